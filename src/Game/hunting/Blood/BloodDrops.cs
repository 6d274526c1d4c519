using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The drops one animal's wound leaves on the ground: a ring of splashes reused oldest first, each shrinking
/// away over the last part of its life. They outlive the animal, so a trail still leads to where it fell.
/// </summary>
public sealed class BloodDrops : Component
{
    public const int Count = 60;
    /// <summary>Seconds a drop lies, and the age at which it starts to fade.</summary>
    public const float Life = 60f, FadeFrom = 40f;

    static readonly Color Dark = new(0.55f, 0.03f, 0.03f), Hot = new(1f, 0.25f, 0.15f);
    static Material? material;
    static Mesh? splash;

    /// <summary>Dark red by day, glowing in the thermal view (fresh blood is warm).</summary>
    public static Material Material => material ??= new Material { name = "Blood", color = Dark, doubleSided = true };

    [RuntimeOnly] readonly Transform?[] drops = new Transform?[Count];
    [RuntimeOnly] readonly float[] born = new float[Count];
    [RuntimeOnly] readonly float[] size = new float[Count];
    [RuntimeOnly] int next;

    public int laid { get; private set; }

    /// <summary>Warms or cools every drop with the thermal view.</summary>
    public static void Thermal(bool on)
    {
        Material.unlit = on;
        Material.color = on ? Hot : Dark;
    }

    /// <summary>A drop on the ground at a point, lying on the surface of that normal.</summary>
    public void Lay(Vector3 point, Vector3 normal)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return;
        int i = next;
        next = (next + 1) % Count;
        var drop = drops[i] ??= Make(i);
        var up = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        drop.position = point + up * 0.02f;
        drop.rotation = Tilt(up) * Rotation.Euler(0f, Rng.Range(0f, 360f), 0f);
        size[i] = Rng.Range(0.7f, 1.3f);
        drop.localScale = new Vector3(size[i]);
        born[i] = Time.time;
        drop.gameObject.SetActive(true);
        laid++;
    }

    // Turns up onto the ground's normal.
    static Quaternion Tilt(Vector3 up)
    {
        var axis = Vector3.Cross(Vector3.UnitY, up);
        float sin = axis.Length();
        if (sin < 1e-5f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, up)));
    }

    /// <summary>How many drops lie now.</summary>
    public int Showing()
    {
        int n = 0;
        foreach (var d in drops) if (d != null && d.gameObject.activeSelf) n++;
        return n;
    }

    protected override void Update()
    {
        float now = Time.time;
        for (int i = 0; i < Count; i++)
        {
            var d = drops[i];
            if (d == null || !d.gameObject.activeSelf) continue;
            float age = now - born[i];
            if (age >= Life) d.gameObject.SetActive(false);
            else if (age > FadeFrom) d.localScale = new Vector3(size[i] * (1f - (age - FadeFrom) / (Life - FadeFrom)));
        }
    }

    Transform Make(int i)
    {
        var go = new GameObject("Drop" + i);
        go.transform.SetParent(transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = splash ??= Splash();
        go.AddComponent<MeshRenderer>().sharedMaterial = Material;
        go.SetActive(false);
        return go.transform;
    }

    // A flat, uneven splash about 0.45 m across with a few smaller spatters around it.
    static Mesh Splash()
    {
        var b = new MeshBuilder();
        Blot(b, Vector3.Zero, 0.22f, 9);
        Blot(b, new Vector3(0.24f, 0f, 0.06f), 0.06f, 6);
        Blot(b, new Vector3(-0.12f, 0f, 0.22f), 0.05f, 6);
        Blot(b, new Vector3(-0.2f, 0f, -0.15f), 0.04f, 5);
        return b.ToMesh("BloodSplash");
    }

    static void Blot(MeshBuilder b, Vector3 centre, float radius, int points)
    {
        for (int k = 0; k < points; k++)
        {
            float a0 = k * MathF.Tau / points, a1 = (k + 1) * MathF.Tau / points;
            float r0 = radius * (0.75f + 0.25f * MathF.Sin(k * 2.7f)), r1 = radius * (0.75f + 0.25f * MathF.Sin((k + 1) % points * 2.7f));
            b.Triangle(centre, centre + new Vector3(MathF.Cos(a1) * r1, 0f, MathF.Sin(a1) * r1), centre + new Vector3(MathF.Cos(a0) * r0, 0f, MathF.Sin(a0) * r0), Color.white);
        }
    }
}
