namespace Varnokai.Game;

/// <summary>
/// The shooter's breath: a sprint leaves him winded for a while (more sway), and holding the breath steadies
/// the aim until the air runs out; then he must breathe back to full before he can hold it again.
/// </summary>
public sealed class Breath
{
    /// <summary>Seconds of sprinting that leave the shooter fully winded, and seconds to calm down again from that.</summary>
    public const float SprintToWinded = 3f, CalmDown = 8f;
    /// <summary>How much of the sway a held breath leaves, and how much more sway gasping for air adds.</summary>
    public const float HeldSway = 0.12f, GaspSway = 1.8f;
    /// <summary>Sway at full exertion, as a multiple of the calm sway.</summary>
    public const float WindedSway = 3f;

    /// <summary>Seconds a breath can be held (the gun's feel).</summary>
    public float holdSeconds = 4f;
    /// <summary>0 calm to 1 fully winded by running.</summary>
    public float exertion;
    /// <summary>0 to 1: the breath that is left to hold.</summary>
    public float air = 1f;
    public bool holding { get; private set; }
    /// <summary>The air ran out: no hold until it is back to full.</summary>
    public bool gasping { get; private set; }

    public void Tick(float dt, bool sprinting, bool holdPressed)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        exertion = Math.Clamp(exertion + (sprinting ? dt / SprintToWinded : -dt / CalmDown), 0f, 1f);
        holding = holdPressed && !gasping && air > 0f;
        if (holding)
        {
            air = MathF.Max(0f, air - dt / MathF.Max(holdSeconds, 0.1f));
            if (air == 0f)
            {
                holding = false;
                gasping = true;
            }
            return;
        }
        air = MathF.Min(1f, air + dt / (1.5f * MathF.Max(holdSeconds, 0.1f)));
        if (air >= 1f) gasping = false;
    }

    /// <summary>The sway now, as a multiple of the gun's calm sway.</summary>
    public float SwayScale => holding ? HeldSway : (1f + (WindedSway - 1f) * exertion) * (gasping ? GaspSway : 1f);
}
