/*
 * Builds the whole shooting range in code: Build lays down sky and ground, then the bench,
 * targets, crates, pickups and embers, and last the player and HUD. Height is the one source of
 * ground level: the ground mesh is made from it and OnGround reads it to set things down, so
 * reshaping the land carries the props with it. Place and Child turn a mesh into a scene object,
 * and Solid and Trigger add the box collider it needs, since neither of the first two gives an
 * object any collision. Colours are painted into the meshes, which lets most objects share one
 * material made on first use.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The shooting range: a mown lane between green hills with a backstop berm; swinging steel plates at 25 m,
/// bullseye boards at 50 and 100 m, a board running on a rail at 75 m, a gong at 200 m, a stack of crates to
/// knock over, pickups on the firing bench, and a bed of embers that burns.
/// </summary>
public static class RangeScene
{
    public const string Name = "Range";

    const float Size = 600f;
    const int Resolution = 121;
    // Layers of the targets: plain scenery, the animals' hit-zone layer, and the vehicles' layer.
    const int DefaultLayer = 0, HitZoneLayer = 15, VehicleLayer = 9;

    static readonly Color Wood = new(0.45f, 0.32f, 0.2f), Steel = new(0.3f, 0.31f, 0.33f);
    static readonly Color Orange = new(0.92f, 0.45f, 0.12f), White = new(0.93f, 0.92f, 0.88f), Black = new(0.08f, 0.08f, 0.08f);
    static readonly Color Red = new(0.8f, 0.12f, 0.1f), Crate = new(0.55f, 0.42f, 0.25f);

    public static void Build()
    {
        Sky();
        Ground();
        var bench = Place(Box(new Vector3(1.8f, 0.06f, 0.7f), Wood), "Bench", OnGround(0f, 2.2f, 0.9f));
        // One box stands in for the whole bench. Centred 0.42 below the top at 0.9, it spans 0.03
        // to 0.93 above the ground, so the legs below need no colliders.
        Solid(bench, new Vector3(1.8f, 0.9f, 0.7f), new Vector3(0f, -0.42f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // The first two legs go left and the last two right, while even and odd pick the near
            // or far edge: i = 2 gives x = 0.8, z = 1.92. Each leg takes the ground height under
            // its own foot.
            float x = i < 2 ? -0.8f : 0.8f, z = 2.2f + (i % 2 == 0 ? -0.28f : 0.28f);
            Place(Box(new Vector3(0.06f, 0.88f, 0.06f), Wood), "Leg", OnGround(x, z, 0.44f));
        }

        // Distances down the range are world Z. The player starts at z = -1, so these plates stand
        // 26 m from the starting point.
        for (int i = -1; i <= 1; i++) SteelPlate(new Vector3(i * 3f, 0f, 25f), 0.45f, DefaultLayer);
        Board(new Vector3(-5f, 0f, 50f), HitZoneLayer);
        Board(new Vector3(5f, 0f, 50f), DefaultLayer);
        Board(new Vector3(0f, 0f, 100f), HitZoneLayer);
        MovingBoard(75f, 14f);
        // The same builder makes the gong. Its Y of 1.2 is extra frame height, which puts the
        // crossbar at 1.2 + 1.32 + 0.9 = 3.42 m.
        SteelPlate(new Vector3(0f, 1.2f, 200f), 1.2f, VehicleLayer);
        CrateStack(new Vector3(7f, 0f, 14f));

        // The last two arguments are the weapon slot and the rounds it brings. A lift of 0.97 puts
        // the pickup 4 cm above the bench top at 0.93.
        WeaponPickup(OnGround(-0.6f, 2.1f, 0.97f), 5, 60);
        WeaponPickup(OnGround(0.6f, 2.1f, 0.97f), 11, 8);
        HealthPickup(new Vector3(-3f, 0.4f, 4f));
        HealthPickup(new Vector3(3f, 0.4f, 4f));
        Embers(new Vector3(-7f, 0f, 7f));

        // The rig has to exist before the two calls below, because the collector goes on its
        // object and the HUD is created from it.
        var player = PlayerRig.Create(OnGround(0f, -1f), 0f, GunCatalogue.Designs, new[] { 1, 2 }, 1);
        player.hitPoints = 70f;
        player.gameObject.AddComponent<PickupCollector>();
        SimpleWeaponHud.Create(player);
    }

    static void Sky() => GameScenes.Daylight(new Vector3(42f, -35f, 0f), new Color(1f, 0.94f, 0.82f), 1.1f, new Color(0.45f, 0.52f, 0.62f), new ProceduralSky
    {
        topColor = new Color(0.16f, 0.36f, 0.7f),
        horizonColor = new Color(0.7f, 0.86f, 0.9f),
        groundColor = new Color(0.35f, 0.42f, 0.3f),
        sunSize = 1.6f,
        clouds = 0.25f,
    }, 120f, 700f);

    // The lane is nearly flat; hills rise beside it and the berm behind the targets stops every shot.
    static float Height(float x, float z)
    {
        // Zero within 22 m of the centre line and full from 90 m out, so the hills fade in beside
        // the lane without touching it.
        float side = Noise.SmoothStep(22f, 90f, MathF.Abs(x));
        // The two waves take at most 4 and 2.5 from the base of 7, so the hills stay between 0.5
        // and 13.5 m and never dip below the lane.
        float hills = 7f + 4f * MathF.Sin(x * 0.031f + 0.7f) * MathF.Cos(z * 0.023f) + 2.5f * MathF.Sin(z * 0.061f + x * 0.017f);
        // Climbs from z = 225, behind the gong at 200, to 16 m at z = 270. Far to the sides it
        // loses up to a quarter, which leaves 12 m.
        float berm = 16f * Noise.SmoothStep(225f, 270f, z) * (1f - 0.25f * Noise.SmoothStep(40f, 120f, MathF.Abs(x)));
        // The edges run downwards on purpose: this rise grows as z falls from -15 to -70, closing
        // the view behind the player.
        float behind = 6f * Noise.SmoothStep(-15f, -70f, z);
        // Up to 12 cm of unevenness, in the lane too, so props should be placed through OnGround
        // and not at y = 0.
        float ripple = 0.12f * MathF.Sin(x * 0.9f) * MathF.Sin(z * 0.7f);
        return side * hills + berm + behind + ripple;
    }


    static Vector3 OnGround(float x, float z, float lift = 0f) => new(x, Height(x, z) + lift, z);

    static void Ground() => GameScenes.Ground("RangeGround", Size, Resolution, Height, GroundColour);

    static Color GroundColour(float x, float y, float z)
    {
        // The product of the two waves lies between -1 and 1, so n stays within 0 to 1 as a blend
        // weight.
        float n = 0.5f + 0.5f * MathF.Sin(x * 0.37f + z * 0.11f) * MathF.Cos(z * 0.29f - x * 0.05f);
        bool lane = MathF.Abs(x) < 18f && z > -8f && z < 230f;
        var grass = lane ? Color.Lerp(new Color(0.42f, 0.56f, 0.26f), new Color(0.47f, 0.6f, 0.3f), n)
                         : Color.Lerp(new Color(0.27f, 0.45f, 0.2f), new Color(0.2f, 0.36f, 0.17f), n);
        // Grass turns to bare earth between 12 and 16 m: at y = 14 the blend is half, and at the
        // berm's full height it is complete.
        if (y > 12f) grass = Color.Lerp(grass, new Color(0.45f, 0.38f, 0.27f), Math.Clamp((y - 12f) / 4f, 0f, 1f));
        return grass;
    }

    // A plate hanging from a frame on a hinge at its top; it rings and swings when hit.
    static void SteelPlate(Vector3 at, float size, int layer)
    {
        var foot = OnGround(at.X, at.Z);
        // Crossbar height above the ground: for a 0.45 plate with no extra height, 0.495 + 0.9 =
        // 1.395 m. The posts are cut to the same length.
        float top = at.Y + size * 1.1f + 0.9f;
        var frame = Place(Box(new Vector3(size * 1.8f, 0.08f, 0.08f), Wood), "PlateFrame", foot + new Vector3(0f, top, 0f));
        for (int s = -1; s <= 1; s += 2)
            Place(Box(new Vector3(0.08f, top, 0.08f), Wood), "Post", foot + new Vector3(s * size * 0.9f, top * 0.5f, 0f));

        // The hinge sits at the crossbar and the disc's mesh hangs below its origin, so turning
        // the hinge swings the plate from its top edge. The collider further down repeats the
        // mesh's offset; change both together or shots will miss the visible plate.
        var hinge = new GameObject("PlateHinge") { layer = layer };
        hinge.transform.SetParent(frame.transform, false);
        var b = new MeshBuilder();
        // A cylinder stands upright by default, so a quarter turn about X makes its flat face look
        // down the lane.
        using (b.Part(new Vector3(0f, -size * 0.55f - 0.05f, 0f), new Vector3(90f, 0f, 0f))) b.Cylinder(size * 0.5f, 0.02f, 14, Orange);
        b.Box(new Vector3(0.03f, 0.1f, 0.03f), Steel);
        var plate = Child(hinge, "Plate", b.ToMesh("Plate"), Vector3.Zero, layer);
        Solid(plate, new Vector3(size, size, 0.03f), new Vector3(0f, -size * 0.55f - 0.05f, 0f));
        var target = hinge.AddComponent<PracticeTarget>();
        target.plate = hinge.transform;
        target.hitSound = KitSounds.SteelRing;
        target.markMaterial = MarkMaterial;
        hinge.AddComponent<AudioSource>().playOnAwake = false;
    }

    // A square board with bullseye rings on two posts.
    static void Board(Vector3 at, int layer, Transform? parent = null)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(1.2f, 1.2f, 0.05f), White);
        // The rings lie side by side in one plane a little in front of the board, so none fights another for depth.
        float[] radii = { 0.55f, 0.45f, 0.35f, 0.25f, 0.15f, 0.06f, 0f };
        // Each pass paints the band between two neighbouring radii, alternating black and white
        // from the outside in. The last pair, 0.06 and 0, is the red centre.
        for (int i = 0; i + 1 < radii.Length; i++)
            Ring(b, radii[i + 1], radii[i], -BoardFace, i == radii.Length - 2 ? Red : i % 2 == 0 ? Black : White);
        for (int s = -1; s <= 1; s += 2)
            using (b.Part(new Vector3(s * 0.45f, -1.0f, 0.05f))) b.Box(new Vector3(0.07f, 1.0f, 0.07f), Wood);
        var board = new GameObject("Board") { layer = layer };
        if (parent != null) board.transform.SetParent(parent, false);
        // The meaning of the position depends on the parent. Without one, only X and Z count and
        // the centre goes 1.55 m above the ground; with one, it is a finished world position, set
        // after parenting so that the parent's own place is not added to it.
        board.transform.position = parent != null ? at : OnGround(at.X, at.Z, 1.55f);
        board.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("Board");
        board.AddComponent<MeshRenderer>().sharedMaterial = Painted;
        // Twice the face distance makes the collider's front coincide with the plane of the rings,
        // so hits land on the painted surface.
        Solid(board, new Vector3(1.2f, 1.2f, 2f * BoardFace), Vector3.Zero);
        var target = board.AddComponent<PracticeTarget>();
        target.markMaterial = MarkMaterial;
    }

    /// <summary>
    /// Distance from the board's centre to its rings. The board is 0.05 thick, so its own face lies
    /// at 0.025 and the rings float 5 mm ahead of it.
    /// </summary>
    const float BoardFace = 0.03f;

    // A flat ring facing -Z between two radii (a disc when the inner one is 0).
    static void Ring(MeshBuilder b, float inner, float outer, float z, Color c)
    {
        const int Segments = 28;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
            Vector3 P(float r, float a) => new(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
            // With no inner radius a quad would collapse to a triangle, so the disc is built as a
            // fan from the centre. Both branches wind the same way round and therefore face the
            // same side.
            if (inner > 0f) b.Quad(P(inner, a0), P(inner, a1), P(outer, a1), P(outer, a0), c);
            else b.Triangle(P(0f, 0f), P(outer, a1), P(outer, a0), c);
        }
    }

    // A board on a carriage that runs along a rail across the lane.
    static void MovingBoard(float z, float halfWidth)
    {
        // Rail, carriage and path all use the level at the middle of the lane, so the run is flat
        // although the ground ripples beneath it.
        float y = Height(0f, z);
        Place(Box(new Vector3(halfWidth * 2f + 2f, 0.1f, 0.15f), Steel), "Rail", new Vector3(0f, y + 0.3f, z));
        var carriage = Place(Box(new Vector3(0.5f, 0.2f, 0.3f), Steel), "Carriage", new Vector3(-halfWidth, y + 0.45f, z));
        Board(carriage.transform.position + new Vector3(0f, 1.55f, 0f), HitZoneLayer, carriage.transform);
        var track = carriage.AddComponent<RangeTrack>();
        // RangeTrack reads its points in Start and stays still with fewer than two, so both must
        // be added here. The first is the carriage's own position, so it does not jump when the
        // run begins.
        track.points.Add(new Vector3(-halfWidth, y + 0.45f, z));
        track.points.Add(new Vector3(halfWidth, y + 0.45f, z));
        track.passSeconds = 5f;
    }

    // Crates piled up, and barrels beside them: bodies that shots push over and that settle on the ground.
    static void CrateStack(Vector3 at)
    {
        var crate = Box(new Vector3(0.8f, 0.8f, 0.8f), Crate);
        var ground = OnGround(at.X, at.Z);
        // Two crates with a 0.1 m gap, and a third whose centre at 1.2 rests on their tops at 0.8.
        // All use the ground level under the pile's centre, which keeps the lower pair even.
        Vector3[] spots = { new(-0.45f, 0.4f, 0f), new(0.45f, 0.4f, 0f), new(0f, 1.2f, 0f) };
        foreach (var s in spots)
        {
            var c = Place(crate, "Crate", ground + s + new Vector3(0f, 0.01f, 0f));
            Solid(c, new Vector3(0.8f, 0.8f, 0.8f), Vector3.Zero);
            c.AddComponent<Rigidbody>().mass = 12f;
        }
        var barrelMesh = Barrel();
        for (int i = 0; i < 2; i++)
        {
            // Half the barrel's height of 0.9 plus a centimetre, so it starts just clear of the
            // ground and settles.
            var barrel = Place(barrelMesh, "Barrel", OnGround(at.X + 1.6f + i * 0.8f, at.Z + 0.6f * i, 0.46f));
            Solid(barrel, new Vector3(0.6f, 0.9f, 0.6f), Vector3.Zero);
            barrel.AddComponent<Rigidbody>().mass = 8f;
        }
    }

    static Mesh Barrel()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.3f, 0.9f, 12, new Color(0.2f, 0.35f, 0.5f));
        for (int i = -1; i <= 1; i++)
            using (b.Part(new Vector3(0f, i * 0.3f, 0f))) b.Cylinder(0.31f, 0.04f, 12, Steel);
        return b.ToMesh("Barrel");
    }

    /// <summary>
    /// The holder carries the trigger and stays still, while only the spinner beneath it turns and
    /// bobs; otherwise the long reach of the trigger would sweep round with the gun.
    /// </summary>
    static void WeaponPickup(Vector3 at, int slot, int rounds)
    {
        var holder = new GameObject("WeaponPickup");
        holder.transform.position = at;
        var spinner = new GameObject("Spinner");
        spinner.transform.SetParent(holder.transform, false);
        spinner.AddComponent<PickupSpin>().bobHeight = 0.03f;
        var model = Child(spinner, "Gun", GunModels.For(GunCatalogue.ForSlot(slot)), new Vector3(0f, 0.06f, 0f), DefaultLayer);
        model.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
        model.GetComponent<MeshRenderer>()!.sharedMaterial = GunModels.GunMaterial;
        var pickup = holder.AddComponent<WeaponPickup>();
        pickup.slot = slot;
        pickup.ammunition = rounds;
        // Reaches out over the front of the bench, so walking up to it picks the gun up.
        Trigger(holder, new Vector3(0.8f, 0.6f, 1.6f), new Vector3(0f, 0f, -0.4f));
    }

    /// <summary>
    /// Here Y is a height above the ground, not a world height. As with the guns, the kit spins and
    /// the trigger's holder does not.
    /// </summary>
    static void HealthPickup(Vector3 at)
    {
        var holder = new GameObject("HealthPickup");
        holder.transform.position = OnGround(at.X, at.Z, at.Y);
        Child(holder, "Kit", Pickups.HealthKit(), Vector3.Zero, DefaultLayer).AddComponent<PickupSpin>();
        holder.AddComponent<HealthPickup>();
        Trigger(holder, new Vector3(0.8f, 1f, 0.8f), new Vector3(0f, 0.3f, 0f));
    }

    static void Embers(Vector3 at)
    {
        var b = new MeshBuilder();
        // Nine lumps in a three by three grid: i = 5 lands at x = 0.6, z = 0. Even ones glow and
        // odd ones are dark, which gives a chequered bed, and the 37 degree steps hide the
        // repetition.
        for (int i = 0; i < 9; i++)
            using (b.Part(new Vector3((i % 3 - 1) * 0.6f, 0.05f, (i / 3 - 1) * 0.6f), new Vector3(0f, i * 37f, 0f)))
                b.Sphere(0.22f, 0, i % 2 == 0 ? new Color(1f, 0.35f, 0.05f) : new Color(0.35f, 0.08f, 0.03f));
        var pit = Place(b.ToMesh("Embers"), "Embers", OnGround(at.X, at.Z));
        pit.GetComponent<MeshRenderer>()!.sharedMaterial = new Material { name = "Embers", unlit = true };
        // The hazard and its trigger must share this object, since the trigger's enter and exit
        // calls are what tell the hazard who is inside.
        pit.AddComponent<RangeHazard>();
        Trigger(pit, new Vector3(1.8f, 1.2f, 1.8f), new Vector3(0f, 0.6f, 0f));
    }

    static Material? painted, mark;
    static Material Painted => painted ??= new Material { name = "Painted" };
    static Material MarkMaterial => mark ??= new Material { name = "HitMark" };

    static Mesh Box(Vector3 size, Color c) => new MeshBuilder().Box(size, c).ToMesh();

    static GameObject Place(Mesh mesh, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Painted;
        return go;
    }

    /// <summary>
    /// Like Place, but the position is relative to the parent and the layer is chosen by the
    /// caller.
    /// </summary>
    static GameObject Child(GameObject parent, string name, Mesh mesh, Vector3 localPosition, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Painted;
        return go;
    }

    static void Solid(GameObject go, Vector3 size, Vector3 center)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.center = center;
    }

    static void Trigger(GameObject go, Vector3 size, Vector3 center)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.center = center;
        c.isTrigger = true;
    }
}
