using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The projectiles the bullet camera follows, one shape per kind of gun: a long boat-tailed spitzer for the
/// sniper rifles (longer with the rifle's power), a short spitzer for the automatics, a blunt slug for the
/// shotgun. Base at the origin, tip along +Z; a touch larger than life, so they read at the camera's distance.
/// </summary>
public static class BulletModels
{
    static readonly Color Copper = new(0.78f, 0.47f, 0.24f);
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
            switch (design.kind)
            {
                case WeaponKind.Shotgun: Slug(b); break;
                case WeaponKind.SniperRifle: Spitzer(b, 0.11f + 0.05f * Power(design), 0.012f, boatTail: true); break;
                default: Spitzer(b, 0.075f, 0.009f, boatTail: false); break;
            }
        }
        mesh = b.ToMesh("Bullet" + design.name);
        made[design.name] = mesh;
        return mesh;
    }

    static float Power(GunDesign design) => Math.Clamp((design.damage - 50f) / 170f, 0f, 1f);

    // Profiles are (radius, height) from the base up.
    static void Spitzer(MeshBuilder b, float length, float radius, bool boatTail)
    {
        b.Lathe(stackalloc System.Numerics.Vector2[]
        {
            new(boatTail ? radius * 0.78f : radius, 0f),
            new(radius, length * (boatTail ? 0.14f : 0.04f)),
            new(radius, length * 0.5f),
            new(radius * 0.84f, length * 0.7f),
            new(radius * 0.5f, length * 0.87f),
            new(radius * 0.12f, length),
        }, 12, Copper);
    }

    static void Slug(MeshBuilder b)
    {
        const float r = 0.018f, l = 0.034f;
        b.Lathe(stackalloc System.Numerics.Vector2[]
        {
            new(r * 0.9f, 0f), new(r, l * 0.15f), new(r, l * 0.6f), new(r * 0.75f, l * 0.9f), new(r * 0.3f, l),
        }, 12, Lead);
    }
}
