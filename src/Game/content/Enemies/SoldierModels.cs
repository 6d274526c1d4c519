using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

public enum Uniform { Olive, Khaki, Drab }
public enum Headgear { Helmet, Cap, Bare }
public enum Carried { Rifle, Knife, Detonator, MachineGunGrip, Nothing }

/// <summary>How one soldier looks: the colour of his fatigues, what he wears on his head, what he holds, and whether he wears a bomb vest.</summary>
public readonly record struct SoldierLook(Uniform uniform, Headgear headgear, Carried carried, bool bombVest = false);

/// <summary>
/// The enemy figures, man-sized (1.8 m) and facing +Z with the feet at the origin: an upper body (torso, vest,
/// head and headgear, arms and what the hands hold) and two legs hung from the hips so that a stride can swing
/// them. Meshes are made once per look.
/// </summary>
public static class SoldierModels
{
    public const float HipHeight = 0.92f;
    public const float Height = 1.8f;

    static readonly Color Skin = new(0.7f, 0.53f, 0.4f), DarkSkin = new(0.45f, 0.32f, 0.24f), Boots = new(0.12f, 0.1f, 0.08f);
    static readonly Color Blade = new(0.75f, 0.77f, 0.8f), Belt = new(0.2f, 0.16f, 0.1f), Explosive = new(0.55f, 0.5f, 0.36f);
    static readonly Color Wire = new(0.7f, 0.15f, 0.1f), Black = new(0.08f, 0.08f, 0.08f);

    static readonly Dictionary<SoldierLook, Mesh> uppers = new();
    static readonly Dictionary<Uniform, Mesh> legs = new();
    static Material? material, glow;

    public static Material Material => material ??= new Material { name = "Enemy" };
    /// <summary>Unlit red, for the bombers' vest lights and the drones' eyes.</summary>
    public static Material Glow => glow ??= new Material { name = "EnemyGlow", unlit = true, color = new Color(1f, 0.12f, 0.08f) };

    public static Color Fatigues(Uniform u) => u switch
    {
        Uniform.Khaki => new Color(0.62f, 0.55f, 0.38f),
        Uniform.Drab => new Color(0.46f, 0.42f, 0.33f),
        _ => new Color(0.33f, 0.37f, 0.23f),
    };

    static Color Dark(Uniform u) => Fatigues(u).Shade(0.72f);

    /// <summary>
    /// A figure under <paramref name="parent"/>: the upper body as one mesh, the legs as "LegL" and "LegR" pivoted at
    /// the hips. Returns the two legs for a stride, and the red light of a bomb vest when there is one.
    /// </summary>
    public static (Transform left, Transform right, GameObject? light) Build(Transform parent, SoldierLook look)
    {
        Child(parent, "Upper", Upper(look), Vector3.Zero, Material);
        var legMesh = Leg(look.uniform);
        var left = Child(parent, "LegL", legMesh, new Vector3(-0.11f, HipHeight, 0f), Material).transform;
        var right = Child(parent, "LegR", legMesh, new Vector3(0.11f, HipHeight, 0f), Material).transform;
        GameObject? light = null;
        if (look.bombVest)
            light = Child(parent, "VestLight", LightMesh, new Vector3(0.12f, 1.4f, 0.25f), Glow);
        return (left, right, light);
    }

    /// <summary>The whole figure as one mesh (a body left lying, a rope soldier, a figure at a gun post).</summary>
    public static Mesh Whole(SoldierLook look)
    {
        var b = new MeshBuilder();
        b.Add(Upper(look));
        var leg = Leg(look.uniform);
        for (int side = -1; side <= 1; side += 2)
            b.Add(leg, Matrix4x4.CreateTranslation(side * 0.11f, HipHeight, 0f));
        return b.ToMesh("Soldier");
    }

    static Mesh? lightMesh;
    static Mesh LightMesh => lightMesh ??= new MeshBuilder().Sphere(0.05f, 1, Color.white).ToMesh("VestLight");

    // A leg from the hip down: thigh and shin in one, a knee pad, the boot.
    static Mesh Leg(Uniform u)
    {
        if (legs.TryGetValue(u, out var m)) return m;
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, -0.42f, 0f))) b.Box(new Vector3(0.16f, 0.84f, 0.18f), Fatigues(u));
        using (b.Part(new Vector3(0f, -0.45f, 0.08f))) b.Box(new Vector3(0.13f, 0.12f, 0.05f), Dark(u));
        using (b.Part(new Vector3(0f, -0.86f, 0.04f))) b.Box(new Vector3(0.17f, 0.12f, 0.29f), Boots);
        return legs[u] = b.ToMesh("Leg");
    }

    static Mesh Upper(SoldierLook look)
    {
        if (uppers.TryGetValue(look, out var m)) return m;
        var u = look.uniform;
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, 0.98f, 0f))) b.Box(new Vector3(0.4f, 0.2f, 0.22f), Fatigues(u));
        using (b.Part(new Vector3(0f, 0.9f, 0f))) b.Box(new Vector3(0.42f, 0.05f, 0.24f), Belt);
        using (b.Part(new Vector3(0f, 1.26f, 0f))) b.Box(new Vector3(0.46f, 0.5f, 0.26f), Fatigues(u));
        if (look.bombVest) BombVest(b);
        else
        {
            using (b.Part(new Vector3(0f, 1.27f, 0.01f))) b.Box(new Vector3(0.48f, 0.4f, 0.31f), Dark(u));
            for (int i = -1; i <= 1; i++)
                using (b.Part(new Vector3(i * 0.13f, 1.17f, 0.17f))) b.Box(new Vector3(0.1f, 0.14f, 0.05f), Dark(u).Shade(0.85f));
        }
        var skin = look.headgear == Headgear.Bare ? DarkSkin : Skin;
        using (b.Part(new Vector3(0f, 1.55f, 0f))) b.Box(new Vector3(0.12f, 0.1f, 0.12f), skin);
        using (b.Part(new Vector3(0f, 1.66f, 0f), Vector3.Zero, new Vector3(0.95f, 1.1f, 1f))) b.Sphere(0.12f, 1, skin);
        Head(b, look);
        Arms(b, look);
        return uppers[look] = b.ToMesh("SoldierUpper");
    }

    // Helmet: a dome with a brim; cap: a crown and a peak; bare: short dark hair.
    static void Head(MeshBuilder b, SoldierLook look)
    {
        var u = look.uniform;
        switch (look.headgear)
        {
            case Headgear.Helmet:
                using (b.Part(new Vector3(0f, 1.72f, -0.01f), Vector3.Zero, new Vector3(1.15f, 0.8f, 1.2f))) b.Sphere(0.15f, 1, Dark(u));
                using (b.Part(new Vector3(0f, 1.7f, -0.01f))) b.Cylinder(0.17f, 0.03f, 10, Dark(u).Shade(0.9f));
                break;
            case Headgear.Cap:
                using (b.Part(new Vector3(0f, 1.75f, 0f))) b.Cylinder(0.125f, 0.115f, 0.08f, 10, Dark(u));
                using (b.Part(new Vector3(0f, 1.73f, 0.13f))) b.Box(new Vector3(0.18f, 0.02f, 0.1f), Dark(u).Shade(0.85f));
                break;
            default:
                using (b.Part(new Vector3(0f, 1.72f, -0.02f), Vector3.Zero, new Vector3(1f, 0.6f, 1f))) b.Sphere(0.12f, 1, Black);
                break;
        }
    }

    static void BombVest(MeshBuilder b)
    {
        using (b.Part(new Vector3(0f, 1.27f, 0.02f))) b.Box(new Vector3(0.56f, 0.46f, 0.4f), Belt);
        // Two rows of charges round the front and sides, and the wires between them.
        for (int row = 0; row < 2; row++)
        for (int i = -2; i <= 2; i++)
            using (b.Part(new Vector3(i * 0.1f, 1.16f + row * 0.2f, 0.22f), new Vector3(0f, 0f, 90f)))
                b.Cylinder(0.045f, 0.17f, 8, Explosive);
        for (int side = -1; side <= 1; side += 2)
            using (b.Part(new Vector3(side * 0.29f, 1.26f, 0.02f))) b.Box(new Vector3(0.06f, 0.38f, 0.3f), Explosive.Shade(0.9f));
        using (b.Part(new Vector3(0f, 1.26f, 0.27f))) b.Box(new Vector3(0.42f, 0.015f, 0.015f), Wire);
    }

    static void Arms(MeshBuilder b, SoldierLook look)
    {
        var sleeve = Fatigues(look.uniform);
        var hand = look.headgear == Headgear.Bare ? DarkSkin : Skin;
        switch (look.carried)
        {
            case Carried.Rifle:
            case Carried.MachineGunGrip:
                // Both arms forward to the weapon held at the hip or shoulder.
                for (int side = -1; side <= 1; side += 2)
                    using (b.Part(new Vector3(side * 0.28f, 1.28f, 0.17f), new Vector3(-70f, side * -20f, 0f)))
                    {
                        b.Box(new Vector3(0.11f, 0.52f, 0.11f), sleeve);
                        using (b.Part(new Vector3(0f, -0.3f, 0f))) b.Box(new Vector3(0.09f, 0.09f, 0.09f), hand);
                    }
                if (look.carried == Carried.Rifle)
                    using (b.Part(new Vector3(0.16f, 1.3f, 0.32f), Vector3.Zero, new Vector3(1.15f)))
                        b.Add(GunModels.For(SoldierRig.Rifle));
                break;
            default:
                // Arms bent at the elbow, the right hand forward with a knife or a detonator.
                for (int side = -1; side <= 1; side += 2)
                {
                    using (b.Part(new Vector3(side * 0.3f, 1.3f, 0.02f), new Vector3(-15f, 0f, side * 8f)))
                        b.Box(new Vector3(0.11f, 0.34f, 0.11f), sleeve);
                    using (b.Part(new Vector3(side * 0.32f, 1.08f, 0.15f), new Vector3(-75f, 0f, 0f)))
                    {
                        b.Box(new Vector3(0.1f, 0.3f, 0.1f), sleeve);
                        using (b.Part(new Vector3(0f, -0.18f, 0f))) b.Box(new Vector3(0.09f, 0.09f, 0.09f), hand);
                    }
                }
                if (look.carried == Carried.Knife)
                    using (b.Part(new Vector3(0.32f, 1.06f, 0.5f), new Vector3(-5f, 0f, 0f)))
                    {
                        b.Box(new Vector3(0.035f, 0.025f, 0.26f), Blade);
                        using (b.Part(new Vector3(0f, 0f, -0.16f))) b.Box(new Vector3(0.04f, 0.04f, 0.1f), Black);
                    }
                else if (look.carried == Carried.Detonator)
                    using (b.Part(new Vector3(0.32f, 1.06f, 0.37f))) b.Box(new Vector3(0.05f, 0.09f, 0.04f), Black);
                break;
        }
    }

    static GameObject Child(Transform parent, string name, Mesh mesh, Vector3 at, Material mat)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
        return go;
    }
}
