/*
 * Builds the three meshes of a gun post, each on first use and then kept in a static field. They
 * are separate so that the gun can turn while the rest stands still: sandbags and tripod have
 * their origin on the ground, the gun at its pivot, to be placed GunHeight up.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A machine-gun post: a half ring of sandbags, a tripod, and the gun on it (barrel along +Z).</summary>
public static class PostModels
{
    /// <summary>
    /// SandbagHeight is not read by the mesh code. It matches the top course, 0.16 + 2 * 0.3 + 0.34
    /// * 0.55 = 0.95, so keep it in step with the rows.
    /// </summary>
    public const float SandbagRadius = 1.25f, SandbagHeight = 0.95f;
    /// <summary>The gun's pivot above the ground, and the length from it to the end of the barrel.</summary>
    public const float GunHeight = 1.2f, BarrelEnd = 1.15f;

    static readonly Color Sack = new(0.6f, 0.53f, 0.38f), SackDark = new(0.5f, 0.44f, 0.31f), Metal = new(0.15f, 0.16f, 0.17f);
    static Mesh? sandbags, tripod, gun;

    /// <summary>Three courses of sacks round the front half, laid like bricks.</summary>
    public static Mesh Sandbags => sandbags ??= MakeSandbags();

    static Mesh MakeSandbags()
    {
        var b = new MeshBuilder();
        for (int row = 0; row < 3; row++)
        {
            int n = 9;
            for (int i = 0; i < n; i++)
            {
                // Angle 0 is +Z. Sacks lie 198 / 8.5 = 23.3 degrees apart; even rows run from -99
                // to 87.4 and the odd row, half a sack on, from -87.4 to 99.
                float a = MathF.PI * (-0.55f + 1.1f * (i + (row % 2) * 0.5f) / (n - 0.5f));
                var at = new Vector3(MathF.Sin(a) * SandbagRadius, 0.16f + row * 0.3f, MathF.Cos(a) * SandbagRadius);
                using (b.Part(at, new Vector3(0f, a * 180f / MathF.PI + 90f, 0f), new Vector3(1f, 0.55f, 0.62f)))
                    b.Sphere(0.34f, 1, (i + row) % 2 == 0 ? Sack : SackDark);
            }
        }
        return b.ToMesh("Sandbags");
    }

    public static Mesh Tripod => tripod ??= MakeTripod();

    static Mesh MakeTripod()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            // The added half turn puts the first foot straight behind the gun and the other two in
            // front, left and right.
            float a = i * MathF.Tau / 3f + MathF.PI;
            var foot = new Vector3(MathF.Sin(a) * 0.5f, 0f, MathF.Cos(a) * 0.5f);
            var top = new Vector3(0f, GunHeight - 0.08f, 0f);
            var mid = (foot + top) * 0.5f;
            var dir = Vector3.Normalize(top - foot);
            // Tilts the upright cylinder from Y onto the leg's direction, about 24 degrees here.
            // The tiny nudge keeps Normalize from dividing by zero if a leg were vertical, and the
            // clamp keeps rounding from giving Acos a value outside its range.
            using (b.Part(mid, Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir) + new Vector3(1e-5f, 0f, 0f)),
                       MathF.Acos(Math.Clamp(dir.Y, -1f, 1f))), Vector3.One))
                b.Cylinder(0.025f, Vector3.Distance(foot, top), 6, Metal);
        }
        return b.ToMesh("Tripod");
    }

    public static Mesh Gun => gun ??= MakeGun();

    static Mesh MakeGun()
    {
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, 0.02f, 0.05f))) b.Box(new Vector3(0.14f, 0.16f, 0.55f), Metal);
        using (b.Part(new Vector3(0f, 0.03f, 0.6f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.045f, 0.55f, 8, Metal.Shade(1.3f));
        // Ends at 0.85 + 0.3 = 1.15, which is BarrelEnd, but by its own numbers: changing the
        // constant moves only the muzzle piece below.
        using (b.Part(new Vector3(0f, 0.03f, 0.85f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.02f, 0.6f, 6, Metal);
        using (b.Part(new Vector3(0f, 0.03f, BarrelEnd - 0.03f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.035f, 0.08f, 6, Metal);
        using (b.Part(new Vector3(0.12f, -0.02f, 0.05f))) b.Box(new Vector3(0.12f, 0.14f, 0.2f), new Color(0.3f, 0.33f, 0.2f));
        using (b.Part(new Vector3(0f, -0.1f, -0.28f))) b.Box(new Vector3(0.05f, 0.12f, 0.06f), Metal);
        using (b.Part(new Vector3(0f, 0.05f, -0.32f))) b.Box(new Vector3(0.08f, 0.08f, 0.18f), Metal);
        return b.ToMesh("MachineGun");
    }
}
