/*
 * Builds a gun's mesh at first request and keeps it under the design's name. For picks a builder
 * by weapon kind; the builder lays coloured boxes and cylinders into one MeshBuilder, mostly
 * through Box and Cyl, and calls shared helpers for the barrel, muzzle device, trigger, sling,
 * bipod and scope. BarrelStart, the design's barrel length and DeviceLength add up along the
 * barrel, so the point MuzzleZ reports is where the drawn gun ends. The muzzle flash mesh and the
 * two materials are likewise made once and shared by their users.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// The first-person models of the guns, built from boxes and cylinders: +Z along the barrel, +Y up, the
/// origin at the trigger. Bolt rifles grow with their class (barrel, scope, bipod, camouflage, suppressor); the
/// shotgun is short with its pump; the rifles have pistol grips, magazines and a short optic. Every long gun has
/// a trigger guard and a sling. Matte colours, flat shading.
/// </summary>
public static class GunModels
{
    /// <summary>
    /// The name alone is the key, so designs that should look different need different names, and a
    /// change to a design under a known name does not show.
    /// </summary>
    static readonly Dictionary<string, Mesh> made = new();
    static Mesh? flash;
    static Material? gunMaterial, flashMaterial;

    static readonly Color Steel = new(0.15f, 0.16f, 0.17f);
    static readonly Color DarkSteel = new(0.09f, 0.095f, 0.1f);
    static readonly Color Walnut = new(0.40f, 0.24f, 0.12f);
    static readonly Color Polymer = new(0.1f, 0.1f, 0.11f);
    static readonly Color Rubber = new(0.05f, 0.05f, 0.05f);
    static readonly Color Lens = new(0.12f, 0.2f, 0.32f);
    static readonly Color Strap = new(0.2f, 0.17f, 0.12f);

    /// <summary>How far in front of the model's origin the muzzle is.</summary>
    public static float MuzzleZ(GunDesign design) => BarrelStart(design) + design.barrelLength + DeviceLength(design);

    // The muzzle brake or flash hider that sits on the end of every barrel but the shotgun's, or a suppressor.
    const float BrakeLength = 0.05f, SuppressorLength = 0.17f;

    /// <summary>
    /// The shotgun is tested first, so it gets no device even if marked suppressed. With a 0.6 m
    /// barrel the muzzle lies at 0.76 for a shotgun, 0.89 for another gun and 1.01 with a
    /// suppressor.
    /// </summary>
    static float DeviceLength(GunDesign design) =>
        design.kind == WeaponKind.Shotgun ? 0f : design.suppressed ? SuppressorLength : BrakeLength;

    /// <summary>Height of the bore above the model's origin.</summary>
    public const float BoreY = 0.03f;

    /// <summary>
    /// Sets no colour, because the parts carry theirs in the mesh. Thrown grenades use this
    /// instance as well.
    /// </summary>
    public static Material GunMaterial => gunMaterial ??= new Material { name = "Gun" };

    /// <summary>
    /// Double-sided because the flash is made of flat triangles that are seen from both sides, and
    /// transparent so that the alpha of its colours counts. Explosion particles share it.
    /// </summary>
    public static Material FlashMaterial => flashMaterial ??= new Material(Shader.Find(Shader.Unlit)!)
    {
        name = "MuzzleFlash",
        unlit = true,
        transparent = true,
        doubleSided = true,
    };

    /// <summary>
    /// A kind without a case, such as the empty hand, yields a mesh with no parts, which is cached
    /// like the others.
    /// </summary>
    public static Mesh For(GunDesign design)
    {
        if (made.TryGetValue(design.name, out var mesh)) return mesh;
        var b = new MeshBuilder();
        switch (design.kind)
        {
            case WeaponKind.Shotgun: Shotgun(b, design); break;
            case WeaponKind.Rifle or WeaponKind.MachineGun: Automatic(b, design); break;
            case WeaponKind.SniperRifle: BoltRifle(b, design); break;
        }
        mesh = b.ToMesh(design.name);
        made[design.name] = mesh;
        return mesh;
    }

    /// <summary>A star of crossed quads along +Z, yellow in the middle and orange at the tips.</summary>
    public static Mesh MuzzleFlash => flash ??= MakeFlash();

    /// <summary>
    /// Where the rear end of the barrel sits. The value lies about a centimetre inside the receiver
    /// of the shotgun and the bolt rifle, and inside the handguard of the automatics, so no gap
    /// shows.
    /// </summary>
    static float BarrelStart(GunDesign design) => design.kind == WeaponKind.Shotgun ? 0.16f : 0.24f;

    static void BoltRifle(MeshBuilder b, GunDesign design)
    {
        var stock = StockColour(design.finish);
        // A wooden stock goes with a steel receiver; with other finishes the receiver takes the
        // stock's colour, which for camouflage is the plain base colour without blotches.
        var body = design.finish == GunFinish.Wood ? Steel : stock;
        // Just the stock parts go through Finish, so the blotches stay off the metal, glass and
        // rubber added afterwards.
        Finish(b, design.finish, s =>
        {
            Box(s, new(0f, -0.02f, -0.3f), default, new(0.045f, 0.13f, 0.22f), stock);   // butt
            Box(s, new(0f, 0.045f, -0.26f), default, new(0.042f, 0.03f, 0.16f), stock);   // cheek rest
            Box(s, new(0f, -0.01f, -0.12f), new(-8f, 0f, 0f), new(0.04f, 0.07f, 0.17f), stock); // wrist
            Box(s, new(0f, -0.055f, -0.05f), new(18f, 0f, 0f), new(0.036f, 0.09f, 0.045f), stock); // grip
            // The fore-end grows with the barrel but keeps its rear end at 0.2: a 0.6 m barrel
            // gives a length of 0.35, centred at 0.375 and ending at 0.55.
            float forend = 0.2f + 0.25f * design.barrelLength;
            Box(s, new(0f, -0.004f, 0.2f + forend * 0.5f), default, new(0.05f, 0.052f, forend), stock);
        });
        Box(b, new(0f, -0.02f, -0.415f), default, new(0.047f, 0.135f, 0.014f), Rubber);   // butt pad
        Box(b, new(0f, 0.025f, 0.1f), default, new(0.05f, 0.055f, 0.3f), body);         // receiver
        Barrel(b, design, 0.013f, 0.010f);
        MuzzleDevice(b, design, 0.016f);
        TriggerGroup(b);
        Box(b, new(0f, -0.04f, 0.13f), default, new(0.034f, 0.045f, 0.08f), DarkSteel);  // magazine
        Cyl(b, new(0f, 0.03f, -0.02f), 0.011f, 0.011f, 0.06f, Steel);                    // bolt body behind the receiver
        // The turn about Z lays the handle across the gun. It reaches to x = 0.06, where the ball
        // that follows forms its knob.
        using (b.Part(new(0.035f, 0.03f, -0.01f), new Vector3(0f, 0f, 90f))) b.Cylinder(0.005f, 0.05f, 6, Steel); // bolt handle
        using (b.Part(new(0.062f, 0.03f, -0.01f))) b.Sphere(0.012f, 1, Steel);
        if (design.scopeSize > 0f) Scope(b, design.scopeSize, 0.1f);
        // The front end of the fore-end, 0.2 plus the length worked out inside the lambda above.
        // Both sums must change together, or the bipod and the front sling swivel come away from
        // the stock.
        float forendEnd = 0.2f + 0.2f + 0.25f * design.barrelLength;
        if (design.bipod) Bipod(b, forendEnd);
        Sling(b, new(0f, -0.08f, -0.3f), new(0f, -0.035f, forendEnd - 0.04f));
    }

    /// <summary>
    /// Colours are fixed here; the design contributes its barrel length, while its finish, scope
    /// and bipod play no part.
    /// </summary>
    static void Shotgun(MeshBuilder b, GunDesign design)
    {
        Box(b, new(0f, -0.025f, -0.28f), default, new(0.045f, 0.125f, 0.22f), Walnut);  // butt
        Box(b, new(0f, -0.01f, -0.1f), new(-10f, 0f, 0f), new(0.042f, 0.075f, 0.16f), Walnut);
        Box(b, new(0f, -0.025f, -0.395f), default, new(0.047f, 0.13f, 0.014f), Rubber);
        Box(b, new(0f, 0.02f, 0.06f), default, new(0.05f, 0.07f, 0.22f), Steel);         // receiver
        Barrel(b, design, 0.014f, 0.014f);
        float start = BarrelStart(design);
        // Centred at 40% of the barrel with 80% of its length, so it starts level with the barrel
        // and ends at four fifths of it.
        Cyl(b, new(0f, 0.0f, start + design.barrelLength * 0.4f), 0.012f, 0.012f, design.barrelLength * 0.8f, DarkSteel); // tube magazine
        float pumpZ = start + 0.12f;
        Box(b, new(0f, 0.004f, pumpZ), default, new(0.05f, 0.05f, 0.16f), Walnut);       // pump
        // Five ribs 3 cm apart, from 6 cm behind the pump's centre to 6 cm ahead, each a
        // millimetre wider than the pump on either side.
        for (int i = 0; i < 5; i++)
            Box(b, new(0f, -0.022f, pumpZ - 0.06f + i * 0.03f), default, new(0.052f, 0.008f, 0.01f), Walnut * 0.8f);
        using (b.Part(new(0f, BoreY + 0.017f, start + design.barrelLength - 0.01f))) b.Sphere(0.005f, 1, new Color(0.8f, 0.75f, 0.5f)); // bead
        Box(b, new(0.026f, 0.025f, 0.05f), default, new(0.004f, 0.025f, 0.07f), DarkSteel);  // ejection port
        TriggerGroup(b);
        // The front swivel sits at the underside of the tube magazine, at 75% of the barrel and so
        // short of the tube's end at 80%.
        Sling(b, new(0f, -0.08f, -0.3f), new(0f, -0.012f, start + design.barrelLength * 0.75f));
    }

    /// <summary>
    /// Serves both rifles and machine guns: the machine gun gets a deeper stock, a thicker barrel
    /// and its own fittings, while most other measures are the same.
    /// </summary>
    static void Automatic(MeshBuilder b, GunDesign design)
    {
        bool heavy = design.kind == WeaponKind.MachineGun;
        // Wooden furniture (a carbine's) over a steel receiver; otherwise all polymer or metal.
        bool wood = design.finish == GunFinish.Wood;
        var furniture = StockColour(design.finish);
        var body = wood ? Steel : furniture;
        var grips = wood ? Walnut : Polymer;
        Box(b, new(0f, 0.025f, 0.08f), default, new(0.05f, 0.07f, 0.28f), body);          // receiver
        Box(b, new(0f, -0.06f, -0.03f), new(20f, 0f, 0f), new(0.034f, 0.1f, 0.045f), grips); // pistol grip
        Cyl(b, new(0f, 0.03f, -0.15f), 0.015f, 0.015f, 0.14f, DarkSteel);                  // buffer tube
        Box(b, new(0f, 0.0f, -0.28f), default, new(0.04f, heavy ? 0.11f : 0.08f, 0.16f), grips); // stock
        Box(b, new(0f, 0.03f, 0.3f), default, new(0.056f, 0.058f, 0.24f), wood ? Walnut : body); // handguard
        using (b.Part(new(0.03f, 0.03f, 0.02f), new Vector3(0f, 0f, 90f))) b.Cylinder(0.005f, 0.025f, 6, DarkSteel); // charging handle
        Box(b, new(0f, 0.064f, 0.16f), default, new(0.022f, 0.01f, 0.5f), DarkSteel);      // rail
        Barrel(b, design, heavy ? 0.016f : 0.011f, heavy ? 0.015f : 0.01f);
        // The machine gun's rings start at 0.44, just past the handguard's end at 0.42. Other guns
        // get a magazine of stacked boxes, each 5 cm below the last and tilted 14 degrees more:
        // three boxes at 8, 22 and 36 degrees, also shifted forward by 0, 1.2 and 4.8 cm, make the
        // curve.
        if (heavy)
        {
            for (int i = 0; i < 4; i++) Cyl(b, new(0f, BoreY, 0.44f + i * 0.05f), 0.021f, 0.021f, 0.015f, Steel); // cooling rings
            Box(b, new(-0.065f, -0.04f, 0.08f), default, new(0.07f, 0.09f, 0.11f), new Color(0.25f, 0.28f, 0.17f)); // ammunition box
            Box(b, new(0f, 0.1f, 0.1f), default, new(0.02f, 0.015f, 0.12f), Polymer);       // carry handle
            Bipod(b, 0.45f);
        }
        else
            // A curved box magazine for the automatic, a short straight one for the carbine.
            for (int i = 0; i < (design.automatic ? 3 : 2); i++)
                using (b.Part(new(0f, -0.045f - i * 0.05f, 0.12f + i * i * 0.012f), new Vector3(8f + i * 14f, 0f, 0f))) b.Box(new(0.03f, 0.056f, 0.062f), Polymer);
        MuzzleDevice(b, design, 0.014f);
        // The scope size acts as a yes or no here; unlike on the bolt rifle, it does not scale the
        // sight.
        if (design.scopeSize > 0f)
        {
            Box(b, new(0f, 0.085f, 0.06f), default, new(0.034f, 0.03f, 0.07f), Polymer);    // red-dot housing
            using (b.Part(new(0f, 0.115f, 0.06f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.017f, 0.05f, 10, Polymer);
        }
        Box(b, new(0f, 0.08f, 0.4f), default, new(0.008f, 0.03f, 0.01f), DarkSteel);       // front sight post
        TriggerGroup(b);
        Sling(b, new(0f, -0.045f, -0.34f), new(0f, 0.0f, 0.4f));
    }

    static void Barrel(MeshBuilder b, GunDesign design, float rear, float front)
    {
        float start = BarrelStart(design);
        // Placed by its centre, so half the length is added to make the barrel begin exactly at
        // BarrelStart.
        Cyl(b, new(0f, BoreY, start + design.barrelLength * 0.5f), rear, front, design.barrelLength, Steel);
    }

    static void MuzzleDevice(MeshBuilder b, GunDesign design, float radius)
    {
        // Measured back from the muzzle, which puts the rear of the device at the end of the
        // barrel. The radius argument shapes the brake alone; a suppressor has its own.
        float length = DeviceLength(design), z = MuzzleZ(design) - length * 0.5f;
        if (design.suppressed)
        {
            Cyl(b, new(0f, BoreY, z), 0.021f, 0.021f, length, DarkSteel);
            // At 47% of the length from the centre, the outer faces of the 1 cm caps come almost
            // flush with the suppressor's ends.
            for (int i = -1; i <= 1; i += 2) Cyl(b, new(0f, BoreY, z + i * length * 0.47f), 0.023f, 0.023f, 0.01f, Steel); // end caps
        }
        else Cyl(b, new(0f, BoreY, z), radius, radius * 0.9f, length, DarkSteel);
    }

    // The trigger in its guard: a loop under the receiver.
    static void TriggerGroup(MeshBuilder b)
    {
        // Fixed positions suit every gun that calls this, since the models have their origin at
        // the trigger.
        Box(b, new(0f, -0.062f, 0.025f), default, new(0.012f, 0.006f, 0.08f), DarkSteel);   // guard bow
        Box(b, new(0f, -0.045f, 0.063f), default, new(0.012f, 0.035f, 0.006f), DarkSteel);  // guard front
        Box(b, new(0f, -0.05f, -0.013f), new(-20f, 0f, 0f), new(0.012f, 0.026f, 0.006f), DarkSteel);
        Box(b, new(0f, -0.04f, 0.03f), new(-15f, 0f, 0f), new(0.006f, 0.03f, 0.006f), DarkSteel); // trigger
    }

    // A sling hanging slack between two swivels, under the gun.
    static void Sling(MeshBuilder b, Vector3 rear, Vector3 front)
    {
        foreach (var at in new[] { rear, front }) Box(b, at + new Vector3(0f, -0.006f, 0f), default, new(0.014f, 0.012f, 0.012f), DarkSteel);
        const int links = 8;
        // A longer sling hangs deeper: swivels 0.8 m apart give a sag of 0.048. The front must lie
        // ahead of the rear, or the sag shrinks.
        float sag = 0.02f + 0.035f * (front.Z - rear.Z);
        Vector3 Point(int i)
        {
            float t = i / (float)links;
            // The factor 4t(1 - t) is 0 at both ends and 1 in the middle, so the strap meets the
            // swivels and hangs lowest at the fourth of its eight links.
            return Vector3.Lerp(rear, front, t) - new Vector3(0f, 0.012f + sag * 4f * t * (1f - t), 0f);
        }
        for (int i = 0; i < links; i++)
        {
            Vector3 a = Point(i), c = Point(i + 1), d = c - a;
            // A positive turn about X dips the forward end, hence the minus sign: a link that runs
            // downwards has a negative d.Y and gets a positive pitch.
            float pitch = -MathF.Atan2(d.Y, d.Z) * 180f / MathF.PI;
            // The extra 4 mm make neighbouring links overlap, which closes the gaps at the bends.
            Box(b, (a + c) * 0.5f, new(pitch, 0f, 0f), new(0.006f, 0.018f, d.Length() + 0.004f), Strap);
        }
    }

    // A riflescope on two rings; size 1 is a 30 cm tube with a 48 mm bell.
    static void Scope(MeshBuilder b, float size, float z)
    {
        const float y = 0.1f;
        // Size 1 gives a tube radius of 0.017 and a length of 0.28. The pieces below are placed
        // from the tube's ends, so they stay joined at other sizes.
        float tube = 0.013f + 0.004f * size, length = 0.28f * size;
        Cyl(b, new(0f, y, z), tube, tube, length, Polymer);
        Cyl(b, new(0f, y, z + length * 0.5f + 0.035f * size), tube, 0.02f + 0.008f * size, 0.07f * size, Polymer); // objective bell
        // Starts where the bell ends and is 2 mm smaller in radius, leaving a rim around the
        // glass.
        Cyl(b, new(0f, y, z + length * 0.5f + 0.071f * size), 0.018f + 0.008f * size, 0.018f + 0.008f * size, 0.002f, Lens);
        Cyl(b, new(0f, y, z - length * 0.5f - 0.03f), 0.019f, tube, 0.06f, Polymer);  // eyepiece
        using (b.Part(new(0f, y + tube + 0.009f, z))) b.Cylinder(0.011f, 0.02f, 8, DarkSteel); // elevation turret
        using (b.Part(new(tube + 0.009f, y, z), new Vector3(0f, 0f, 90f))) b.Cylinder(0.011f, 0.02f, 8, DarkSteel);
        // Two mounts reaching from y = 0.05, just inside the top of the receiver, to 0.11, above
        // the tube's axis, so they hold it without a gap.
        for (int i = -1; i <= 1; i += 2)
            Box(b, new(0f, (y + 0.05f) * 0.5f + 0.005f, z + i * length * 0.3f), default, new(0.024f, y - 0.04f, 0.018f), DarkSteel);
    }

    // Folded bipod legs under the fore-end.
    static void Bipod(MeshBuilder b, float z)
    {
        Box(b, new(0f, -0.035f, z), default, new(0.03f, 0.02f, 0.03f), DarkSteel);
        // One leg on each side. Each is 0.2 long and centred 0.1 ahead of the hinge block, so it
        // starts at the block and points forward, splayed by 3 degrees.
        for (int side = -1; side <= 1; side += 2)
            using (b.Part(new(side * 0.016f, -0.04f, z + 0.1f), new Vector3(90f, side * 3f, 0f)))
                b.Cylinder(0.006f, 0.2f, 6, Steel);
    }

    /// <summary>
    /// Angles are in degrees, and default means no turn. The using ends the placement, so it
    /// applies to this box alone.
    /// </summary>
    static void Box(MeshBuilder b, Vector3 at, Vector3 euler, Vector3 size, Color c)
    {
        using (b.Part(at, euler)) b.Box(size, c);
    }

    // A cylinder along +Z.
    static void Cyl(MeshBuilder b, Vector3 at, float rear, float front, float length, Color c)
    {
        // The builder's cylinder stands along Y; the quarter turn about X lays it along the barrel
        // with its first radius at the rear.
        using (b.Part(at, new Vector3(90f, 0f, 0f))) b.Cylinder(rear, front, length, 10, c);
    }

    static Color StockColour(GunFinish f) => f switch
    {
        GunFinish.Wood => Walnut,
        GunFinish.Polymer => Polymer,
        GunFinish.Metal => Steel,
        _ => CamoPalette(f)[0],
    };

    /// <summary>
    /// Finish picks by index from 0 to 3, so each palette needs four colours; the first is also the
    /// plain colour StockColour returns. Forest is the default case.
    /// </summary>
    static Color[] CamoPalette(GunFinish f) => f switch
    {
        GunFinish.DesertCamo => new[] { new Color(0.68f, 0.56f, 0.38f), new Color(0.8f, 0.71f, 0.52f), new Color(0.47f, 0.35f, 0.22f), new Color(0.58f, 0.5f, 0.36f) },
        GunFinish.SnowCamo => new[] { new Color(0.84f, 0.86f, 0.87f), new Color(0.62f, 0.65f, 0.68f), new Color(0.3f, 0.32f, 0.35f), new Color(0.75f, 0.77f, 0.8f) },
        _ => new[] { new Color(0.3f, 0.34f, 0.19f), new Color(0.17f, 0.23f, 0.12f), new Color(0.36f, 0.27f, 0.16f), new Color(0.1f, 0.11f, 0.09f) },
    };

    // Builds the parts in their own mesh and, for a camouflage finish, paints every face with blotches.
    static void Finish(MeshBuilder b, GunFinish finish, Action<MeshBuilder> parts)
    {
        // A separate mesh keeps the painting below away from what the caller's builder already
        // holds.
        var own = new MeshBuilder();
        parts(own);
        var mesh = own.ToMesh();
        if (finish is GunFinish.ForestCamo or GunFinish.DesertCamo or GunFinish.SnowCamo)
        {
            var palette = CamoPalette(finish);
            // Takes three vertices in a row as one face, which relies on faces not sharing
            // vertices; a shared vertex would carry its colour into the next face.
            for (int i = 0; i + 2 < mesh.vertices.Length; i += 3)
            {
                var c = (mesh.vertices[i] + mesh.vertices[i + 1] + mesh.vertices[i + 2]) / 3f * 40f;
                // Depends on the face's centre alone, so a gun gets the same pattern each time it
                // is built. The value lies between -1.5 and 1.5, and the factor 40 above sets how
                // small the blotches are.
                float n = MathF.Sin(c.X * 1.7f + c.Z * 0.9f) * MathF.Sin(c.Y * 1.3f - c.Z * 0.7f) + 0.5f * MathF.Sin(c.Z * 2.3f + c.Y);
                // For example, -0.5 picks colour 1, 0 the base colour 0, 0.5 colour 2 and 1 colour
                // 3; a value exactly on a limit goes to the higher band.
                int k = n < -0.4f ? 1 : n < 0.2f ? 0 : n < 0.7f ? 2 : 3;
                mesh.colors[i] = mesh.colors[i + 1] = mesh.colors[i + 2] = palette[k];
            }
        }
        b.Add(mesh);
    }

    static Mesh MakeFlash()
    {
        var b = new MeshBuilder();
        var core = new Color(1f, 0.95f, 0.7f, 0.95f);
        var tip = new Color(1f, 0.55f, 0.15f, 0.6f);
        // Each pass makes a flat kite, 9 cm across and 22 cm long, from two mirrored triangles. A
        // kite spans both sides of the axis, so turns of 0, 60 and 120 degrees are enough for a
        // six-pointed star.
        for (int i = 0; i < 3; i++)
            using (b.Part(Vector3.Zero, new Vector3(0f, 0f, i * 60f)))
            {
                b.Triangle(new(0f, 0f, 0f), new(0f, 0.045f, 0.09f), new(0f, 0f, 0.22f), tip);
                b.Triangle(new(0f, 0f, 0f), new(0f, 0f, 0.22f), new(0f, -0.045f, 0.09f), tip);
            }
        using (b.Part(new(0f, 0f, 0.02f))) b.Sphere(0.03f, 1, core);
        return b.ToMesh("MuzzleFlash");
    }
}
