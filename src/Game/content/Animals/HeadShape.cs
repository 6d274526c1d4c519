using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Where the parts of a drawn head are, for horns and other features to attach to.</summary>
internal readonly record struct HeadFrame(Vector3 forward, Vector3 up, Vector3 skull, Vector3 nose, float skullRadius)
{
    public static readonly Vector3 Side = Vector3.UnitX;

    /// <summary>A point given as distances right, up and forward from the skull's centre.</summary>
    public Vector3 At(float right, float upward, float ahead) => skull + Side * right + up * upward + forward * ahead;

    /// <summary>A direction given the same way.</summary>
    public Vector3 Dir(float right, float upward, float ahead) => Vector3.Normalize(Side * right + up * upward + forward * ahead);
}

internal enum EarShape { Leaf, Pointed, Round }

/// <summary>
/// The head most mammals share: a rounded skull behind a tapering muzzle, eyes, ears, and a lower jaw on its own
/// bone. Kinds tune the proportions and add their horns, manes or tusks through <see cref="features"/>.
/// </summary>
internal sealed class HeadShape : IHead
{
    /// <summary>From the top of the neck to the tip of the nose.</summary>
    public required float length;
    public required float skull;
    public required float muzzle;
    /// <summary>How far the face points down from straight ahead, in degrees.</summary>
    public float pitch = 30f;
    public float width = 1f;
    public float ear = 0.5f;
    /// <summary>Outward lean of the ears from upright, in degrees.</summary>
    public float earSpread = 35f;
    public float earWidth = 0.35f;
    public EarShape ears = EarShape.Leaf;
    public Color muzzleColor = AnimalPalette.Coat;
    public Color noseColor = AnimalPalette.Nose;
    public Color earColor = AnimalPalette.Coat;
    public Action<MeshBuilder, HeadFrame>? features;

    /// <summary>Draws the head on the Head bone (already placed at <paramref name="pivot"/>) and places the jaw; gives the skull zone.</summary>
    public (Vector3 centre, Vector3 size) Draw(RigBuilder rig, Vector3 pivot)
    {
        float p = pitch * Rotation.Deg2Rad;
        var forward = new Vector3(0f, -MathF.Sin(p), MathF.Cos(p));
        var up = new Vector3(0f, MathF.Cos(p), MathF.Sin(p));
        var skullCentre = pivot + forward * (0.55f * skull) + up * (0.15f * skull);
        var nose = pivot + forward * length;
        var f = new HeadFrame(forward, up, skullCentre, nose, skull);
        var side = HeadFrame.Side;
        var b = rig.Draw(Bone.Head);

        var look = Shapes.FromTo(Vector3.UnitZ, forward);
        using (b.Part(skullCentre, look, new Vector3(skull * width, skull, skull * 1.15f))) b.Sphere(1f, 1, AnimalPalette.Coat);
        var snoutEnd = nose - forward * (0.5f * muzzle);
        b.Limb(skullCentre + forward * (0.4f * skull) - up * (0.1f * skull), snoutEnd, 0.8f * skull * MathF.Min(width, 1.1f), muzzle, muzzleColor, 7, 2);
        using (b.Part(snoutEnd, look, new Vector3(muzzle * 1.05f, muzzle, muzzle * 0.9f))) b.Sphere(1f, 0, muzzleColor);
        b.Ellipsoid(nose + up * (0.35f * muzzle) - forward * (0.3f * muzzle), new Vector3(0.75f, 0.35f, 0.4f) * muzzle, noseColor, 0);

        for (int s = -1; s <= 1; s += 2)
        {
            var eye = f.At(s * 0.8f * skull * width, 0.3f * skull, 0.35f * skull);
            b.Ellipsoid(eye, new Vector3(0.16f * skull), AnimalPalette.Eye, 0);
            if (ear <= 0f) continue;
            var earBase = f.At(s * 0.55f * skull * width, 0.75f * skull, -0.3f * skull);
            float spread = earSpread * Rotation.Deg2Rad;
            var earTip = earBase + (side * (s * MathF.Sin(spread)) + up * MathF.Cos(spread) - forward * 0.25f) * ear;
            switch (ears)
            {
                case EarShape.Pointed: b.Blade(earBase, earTip, earWidth * ear, forward, 0.35f, earColor, 6); break;
                case EarShape.Round: b.Leaf(earBase, earBase + (earTip - earBase) * 0.8f, earWidth * ear, forward, 0.12f * ear, earColor); break;
                default: b.Leaf(earBase, earTip, earWidth * ear, forward, 0.08f * ear, earColor); break;
            }
        }
        features?.Invoke(b, f);

        // The lower jaw hangs from below the skull and opens downwards.
        var hinge = skullCentre - up * (0.55f * skull);
        rig.Bone(Bone.Jaw, Bone.Head, hinge);
        rig.Draw(Bone.Jaw).Limb(hinge, nose - up * (0.85f * muzzle) - forward * (0.4f * muzzle), 0.45f * skull * MathF.Min(width, 1f), 0.5f * muzzle, AnimalPalette.Coat, 6);

        var reach = nose - pivot;
        var centre = (skullCentre + nose) * 0.5f;
        var size = new Vector3(1.8f * skull * width, 1.9f * skull, MathF.Max(1.8f * skull, MathF.Abs(reach.Z)));
        return (centre, size);
    }
}
