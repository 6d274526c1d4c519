using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The projectiles the bullet camera follows, at true scale, one shape per kind of gun: a slim boat-tailed
/// spitzer for the sniper rifles (from a 7.8 mm bullet for the first rifle to a 13 mm one for the heaviest), a
/// short 5.7 mm spitzer for the rifles, a lead slug for the shotgun. A copper jacket over a brass base, with a
/// crimp groove; base at the origin, tip along +Z.
/// </summary>
public static class BulletModels
{
    static readonly Color Copper = new(0.8f, 0.46f, 0.25f);
    static readonly Color Brass = new(0.82f, 0.66f, 0.3f);
    static readonly Color Groove = new(0.45f, 0.3f, 0.16f);
    static readonly Color Lead = new(0.46f, 0.47f, 0.5f);
    static readonly Dictionary<string, Mesh> made = new();
    static Material? material;

    public static Material Material => material ??= new Material { name = "Bullet" };

    public static Mesh For(GunDesign design)
    {
        if (made.TryGetValue(design.name, out var mesh)) return mesh;
        var b = new MeshBuilder();
        using (b.Part(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(90f, 0f, 0f)))
        {
            float p = Power(design);
            switch (design.kind)
            {
                case WeaponKind.Shotgun: Slug(b); break;
                case WeaponKind.SniperRifle: Spitzer(b, 0.031f + 0.027f * p, 0.0039f + 0.0026f * p); break;
                default: Spitzer(b, 0.023f, 0.00285f); break;
            }
        }
        mesh = b.ToMesh("Bullet" + design.name);
        made[design.name] = mesh;
        return mesh;
    }

    static float Power(GunDesign design) => Math.Clamp((design.damage - 50f) / 170f, 0f, 1f);

    // Profiles are (radius, height) from the base up: a brass boat tail, the copper shank with its groove, a
    // long ogive to a sharp point.
    static void Spitzer(MeshBuilder b, float length, float radius)
    {
        b.Lathe(stackalloc System.Numerics.Vector2[]
        {
            new(radius * 0.72f, 0f),
            new(radius * 0.97f, length * 0.12f),
            new(radius, length * 0.16f),
        }, 12, Brass);
        b.Lathe(stackalloc System.Numerics.Vector2[] { new(radius, length * 0.16f), new(radius, length * 0.3f) }, 12, Copper);
        b.Lathe(stackalloc System.Numerics.Vector2[]
        {
            new(radius, length * 0.3f),
            new(radius * 0.93f, length * 0.31f),
            new(radius * 0.93f, length * 0.34f),
            new(radius, length * 0.35f),
        }, 12, Groove);
        b.Lathe(stackalloc System.Numerics.Vector2[]
        {
            new(radius, length * 0.35f),
            new(radius, length * 0.48f),
            new(radius * 0.88f, length * 0.66f),
            new(radius * 0.6f, length * 0.83f),
            new(radius * 0.25f, length * 0.96f),
            new(radius * 0.05f, length),
        }, 12, Copper);
    }

    static void Slug(MeshBuilder b)
    {
        const float r = 0.0093f, l = 0.021f;
        b.Lathe(stackalloc System.Numerics.Vector2[]
        {
            new(r * 0.9f, 0f), new(r, l * 0.15f), new(r, l * 0.6f), new(r * 0.75f, l * 0.9f), new(r * 0.3f, l),
        }, 12, Lead);
    }
}
