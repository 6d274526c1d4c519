/*
 * Supplies the mesh and layout of each enemy vehicle, assembled in code from coloured boxes and
 * cylinders. Of looks a kind up in the cache and, on a miss, runs that kind's builder, which fills
 * a MeshBuilder part by part and returns a Design. The body mesh leaves the road wheels out: the
 * Design lists their centres, and one Wheel mesh serves them all. Designs and meshes sit in static
 * fields without a lock and are handed out by reference, so callers must not alter a Design's
 * arrays and should ask from one thread.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The kinds of enemy vehicle a raid can field.</summary>
public enum VehicleKind { Jeep, GunTruck, Tank, RiverBoat, Speedboat }

/// <summary>
/// The poachers' vehicles, low-poly and flat-shaded, forward along +Z with the ground (or waterline) at y = 0: an
/// open jeep, a pickup with a machine gun on its bed, a tank, a wooden river boat and a speedboat. Their paint is
/// worn: scuffed patches and rust lighter or darker than the coat. Wheels are separate meshes so they can turn.
/// </summary>
public static class VehicleModels
{
    /// <summary>What one kind is made of: the body, where its wheels go, how big a wheel is, where riders sit.</summary>
    public sealed record Design(Mesh body, Vector3[] wheels, float wheelRadius, Vector3[] seats, Vector3 size, bool floats);

    static readonly Color Olive = new(0.34f, 0.38f, 0.22f), OliveWorn = new(0.45f, 0.46f, 0.3f), Rust = new(0.46f, 0.27f, 0.14f);
    static readonly Color Sand = new(0.72f, 0.64f, 0.48f), SandWorn = new(0.6f, 0.52f, 0.38f), Steel = new(0.2f, 0.21f, 0.22f);
    static readonly Color Tyre = new(0.09f, 0.09f, 0.1f), Hub = new(0.42f, 0.42f, 0.4f), Glass = new(0.55f, 0.7f, 0.78f);
    static readonly Color TankGreen = new(0.27f, 0.31f, 0.2f), TankWorn = new(0.36f, 0.37f, 0.27f);
    static readonly Color Plank = new(0.45f, 0.31f, 0.18f), PlankDark = new(0.34f, 0.23f, 0.13f);
    static readonly Color Hull = new(0.92f, 0.92f, 0.88f), Stripe = new(0.75f, 0.14f, 0.12f), Seat = new(0.2f, 0.16f, 0.12f);

    static readonly Dictionary<VehicleKind, Design> designs = new();
    /// <summary>
    /// Built on first use. The track is added into the tank's body mesh, so it cannot move by
    /// itself; the wheel is added to no body.
    /// </summary>
    static Mesh? wheel, track;

    public static Design Of(VehicleKind kind)
    {
        if (designs.TryGetValue(kind, out var d)) return d;
        // The assignment stores and returns the new design in one expression. An undefined kind
        // throws before anything is stored, so a failed call leaves the cache as it was.
        return designs[kind] = kind switch
        {
            VehicleKind.Jeep => Jeep(),
            VehicleKind.GunTruck => GunTruck(),
            VehicleKind.Tank => Tank(),
            VehicleKind.RiverBoat => RiverBoat(),
            VehicleKind.Speedboat => Speedboat(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a vehicle"),
        };
    }

    /// <summary>A road wheel, its axle along X.</summary>
    public static Mesh Wheel => wheel ??= MakeWheel();

    /// <summary>
    /// A cylinder stands along Y, so a quarter turn about Z lays it along X. The hubs are opened
    /// inside that part and inherit the turn; the tread blocks come after it closes and use the
    /// wheel's unturned axes.
    /// </summary>
    static Mesh MakeWheel()
    {
        var b = new MeshBuilder();
        using (b.Part(Vector3.Zero, new Vector3(0f, 0f, 90f)))
        {
            b.Cylinder(0.42f, 0.3f, 10, Tyre);
            // The tyre is 0.3 wide, so its faces lie at 0.15 either side; a hub 0.02 thick centred
            // at 0.16 sits on the face instead of inside it.
            using (b.Part(new Vector3(0f, 0.16f, 0f))) b.Cylinder(0.22f, 0.02f, 8, Hub);
            using (b.Part(new Vector3(0f, -0.16f, 0f))) b.Cylinder(0.22f, 0.02f, 8, Hub);
        }
        // Tread blocks, so the turning shows.
        for (int i = 0; i < 6; i++)
        {
            // Blocks stand at 60 degree steps around the axle. For i = 1 the centre is y = 0.364,
            // z = 0.21, and the turn of -60 degrees about X points the block's Z side outwards.
            // Centred on the 0.42 rim and 0.12 deep, it stands 0.06 out of the tyre.
            float a = i * MathF.Tau / 6f;
            using (b.Part(new Vector3(0f, MathF.Sin(a) * 0.42f, MathF.Cos(a) * 0.42f), new Vector3(-a * 180f / MathF.PI, 0f, 0f)))
                b.Box(new Vector3(0.31f, 0.05f, 0.12f), Hub);
        }
        return b.ToMesh("Wheel");
    }

    /// <summary>A tank's track run, one side.</summary>
    static Mesh Track => track ??= new MeshBuilder().Box(new Vector3(0.7f, 0.9f, 6.2f), Tyre).ToMesh("Track");

    /// <summary>
    /// Lays a thin slab on a panel as a paint patch. Its centre must lie half its thickness outside
    /// the panel: the jeep's side is at x = 0.85, so a 0.02 slab at 0.86 spans 0.85 to 0.87. Any
    /// deeper and it would sink into the coat.
    /// </summary>
    static void Worn(MeshBuilder b, Vector3 at, Vector3 size, Color patch)
    {
        using (b.Part(at)) b.Box(size, patch);
    }

    static Design Jeep()
    {
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, 0.85f, 0f))) b.Box(new Vector3(1.7f, 0.6f, 3.8f), Olive);
        using (b.Part(new Vector3(0f, 1.2f, 1.2f))) b.Box(new Vector3(1.6f, 0.12f, 1.3f), Olive);            // bonnet
        using (b.Part(new Vector3(0f, 1.25f, 1.9f))) b.Box(new Vector3(1.5f, 0.35f, 0.08f), Steel);          // grille
        // A negative turn about X tips the top of the pane towards -Z, so the windscreen leans
        // back.
        using (b.Part(new Vector3(0f, 1.55f, 0.5f), new Vector3(-12f, 0f, 0f))) b.Box(new Vector3(1.6f, 0.6f, 0.06f), Glass);
        using (b.Part(new Vector3(0f, 1.95f, -1.2f))) b.Box(new Vector3(1.7f, 0.08f, 0.08f), Steel);         // roll bar
        // s takes just the values -1 and 1, which mirrors each part across X.
        for (int s = -1; s <= 1; s += 2)
        {
            using (b.Part(new Vector3(s * 0.82f, 1.6f, -1.2f))) b.Box(new Vector3(0.08f, 0.8f, 0.08f), Steel);
            using (b.Part(new Vector3(s * 0.88f, 0.95f, 1.2f))) b.Box(new Vector3(0.12f, 0.12f, 1.1f), OliveWorn); // wings
        }
        using (b.Part(new Vector3(0f, 1.3f, -0.1f))) b.Box(new Vector3(1.4f, 0.3f, 0.5f), Seat);
        using (b.Part(new Vector3(0f, 1.3f, -1.3f))) b.Box(new Vector3(1.4f, 0.3f, 0.5f), Seat);
        using (b.Part(new Vector3(0f, 1.05f, -2.05f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.38f, 0.25f, 10, Tyre); // spare
        using (b.Part(new Vector3(0.55f, 1.35f, 1.95f))) b.Box(new Vector3(0.2f, 0.14f, 0.04f), new Color(0.95f, 0.9f, 0.6f));
        using (b.Part(new Vector3(-0.55f, 1.35f, 1.95f))) b.Box(new Vector3(0.2f, 0.14f, 0.04f), new Color(0.95f, 0.9f, 0.6f));
        Worn(b, new Vector3(0.86f, 0.9f, -0.6f), new Vector3(0.02f, 0.3f, 0.7f), OliveWorn);
        Worn(b, new Vector3(-0.86f, 0.75f, 0.4f), new Vector3(0.02f, 0.22f, 0.5f), Rust);
        Worn(b, new Vector3(0.3f, 1.27f, 1.4f), new Vector3(0.5f, 0.02f, 0.4f), OliveWorn);
        // The first seat is over the front bench and the other two over the rear one, at the
        // benches' z of -0.1 and -1.3; if a bench moves, its seats must follow.
        return new(b.ToMesh("Jeep"), Wheels(0.85f, 1.25f, -1.25f), 0.42f,
            [new(-0.4f, 1.1f, -0.1f), new(0.4f, 1.1f, -1.3f), new(-0.4f, 1.1f, -1.3f)], new Vector3(1.8f, 2f, 4.2f), false);
    }

    static Design GunTruck()
    {
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, 0.8f, 0f))) b.Box(new Vector3(1.9f, 0.35f, 5f), Steel);                // chassis
        using (b.Part(new Vector3(0f, 1.45f, 1.25f))) b.Box(new Vector3(1.9f, 1.1f, 1.6f), Sand);            // cab
        using (b.Part(new Vector3(0f, 1.1f, 2.3f))) b.Box(new Vector3(1.85f, 0.5f, 0.9f), Sand);             // bonnet
        using (b.Part(new Vector3(0f, 1.75f, 2.06f), new Vector3(-20f, 0f, 0f))) b.Box(new Vector3(1.7f, 0.55f, 0.05f), Glass);
        using (b.Part(new Vector3(0f, 1.15f, -1.2f))) b.Box(new Vector3(1.9f, 0.15f, 2.6f), SandWorn);       // bed floor
        for (int s = -1; s <= 1; s += 2)
        {
            using (b.Part(new Vector3(s * 0.92f, 1.45f, -1.2f))) b.Box(new Vector3(0.08f, 0.5f, 2.6f), Sand);
            Worn(b, new Vector3(s * 0.97f, 1.5f, 1.1f), new Vector3(0.02f, 0.4f, 0.6f), SandWorn);
            Worn(b, new Vector3(s * 0.97f, 1.35f, -1.8f), new Vector3(0.02f, 0.2f, 0.5f), Rust);
        }
        using (b.Part(new Vector3(0f, 1.45f, -2.48f))) b.Box(new Vector3(1.9f, 0.5f, 0.06f), SandWorn);
        // The machine gun on a post in the bed, pointing ahead over the cab.
        using (b.Part(new Vector3(0f, 1.85f, -1.0f))) b.Cylinder(0.06f, 0.9f, 6, Steel);
        using (b.Part(new Vector3(0f, 2.35f, -0.8f))) b.Box(new Vector3(0.22f, 0.22f, 0.7f), Steel);
        // The barrel runs from z = -0.5 to 0.7 at y = 2.37, clear of the cab roof at 2.0. The gun
        // is part of the body mesh, so it cannot swivel by itself.
        using (b.Part(new Vector3(0f, 2.37f, 0.1f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.04f, 1.2f, 6, Steel);
        using (b.Part(new Vector3(0f, 2.45f, -0.7f))) b.Box(new Vector3(0.6f, 0.4f, 0.04f), Steel);           // shield
        return new(b.ToMesh("GunTruck"), Wheels(0.9f, 1.6f, -1.5f), 0.42f,
            [new(0f, 1.2f, -1.5f), new(-0.5f, 1.2f, -2f), new(0.5f, 1.2f, -2f)], new Vector3(2f, 2.6f, 5.2f), false);
    }

    static Design Tank()
    {
        var b = new MeshBuilder();
        for (int s = -1; s <= 1; s += 2)
        {
            using (b.Part(new Vector3(s * 1.35f, 0.6f, 0f))) b.Add(Track);
            using (b.Part(new Vector3(s * 1.35f, 1.1f, 0f))) b.Box(new Vector3(0.85f, 0.08f, 6.3f), TankWorn); // mudguard
        }
        using (b.Part(new Vector3(0f, 1.05f, 0f))) b.Box(new Vector3(2f, 0.9f, 5.8f), TankGreen);
        using (b.Part(new Vector3(0f, 1.25f, 3.05f), new Vector3(-35f, 0f, 0f))) b.Box(new Vector3(2f, 0.1f, 0.8f), TankGreen); // glacis
        using (b.Part(new Vector3(0f, 1.85f, -0.3f))) b.Cylinder(1.15f, 0.95f, 0.7f, 8, TankGreen);          // turret
        using (b.Part(new Vector3(0f, 2.3f, -0.6f))) b.Cylinder(0.35f, 0.2f, 8, TankWorn);                   // hatch
        // The barrel spans z = 0.6 to 4.0: its back end is buried in the turret and the muzzle
        // brake, 3.75 to 4.15, wraps its front. Both belong to the body mesh, so they turn only
        // with the whole tank.
        using (b.Part(new Vector3(0f, 1.9f, 2.3f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.11f, 3.4f, 8, TankGreen);
        using (b.Part(new Vector3(0f, 1.9f, 3.95f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.17f, 0.4f, 8, Steel); // muzzle brake
        using (b.Part(new Vector3(0f, 1.5f, -2.95f))) b.Box(new Vector3(1.6f, 0.5f, 0.2f), Steel);           // engine deck
        Worn(b, new Vector3(0.6f, 1.51f, 1.2f), new Vector3(0.7f, 0.02f, 0.9f), TankWorn);
        Worn(b, new Vector3(-1.01f, 1.1f, -1.3f), new Vector3(0.02f, 0.4f, 1.2f), Rust);
        Worn(b, new Vector3(0.7f, 2.21f, -0.1f), new Vector3(0.5f, 0.02f, 0.5f), TankWorn);
        var wheels = new List<Vector3>();
        // Five wheels a side, at z = -2.3, -1.15, 0, 1.15 and 2.3. At x = 1.73 a wheel straddles
        // the track's outer face at 1.7, so its outer part shows.
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 5; i++) wheels.Add(new Vector3(s * 1.73f, 0.45f, -2.3f + i * 1.15f));
        // The length of 6.4 covers the hull and tracks but not the barrel. Two seats are on the
        // rear deck, whose top is y = 1.5, and the third is at the hatch.
        return new(b.ToMesh("Tank"), wheels.ToArray(), 0.42f,
            [new(-0.6f, 1.5f, -2.2f), new(0.6f, 1.5f, -2.2f), new(0f, 2.25f, -0.6f)], new Vector3(3.4f, 2.4f, 6.4f), false);
    }

    static Design RiverBoat()
    {
        var b = new MeshBuilder();
        // The hull reaches from y = -0.2 to 0.5, so 0.2 of it lies below the waterline.
        using (b.Part(new Vector3(0f, 0.15f, 0f))) b.Box(new Vector3(1.8f, 0.7f, 5.6f), Plank);
        // A square box turned 45 degrees points a corner ahead. Its diagonal, 1.27 × 1.414 ≈ 1.8,
        // matches the hull's width, so change the two together.
        using (b.Part(new Vector3(0f, 0.2f, 3.1f), new Vector3(0f, 45f, 0f))) b.Box(new Vector3(1.27f, 0.6f, 1.27f), Plank); // bow
        for (int s = -1; s <= 1; s += 2)
        {
            using (b.Part(new Vector3(s * 0.92f, 0.55f, 0f))) b.Box(new Vector3(0.1f, 0.12f, 5.6f), PlankDark);
            Worn(b, new Vector3(s * 0.91f, 0.1f, -1f), new Vector3(0.02f, 0.3f, 1.4f), PlankDark);
        }
        using (b.Part(new Vector3(0f, 1f, -0.9f))) b.Box(new Vector3(1.4f, 0.9f, 1.6f), PlankDark);           // cabin
        using (b.Part(new Vector3(0f, 1.5f, -0.9f))) b.Box(new Vector3(1.6f, 0.08f, 1.9f), new Color(0.3f, 0.34f, 0.3f)); // tin roof
        using (b.Part(new Vector3(0f, 0.7f, -3f))) b.Box(new Vector3(0.35f, 0.6f, 0.4f), Steel);             // outboard
        using (b.Part(new Vector3(0f, 0.15f, -3.15f))) b.Box(new Vector3(0.1f, 0.7f, 0.15f), Steel);
        using (b.Part(new Vector3(0f, 0.55f, 1.5f))) b.Box(new Vector3(0.7f, 0.4f, 0.6f), new Color(0.5f, 0.42f, 0.25f)); // crates of the kill
        // A boat has an empty wheel list and a radius of 0, so dividing by the radius makes sense
        // only for a design that has wheels.
        return new(b.ToMesh("RiverBoat"), [], 0f,
            [new(-0.4f, 0.5f, 0.6f), new(0.4f, 0.5f, 0.9f), new(0f, 0.5f, -2.4f)], new Vector3(1.9f, 1.6f, 6.2f), true);
    }

    static Design Speedboat()
    {
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, 0.2f, -0.4f))) b.Box(new Vector3(1.9f, 0.8f, 4.4f), Hull);
        // The same turned square as the river boat's bow: 1.34 × 1.414 ≈ 1.9, the width of this
        // hull.
        using (b.Part(new Vector3(0f, 0.25f, 2.1f), new Vector3(0f, 45f, 0f))) b.Box(new Vector3(1.34f, 0.7f, 1.34f), Hull);
        for (int s = -1; s <= 1; s += 2)
        {
            using (b.Part(new Vector3(s * 0.96f, 0.35f, -0.4f))) b.Box(new Vector3(0.02f, 0.14f, 4.4f), Stripe);
            Worn(b, new Vector3(s * 0.96f, 0f, 0.6f), new Vector3(0.02f, 0.25f, 0.8f), new Color(0.7f, 0.68f, 0.6f));
        }
        using (b.Part(new Vector3(0f, 0.95f, 0.5f), new Vector3(-30f, 0f, 0f))) b.Box(new Vector3(1.6f, 0.5f, 0.05f), Glass);
        using (b.Part(new Vector3(0f, 0.7f, -0.8f))) b.Box(new Vector3(1.5f, 0.3f, 1.8f), Seat);
        using (b.Part(new Vector3(0f, 0.8f, -2.8f))) b.Box(new Vector3(0.45f, 0.8f, 0.5f), Steel);
        using (b.Part(new Vector3(0f, 0.15f, -2.95f))) b.Box(new Vector3(0.12f, 0.8f, 0.15f), Steel);
        // Two seats here against three in the other designs, so go by the array's length.
        return new(b.ToMesh("Speedboat"), [], 0f,
            [new(-0.4f, 0.6f, -0.3f), new(0.4f, 0.6f, -1.3f)], new Vector3(2f, 1.4f, 5.4f), true);
    }

    /// <summary>
    /// Gives the front pair, then the back pair, negative X first. The height 0.42 equals the tyre
    /// radius in MakeWheel, which rests the tyres on y = 0; change it there, here and in each
    /// design's wheelRadius together.
    /// </summary>
    static Vector3[] Wheels(float halfTrack, float front, float back) =>
        [new(-halfTrack, 0.42f, front), new(halfTrack, 0.42f, front), new(-halfTrack, 0.42f, back), new(halfTrack, 0.42f, back)];
}
