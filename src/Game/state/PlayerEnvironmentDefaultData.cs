/*
 * Copies its three fields into a new record on each call, so edits to a record leave these
 * defaults unchanged.
 */
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>One environment of the default catalogue.</summary>
public sealed class PlayerEnvironmentDefaultData : Component
{
    public int ID;
    public int UnlockPrice;
    public bool isLocked;

    public PlayerEnvironment NewEntry() => new() { ID = ID, UnlockPrice = UnlockPrice, isLocked = isLocked };
}
