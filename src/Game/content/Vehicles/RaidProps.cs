/*
 * Builds the raid's scenery as ready meshes and its thrown weapons as hidden game objects. Each
 * mesh property passes a small building routine to Make the first time it is read and keeps the
 * result in a static field, so later reads share one mesh. Fruit, Bomb and Bottle start from
 * Template, which returns an inactive object with its mesh and material, then add the colliders,
 * controllers and effects. Bottle also makes its own fire pool and hands it to the component that
 * reuses the bottle. A caller places the scenery meshes itself and must activate a thrown object
 * before it shows.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The poachers' things, low-poly with the ground at y = 0: a poached carcass, crates of tusks, a tent, a post with
/// ropes for the hostage and the ring that marks his rescue, a checkpoint barrier, a banner, fuel drums, and what
/// the throwers throw (fruit, bombs with lit fuses, fire bottles and the pool of fire they leave).
/// </summary>
public static class RaidProps
{
    /// <summary>
    /// Colours go into the mesh part by part, so one mesh can mix several and the thrown props can
    /// share a single material.
    /// </summary>
    static readonly Color Hide = new(0.42f, 0.33f, 0.24f), HideDark = new(0.3f, 0.22f, 0.16f), Blood = new(0.4f, 0.06f, 0.05f);
    static readonly Color Wood = new(0.5f, 0.36f, 0.2f), Canvas = new(0.48f, 0.46f, 0.32f), Rope = new(0.72f, 0.62f, 0.4f);
    static readonly Color Red = new(0.8f, 0.12f, 0.1f), White = new(0.92f, 0.9f, 0.86f), DrumRed = new(0.55f, 0.14f, 0.1f);
    static readonly Color Mango = new(0.98f, 0.66f, 0.12f), Leaf = new(0.2f, 0.5f, 0.15f), Iron = new(0.08f, 0.08f, 0.09f);
    static readonly Color BottleGreen = new(0.2f, 0.45f, 0.25f), Rag = new(0.85f, 0.8f, 0.65f);

    /// <summary>The hostage: a villager's clothes, bare-headed, hands empty.</summary>
    public static readonly SoldierLook CivilianLook = new(Uniform.Khaki, Headgear.Bare, Carried.Nothing);

    /// <summary>
    /// Null until first use, then shared: changing one of these meshes changes it for every object
    /// that shows it.
    /// </summary>
    static Mesh? spark, carcass, crate, tent, ropes, post, ring, barrier, banner, drum, fruit, bomb, bottle, fire;
    static Material? glow;

    static Material Glow => glow ??= new Material { name = "RaidGlow", unlit = true, color = new Color(1f, 0.85f, 0.3f) };

    /// <summary>A buffalo-sized body on its side, legs out, a dark stain under it.</summary>
    public static Mesh Carcass => carcass ??= Make("Carcass", b =>
    {
        // Radius 0.75 squashed to 0.75 in height gives a half-height of 0.56, so with its centre
        // at 0.55 the body just meets the ground.
        using (b.Part(new Vector3(0f, 0.55f, 0f), Vector3.Zero, new Vector3(1f, 0.75f, 1.9f))) b.Sphere(0.75f, 1, Hide);
        using (b.Part(new Vector3(0f, 0.45f, 1.55f), Vector3.Zero, new Vector3(0.7f, 0.6f, 1f))) b.Sphere(0.4f, 1, HideDark);
        // The index picks the leg: i < 2 sets which end, i % 2 the height. For i = 3 that is y =
        // 0.55, z = -0.8. The 80 degree roll lays the upright cylinder almost flat along X.
        for (int i = 0; i < 4; i++)
            using (b.Part(new Vector3(0.75f, 0.35f + (i % 2) * 0.2f, i < 2 ? 0.8f : -0.8f), new Vector3(0f, 0f, 80f))) b.Cylinder(0.08f, 0.9f, 5, HideDark);
        // Spans y = 0.01 to 0.03, just clear of the ground so the two surfaces don't flicker.
        using (b.Part(new Vector3(-0.3f, 0.02f, 0.3f))) b.Box(new Vector3(1.8f, 0.02f, 2.4f), Blood);
    });

    public static Mesh Crate => crate ??= Make("Crate", b =>
    {
        using (b.Part(new Vector3(0f, 0.35f, 0f))) b.Box(new Vector3(1f, 0.7f, 0.7f), Wood);
        // The lower crate ends at y = 0.7 and this one starts there (0.95 - 0.25); change one
        // height and the other must follow.
        using (b.Part(new Vector3(0.2f, 0.95f, 0f))) b.Box(new Vector3(0.7f, 0.5f, 0.6f), Wood);
        using (b.Part(new Vector3(-0.1f, 0.78f, 0f), new Vector3(0f, 0f, 70f))) b.Cone(0.07f, 0.9f, 6, White); // tusk
    });

    public static Mesh Tent => tent ??= Make("Tent", b =>
    {
        // A square bar rolled 45 degrees stands on its edge: half its diagonal is 1.27, so the
        // ridge is at about 2.17 and the lowest edge is 0.37 below ground.
        using (b.Part(new Vector3(0f, 0.9f, 0f), new Vector3(0f, 0f, 45f))) b.Box(new Vector3(1.8f, 1.8f, 3.2f), Canvas);
        using (b.Part(new Vector3(0f, 0.02f, 0f))) b.Box(new Vector3(2.8f, 0.04f, 3.3f), HideDark);
    });

    public static Mesh Ropes => ropes ??= Make("Ropes", b =>
    {
        for (int i = 0; i < 3; i++)
            using (b.Part(new Vector3(0f, 0.9f + i * 0.22f, 0f))) b.Cylinder(0.3f, 0.06f, 8, Rope);
    });

    public static Mesh Post => post ??= Make("Post", b =>
    {
        using (b.Part(new Vector3(0f, 1f, 0f))) b.Cylinder(0.1f, 2f, 6, Wood);
    });

    /// <summary>A glowing ring on the ground round the hostage: walk into it to free him.</summary>
    public static Mesh Ring => ring ??= Make("Ring", b =>
    {
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees. The angle is in radians for the position but degrees
            // for the turn, and negated so each box's long side follows the circle. At i = 4 the
            // box sits at z = 2.6 with its length along X. A step covers about 1.02 of arc, so
            // boxes 1.1 long overlap and close the ring.
            float a = i * MathF.Tau / 16f;
            using (b.Part(new Vector3(MathF.Cos(a) * 2.6f, 0.15f, MathF.Sin(a) * 2.6f), new Vector3(0f, -a * 180f / MathF.PI, 0f)))
                b.Box(new Vector3(0.15f, 0.1f, 1.1f), new Color(1f, 0.85f, 0.3f));
        }
    });

    public static Mesh Barrier => barrier ??= Make("Barrier", b =>
    {
        for (int s = -1; s <= 1; s += 2)
            using (b.Part(new Vector3(s * 2.6f, 0.55f, 0f))) b.Box(new Vector3(0.3f, 1.1f, 0.3f), White);
        // Six touching pieces, centred from -2.2 to 2.2, reach 2.64 each way and so end inside the
        // posts at 2.6.
        for (int i = 0; i < 6; i++)
            using (b.Part(new Vector3(-2.2f + i * 0.88f, 1f, 0f))) b.Box(new Vector3(0.88f, 0.16f, 0.12f), i % 2 == 0 ? Red : White);
        for (int i = 0; i < 4; i++)
            using (b.Part(new Vector3(-2.4f + i * 1.6f, 0.25f, -1.2f), Vector3.Zero, new Vector3(1.4f, 0.5f, 0.6f))) b.Sphere(0.5f, 1, Canvas);
    });

    public static Mesh Banner => banner ??= Make("Banner", b =>
    {
        using (b.Part(new Vector3(0f, 1.6f, 0f))) b.Cylinder(0.05f, 3.2f, 5, Wood);
        using (b.Part(new Vector3(0.6f, 2.8f, 0f))) b.Box(new Vector3(1.2f, 0.7f, 0.03f), Iron);
        // Sits against the cloth's -Z face, so the red patch shows from that side only.
        using (b.Part(new Vector3(0.6f, 2.8f, -0.02f))) b.Box(new Vector3(0.5f, 0.3f, 0.01f), Red);
    });

    public static Mesh Drum => drum ??= Make("Drum", b =>
    {
        using (b.Part(new Vector3(0f, 0.45f, 0f))) b.Cylinder(0.3f, 0.9f, 10, DrumRed);
        // The hoops are 0.01 wider than the drum, which keeps them outside its wall.
        using (b.Part(new Vector3(0f, 0.3f, 0f))) b.Cylinder(0.31f, 0.04f, 10, Iron);
        using (b.Part(new Vector3(0f, 0.62f, 0f))) b.Cylinder(0.31f, 0.04f, 10, Iron);
    });

    /// <summary>
    /// Thrown meshes are centred near the origin, not stood on y = 0, so they turn about their
    /// middle in flight.
    /// </summary>
    static Mesh FruitMesh => fruit ??= Make("Mango", b =>
    {
        using (b.Part(Vector3.Zero, Vector3.Zero, new Vector3(0.8f, 1f, 0.75f))) b.Sphere(0.16f, 1, Mango);
        using (b.Part(new Vector3(0.04f, 0.17f, 0f), new Vector3(0f, 0f, -40f))) b.Box(new Vector3(0.1f, 0.02f, 0.05f), Leaf);
    });

    static Mesh BombMesh => bomb ??= Make("Bomb", b =>
    {
        b.Sphere(0.22f, 1, Iron);
        using (b.Part(new Vector3(0f, 0.24f, 0f))) b.Cylinder(0.06f, 0.08f, 6, Iron);
        using (b.Part(new Vector3(0.03f, 0.32f, 0f), new Vector3(0f, 0f, -25f))) b.Cylinder(0.012f, 0.14f, 4, Rope);
    });

    static Mesh BottleMesh => bottle ??= Make("Bottle", b =>
    {
        // The 90 degree pitch turns the cylinder's axis onto +Z, so body, tapering neck and rag
        // follow one another forward: 0.11, 0.21, then 0.28.
        using (b.Part(new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.06f, 0.22f, 6, BottleGreen);
        using (b.Part(new Vector3(0f, 0f, 0.16f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.06f, 0.025f, 0.1f, 6, BottleGreen);
        using (b.Part(new Vector3(0f, 0f, 0.24f))) b.Box(new Vector3(0.06f, 0.06f, 0.08f), Rag);
    });

    static Mesh FireMesh => fire ??= Make("FirePool", b =>
    {
        using (b.Part(new Vector3(0f, 0.03f, 0f), Vector3.Zero, new Vector3(1f, 0.05f, 1f))) b.Sphere(1.3f, 1, new Color(0.35f, 0.1f, 0.02f));
    });

    /// <summary>The fruit template of a thrower: hidden, hidden again at the end of each flight.</summary>
    public static GameObject Fruit(Transform parent)
    {
        var go = Template(parent, "Mango", FruitMesh, SoldierModels.Material);
        go.AddComponent<MangoCtrl>();
        return go;
    }

    /// <summary>A bomb template: a spark on its fuse; shot in the air it bursts.</summary>
    public static GameObject Bomb(Transform parent)
    {
        var go = Template(parent, "Bomb", BombMesh, SoldierModels.Material);
        // A box 0.6 wide round a ball 0.44 across makes the bomb easier to hit than it looks.
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 0.6f, 0.6f);
        var ctrl = go.AddComponent<BompCtrl>();
        var spark = new GameObject("Spark");
        spark.transform.SetParent(go.transform, false);
        // The fuse's tip: its centre (0.03, 0.32) plus half its 0.14 length, leaned 25 degrees,
        // gives about (0.06, 0.38). Move the fuse and this must move too.
        spark.transform.localPosition = new Vector3(0.06f, 0.39f, 0f);
        // The class name is needed because the local game object hides the static mesh field of
        // the same name.
        spark.AddComponent<MeshFilter>().sharedMesh = RaidProps.spark ??= new MeshBuilder().Sphere(0.05f, 1, Color.white).ToMesh("Spark");
        spark.AddComponent<MeshRenderer>().sharedMaterial = Glow;
        ctrl.Spark = spark;
        ctrl.Explosion = EnemyEffects.Blast(go.transform, EnemySounds.Blast, 1f);
        return go;
    }

    /// <summary>A fire bottle of a thrower's pool, hidden until thrown; where it lands it leaves a pool of fire.</summary>
    public static Rigidbody Bottle(Transform parent, ThrowBottles thrower)
    {
        var go = Template(parent, "FireBottle", BottleMesh, SoldierModels.Material);
        go.layer = EnemyEffects.DebrisLayer;
        go.AddComponent<SphereCollider>().radius = 0.1f;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 1f;
        // Kinematic, so forces and gravity don't move the bottle until the flag is cleared.
        body.isKinematic = true;
        var reuse = go.AddComponent<ReuseBottle>();
        reuse.bottlesList = thrower;
        // The pool hangs from the bottle's parent, not the bottle, so hiding the bottle leaves its
        // fire burning.
        reuse.pool = FirePool(parent);
        return body;
    }

    static GameObject FirePool(Transform parent)
    {
        var go = Template(parent, "FirePool", FireMesh, SoldierModels.Material);
        var flames = go.AddComponent<ParticleSystem>();
        // 45 a second living 0.8 seconds is about 36 flames at once, well under the cap of 140.
        flames.rateOverTime = 45f;
        flames.maxParticles = 140;
        flames.shape = ParticleShape.Sphere;
        flames.shapeRadius = 1f;
        flames.startLifetime = 0.8f;
        flames.startSpeed = 1.8f;
        flames.startSize = 0.5f;
        flames.endSize = 0.1f;
        // Negative gravity makes the flames rise.
        flames.gravityModifier = -0.3f;
        flames.startColor = new Color(1f, 0.75f, 0.2f, 0.9f);
        flames.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        flames.additive = true;
        flames.sharedMaterial = EnemyEffects.SmokeMaterial;
        go.AddComponent<SelfDeactivator>().timeToDecative = 4f;
        go.AddComponent<RemoveAfter>().seconds = 4.5f;
        return go;
    }

    static GameObject Template(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        // Switched off before anything is attached, so the callers' components join an inactive
        // object and can be wired up before it is used.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Makes a new mesh on every call; the caching is left to the properties.
    /// </summary>
    static Mesh Make(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh(name);
    }
}
