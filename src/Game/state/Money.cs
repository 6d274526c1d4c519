namespace Varnokai.Game;

/// <summary>
/// Every change of a gold or cash balance: the result stays between 0 and the largest balance a record holds,
/// so a payout to a full purse, or a price above what is left, never wraps the balance round.
/// </summary>
public static class Money
{
    public static int Add(int balance, int amount) => Bounded((long)balance + amount);

    public static int Spend(int balance, int price) => Bounded((long)balance - price);

    static int Bounded(long balance) => (int)Math.Clamp(balance, 0, int.MaxValue);
}
