namespace Varnokai.Engine;

/// <summary>
/// The named parts of an animal rig. A rig binds each to the descendant object of the same name; kinds without a
/// part (birds have no front legs, fish no legs at all) simply leave it out.
/// </summary>
public enum Bone
{
    /// <summary>The body under the root: bobs, lunges and falls.</summary>
    Body,
    Neck, Head, Jaw,
    Tail1, Tail2, Tail3,
    LegFrontLeftUpper, LegFrontLeftLower,
    LegFrontRightUpper, LegFrontRightLower,
    LegBackLeftUpper, LegBackLeftLower,
    LegBackRightUpper, LegBackRightLower,
    WingLeft, WingRight,
    FinLeft, FinRight,
}

public static class Bones
{
    public const int Count = (int)Bone.FinRight + 1;

    static readonly string[] names = Enum.GetNames<Bone>();

    /// <summary>The object name a rig looks for.</summary>
    public static string NameOf(Bone bone) => names[(int)bone];

    /// <summary>Tail segments from the root outwards.</summary>
    public static readonly Bone[] Tail = { Bone.Tail1, Bone.Tail2, Bone.Tail3 };
}
