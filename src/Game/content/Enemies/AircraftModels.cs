/*
 * Builds aircraft meshes in code from coloured boxes, cylinders and spheres. Each property hands
 * Get a cache key and a drawing delegate; Get runs the delegate on a fresh MeshBuilder the first
 * time and afterwards returns the stored mesh, so callers share one object per key. Inside a
 * delegate, b.Part opens a local frame that lasts until its using ends, and frames nest. Shapes
 * are centred on their frame and cylinders stand along Y, hence the shifts by half a length and
 * the 90 degree turns about X.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The flying enemies' parts, nose along +Z, at true scale: the quadcopter drone (0.7 m across), the attack
/// helicopter (15 m with rotor) with stub wings and a nose gun, the troop helicopter with its open side door, and the
/// story aeroplane. Each part is its own mesh, so that it can spin or fly off; each is made once.
/// </summary>
public static class AircraftModels
{
    static readonly Color Olive = new(0.26f, 0.3f, 0.2f), DarkOlive = new(0.18f, 0.21f, 0.15f), Gunmetal = new(0.16f, 0.17f, 0.18f);
    static readonly Color Glass = new(0.14f, 0.2f, 0.26f), Drab = new(0.36f, 0.38f, 0.3f), Blade = new(0.1f, 0.1f, 0.1f);
    static readonly Color DroneGrey = new(0.22f, 0.23f, 0.25f), Hold = new(0.05f, 0.05f, 0.05f), PlaneGrey = new(0.55f, 0.57f, 0.58f);
    /// <summary>
    /// Keyed by name alone: two drawings under one name would both return whichever was built
    /// first. Nothing is removed, so each new radius and blade count given to Rotor adds a mesh
    /// that stays.
    /// </summary>
    static readonly Dictionary<string, Mesh> made = new();

    static Mesh Get(string name, Action<MeshBuilder> draw)
    {
        if (made.TryGetValue(name, out var m)) return m;
        var b = new MeshBuilder();
        draw(b);
        // Stored only after the drawing succeeds, so a delegate that throws leaves no entry and
        // the next call tries again.
        return made[name] = b.ToMesh(name);
    }

    // ---- Drone ----

    public const float DroneArm = 0.3f;

    public static Mesh DroneBody => Get("DroneBody", b =>
    {
        b.Box(new Vector3(0.26f, 0.1f, 0.32f), DroneGrey);
        // Sunk 5 mm into the body, whose top is at 0.05: this box runs from 0.045 to 0.095, so no
        // gap shows.
        using (b.Part(new Vector3(0f, 0.07f, -0.02f))) b.Box(new Vector3(0.18f, 0.05f, 0.2f), DroneGrey.Shade(0.8f));
        using (b.Part(new Vector3(0f, -0.07f, 0f))) b.Box(new Vector3(0.12f, 0.04f, 0.18f), Gunmetal);
    });

    /// <summary>One arm out to a motor, along +X from the body's centre.</summary>
    public static Mesh DroneArmMesh => Get("DroneArm", b =>
    {
        // Shifted by half its length, so the inner end lies at x = 0 and the outer end at
        // DroneArm, under the motor.
        using (b.Part(new Vector3(DroneArm * 0.5f, 0f, 0f))) b.Box(new Vector3(DroneArm, 0.03f, 0.04f), DroneGrey.Shade(0.7f));
        using (b.Part(new Vector3(DroneArm, 0.02f, 0f))) b.Cylinder(0.03f, 0.06f, 8, Gunmetal);
    });

    public static Mesh DroneRotor => Get("DroneRotor", b =>
    {
        using (b.Part(Vector3.Zero)) b.Box(new Vector3(0.3f, 0.008f, 0.03f), Blade);
        // The same blade a quarter turn on makes a cross, centred on the origin so that it spins
        // about Y without wobbling.
        using (b.Part(Vector3.Zero, new Vector3(0f, 90f, 0f))) b.Box(new Vector3(0.3f, 0.008f, 0.03f), Blade);
    });

    public static Mesh DroneGun => Get("DroneGun", b =>
    {
        b.Box(new Vector3(0.06f, 0.06f, 0.1f), Gunmetal);
        // The turn about X lays the upright cylinder along Z. It runs from 0.04 to 0.20, starting
        // 1 cm inside the gun's box.
        using (b.Part(new Vector3(0f, 0f, 0.12f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.012f, 0.16f, 6, Gunmetal);
    });

    public static Mesh Eye => Get("DroneEye", b => b.Sphere(0.045f, 1, Color.white));

    // ---- Attack helicopter ----

    public static Mesh AttackFuselage => Get("AttackFuselage", b =>
    {
        using (b.Part(new Vector3(0f, 0f, 0f))) b.Box(new Vector3(1.2f, 1.5f, 5.2f), Olive);
        using (b.Part(new Vector3(0f, -0.15f, 3.1f), new Vector3(8f, 0f, 0f))) b.Box(new Vector3(1.0f, 1.1f, 1.6f), Olive);
        // Tandem canopy: two panes stepped up towards the back.
        using (b.Part(new Vector3(0f, 0.6f, 2.6f), new Vector3(-12f, 0f, 0f))) b.Box(new Vector3(0.9f, 0.6f, 1.3f), Glass);
        using (b.Part(new Vector3(0f, 0.85f, 1.3f), new Vector3(-8f, 0f, 0f))) b.Box(new Vector3(0.9f, 0.6f, 1.2f), Glass);
        // Engines on the shoulders and the rotor mast.
        for (int side = -1; side <= 1; side += 2)
            using (b.Part(new Vector3(side * 0.75f, 0.7f, -0.6f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.35f, 1.9f, 10, DarkOlive);
        // Stands on the roof at 0.75 and reaches 1.35; the thin shaft above ends at 1.6. A main
        // rotor in line with them belongs at x = 0, z = -0.2.
        using (b.Part(new Vector3(0f, 1.05f, -0.2f))) b.Cylinder(0.25f, 0.6f, 10, DarkOlive);
        using (b.Part(new Vector3(0f, 1.45f, -0.2f))) b.Cylinder(0.1f, 0.3f, 8, Gunmetal);
        // Skids.
        for (int side = -1; side <= 1; side += 2)
        {
            using (b.Part(new Vector3(side * 0.9f, -1.25f, 0.2f))) b.Box(new Vector3(0.08f, 0.08f, 4f), Gunmetal);
            // The lean takes its sign from side, so both struts splay outwards. On the right the
            // foot lands at 0.75 + 0.3 * sin 25° = 0.88, within the skid centred on 0.9.
            for (int k = -1; k <= 1; k += 2)
                using (b.Part(new Vector3(side * 0.75f, -0.95f, 0.2f + k * 1.2f), new Vector3(0f, 0f, side * 25f))) b.Box(new Vector3(0.06f, 0.6f, 0.06f), Gunmetal);
        }
    });

    /// <summary>
    /// Drawn in the fuselage's coordinates, so the two fit when placed at the same origin.
    /// </summary>
    public static Mesh AttackTail => Get("AttackTail", b =>
    {
        // A negative turn sends the cylinder's top end backwards, which puts the narrow 0.22 end
        // at the tail. The wide end starts about 2 m inside the fuselage, whose back is at -2.6.
        using (b.Part(new Vector3(0f, 0.2f, -3.2f), new Vector3(-92f, 0f, 0f))) b.Cylinder(0.5f, 0.22f, 5.5f, 8, Olive);
        using (b.Part(new Vector3(0f, 1.0f, -5.9f), new Vector3(-20f, 0f, 0f))) b.Box(new Vector3(0.12f, 1.8f, 0.8f), Olive);
        using (b.Part(new Vector3(0f, 0.35f, -5.5f))) b.Box(new Vector3(2.0f, 0.06f, 0.5f), Olive);
    });

    /// <summary>A stub wing with its rocket pod, out along +X (mirror with a negative scale for the left).</summary>
    public static Mesh StubWing => Get("StubWing", b =>
    {
        using (b.Part(new Vector3(0.9f, 0f, 0f))) b.Box(new Vector3(1.6f, 0.1f, 0.9f), Olive);
        using (b.Part(new Vector3(1.15f, -0.3f, 0.1f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.2f, 1.4f, 10, DarkOlive);
        // With two radii the first is the bottom and the second the top. After the turn the top
        // faces +Z, so the pod narrows to 0.08 in front.
        using (b.Part(new Vector3(1.15f, -0.3f, 0.82f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.2f, 0.08f, 0.2f, 10, Gunmetal);
        using (b.Part(new Vector3(1.6f, -0.2f, 0.2f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.07f, 1.3f, 6, Gunmetal);
    });

    /// <summary>The chin turret: a ball with the barrel along +Z.</summary>
    public static Mesh NoseGun => Get("NoseGun", b =>
    {
        // The ball sits on the origin, so turning the mesh about its own origin aims the barrel.
        b.Sphere(0.28f, 1, Gunmetal);
        using (b.Part(new Vector3(0f, 0f, 0.6f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.05f, 1.0f, 8, Gunmetal);
        // The muzzle ring ends at z = 1.16, the foremost point of the gun.
        using (b.Part(new Vector3(0f, 0f, 1.1f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.07f, 0.12f, 8, Hold);
    });

    /// <summary>A rotor of <paramref name="blades"/> blades of <paramref name="radius"/> metres, spinning about Y.</summary>
    public static Mesh Rotor(float radius, int blades) => Get($"Rotor{radius}x{blades}", b =>
    {
        b.Cylinder(radius * 0.05f, 0.14f, 8, Gunmetal);
        // The outer frame turns to the blade's heading, then the inner one moves out along it and
        // pitches the blade 4 degrees; the other way round, the blades would share one centre
        // instead of fanning out. Four blades stand at 0, 90, 180 and 270 degrees. With none, the
        // loop and its division are skipped and only the hub is drawn.
        for (int i = 0; i < blades; i++)
            using (b.Part(Vector3.Zero, new Vector3(0f, i * 360f / blades, 0f)))
            using (b.Part(new Vector3(radius * 0.5f, 0.02f, 0f), new Vector3(4f, 0f, 0f)))
                b.Box(new Vector3(radius, 0.04f, radius * 0.07f), Blade);
    });

    // ---- Troop helicopter ----

    public const float CabinHalfWidth = 1.3f;

    public static Mesh TroopFuselage => Get("TroopFuselage", b =>
    {
        // A solid box: the doorway is a thin dark plate laid on the +X wall, not a hole. Plate and
        // panel are placed from CabinHalfWidth, so they follow a change of width.
        using (b.Part(new Vector3(0f, 0f, 0f))) b.Box(new Vector3(CabinHalfWidth * 2f, 2.2f, 6f), Drab);
        using (b.Part(new Vector3(0f, -0.2f, 3.6f), new Vector3(10f, 0f, 0f))) b.Box(new Vector3(2.2f, 1.6f, 1.6f), Drab);
        using (b.Part(new Vector3(0f, 0.25f, 4.1f), new Vector3(-30f, 0f, 0f))) b.Box(new Vector3(2.0f, 0.9f, 0.9f), Glass);
        // The open door: the dark hold seen through a gap in the right side, its slid-back panel beside it.
        using (b.Part(new Vector3(CabinHalfWidth + 0.01f, -0.1f, 0.6f))) b.Box(new Vector3(0.02f, 1.6f, 1.9f), Hold);
        // Stands 3 cm proud of the dark plate and ends at z = -0.5, short of the doorway's edge at
        // -0.35.
        using (b.Part(new Vector3(CabinHalfWidth + 0.08f, -0.1f, -1.45f))) b.Box(new Vector3(0.06f, 1.65f, 1.9f), Drab.Shade(0.85f));
        using (b.Part(new Vector3(0f, 1.35f, -0.4f))) b.Box(new Vector3(1.6f, 0.5f, 3f), Drab.Shade(0.8f));
        using (b.Part(new Vector3(0f, 1.75f, -0.2f))) b.Cylinder(0.12f, 0.4f, 8, Gunmetal);
        for (int side = -1; side <= 1; side += 2)
        {
            using (b.Part(new Vector3(side * 1.2f, -1.5f, 0.3f))) b.Box(new Vector3(0.1f, 0.1f, 5f), Gunmetal);
            for (int k = -1; k <= 1; k += 2)
                using (b.Part(new Vector3(side * 1.15f, -1.25f, 0.3f + k * 1.6f))) b.Box(new Vector3(0.07f, 0.5f, 0.07f), Gunmetal);
        }
        // The boom belongs to this mesh, unlike the attack helicopter's tail, so it cannot be
        // moved separately. It starts 0.25 m inside the cabin's back wall.
        using (b.Part(new Vector3(0f, 0.55f, -5.5f), new Vector3(-90f, 0f, 0f))) b.Cylinder(0.6f, 0.3f, 5.5f, 8, Drab);
        using (b.Part(new Vector3(0f, 1.4f, -8.1f), new Vector3(-15f, 0f, 0f))) b.Box(new Vector3(0.14f, 2f, 1f), Drab);
    });

    public static Mesh Rope => Get("Rope", b =>
    {
        // Hangs from the origin down to y = -1, so a Y scale gives the length in metres while the
        // top stays put.
        using (b.Part(new Vector3(0f, -0.5f, 0f))) b.Box(new Vector3(0.05f, 1f, 0.05f), new Color(0.42f, 0.36f, 0.26f));
    });

    // ---- Story aeroplane ----

    public static Mesh Plane => Get("StoryPlane", b =>
    {
        using (b.Part(Vector3.Zero, new Vector3(90f, 0f, 0f))) b.Cylinder(1.8f, 18f, 12, PlaneGrey);
        using (b.Part(new Vector3(0f, -0.2f, 10f), new Vector3(90f, 0f, 0f))) b.Cylinder(1.6f, 0.3f, 2.5f, 12, PlaneGrey);
        using (b.Part(new Vector3(0f, 0.6f, 10.2f), new Vector3(-25f, 0f, 0f))) b.Box(new Vector3(1.8f, 0.6f, 1f), Glass);
        using (b.Part(new Vector3(0f, 0.7f, -10.5f), new Vector3(-100f, 0f, 0f))) b.Cylinder(1.5f, 0.4f, 4f, 10, PlaneGrey);
        // One box spans both wings and passes through the fuselage.
        using (b.Part(new Vector3(0f, 1.2f, 1f))) b.Box(new Vector3(30f, 0.35f, 3.2f), PlaneGrey.Shade(0.9f));
        using (b.Part(new Vector3(0f, 3.2f, -11.5f), new Vector3(-20f, 0f, 0f))) b.Box(new Vector3(0.3f, 4f, 2.4f), PlaneGrey.Shade(0.9f));
        using (b.Part(new Vector3(0f, 1.1f, -12f))) b.Box(new Vector3(10f, 0.25f, 1.8f), PlaneGrey.Shade(0.9f));
        for (int i = -2; i <= 2; i++)
        {
            // Zero would put an engine on the centreline; the rest give x = -9, -4.5, 4.5 and 9.
            if (i == 0) continue;
            using (b.Part(new Vector3(i * 4.5f, 0.5f, 2.2f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.6f, 2.6f, 10, Gunmetal);
        }
    });
}
