using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Controls;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

/// <summary>Each test starts from a fresh engine and the kit's own level flags, as a new process would.</summary>
public abstract class KitTest : IDisposable
{
    protected KitTest() => Clear();
    public virtual void Dispose() => Clear();

    static void Clear()
    {
        GameLoop.Reset();
        KitHooks.Reset();
    }

    protected static KitState State => (KitState)KitHooks.gameState;

    /// <summary>Advances the engine by whole frames of the given real length.</summary>
    protected static void Step(int frames = 1, double seconds = 1.0 / 60) { for (int i = 0; i < frames; i++) GameLoop.Frame(seconds); }

    protected static void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>Holds a key down for exactly one frame.</summary>
    protected static void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>A player on flat ground at the origin facing +Z, carrying the given slots, with the first of them in hand and the cursor locked for play.</summary>
    protected static FpsPlayer Player(params int[] carried)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        Controls.Controls.SetPlayCursor(true);
        var p = PlayerRig.Create(default, 0f, TestGuns.Order, carried, carried.Length > 0 ? carried[0] : 0);
        Step(3); // the cursor lock settles
        return p;
    }
}
