using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The not-enough-money popup; the opener says whether a gun or an environment was priced.</summary>
public sealed class OutOfCashMenu : Component
{
    public static bool isCarBuy;
}
