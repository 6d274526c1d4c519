namespace Varnokai.Game.Tests.Progress;

public class MoneyTests
{
    [Theory]
    [InlineData(250, 100, 250 + 100)]
    [InlineData(int.MaxValue, 826, int.MaxValue)] // a payout to a full purse
    [InlineData(int.MaxValue - 10, 4, int.MaxValue - 6)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -250, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void A_balance_changes_within_zero_and_the_largest_balance(int balance, int amount, int expected) =>
        Assert.Equal(expected, Money.Add(balance, amount));

    [Theory]
    [InlineData(1000, 600, 400)]
    [InlineData(500, 600, 0)]
    [InlineData(100, int.MinValue, int.MaxValue)] // a damaged price of the lowest value cannot wrap either
    public void Spending_never_wraps(int balance, int price, int expected) => Assert.Equal(expected, Money.Spend(balance, price));
}
