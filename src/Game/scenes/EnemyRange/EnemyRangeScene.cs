using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// A tool scene to see and fight every enemy kind: an overcast field of dirt and grass with ruined walls to hide
/// behind, the player with an assault rifle and a sniper rifle, and the HUD counting kills as survival does. A
/// machine-gun post, a patrolling drone, knife fighters, a bomber, an attack helicopter and a troop drop come at the
/// player; the number keys send more of a kind, and a death ends the fight on the result screen.
/// </summary>
public static class EnemyRangeScene
{
    public const string Name = "EnemyRange";

    /// <summary>Every kind stands still in a row before the player, for looking at them (set with --set).</summary>
    public static bool lineUp;

    /// <summary>The assault rifle's slot: in hand at the start, for the close fight; the first sniper rifle is the other gun.</summary>
    const int AssaultRifle = 6;
    const float Size = 800f;
    const int Resolution = 161;
    static readonly Color Wall = new(0.52f, 0.5f, 0.46f), Rubble = new(0.42f, 0.4f, 0.37f);

    public static void Build()
    {
        // The enemies fight as they do in survival: they come at the player from the first frame.
        MConstants.CurrentGameMode = MConstants.GAME_MODES.SURVIVAL_MODE;
        ProgressObjects.Place();
        KitStateBinding.Install();
        Sky();
        Ground();
        Ruins();

        var levels = new GameObject("LevelsManager").AddComponent<LevelsManager>();
        levels.HealthItem = Pickups.HealthItem();
        var player = PlayerRig.Create(OnGround(0f, 0f), 0f, GunCatalogue.Designs, new[] { AssaultRifle, 1 }, AssaultRifle);
        player.gameObject.AddComponent<PickupCollector>();
        var hud = HudBuilder.Build(player);
        var canvas = hud.GetComponent<Canvas>()!;
        var keys = UiFactory.Label(canvas, "RangeKeys", lineUp ? "" : Keys, 18, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(1000f, 28f));
        keys.alignment = TextAnchor.MiddleCenter;
        // Under every panel of the HUD, so the pause and result screens cover it.
        keys.transform.SetAsFirstSibling();

        var director = new GameObject("EnemyRange").AddComponent<EnemyRangeDirector>();
        director.player = player;
        director.lineUp = lineUp;
    }

    const string Keys = "1 knife fighter   2 bomber   3 gun post   4 drone   5 attack helicopter   6 troop drop   7 story plane";

    static void Sky() => GameScenes.Daylight(new Vector3(38f, -50f, 0f), new Color(0.92f, 0.9f, 0.86f), 0.9f, new Color(0.5f, 0.54f, 0.6f), new ProceduralSky
    {
        topColor = new Color(0.36f, 0.42f, 0.52f),
        horizonColor = new Color(0.68f, 0.72f, 0.76f),
        groundColor = new Color(0.35f, 0.37f, 0.33f),
        sunSize = 0f,
        clouds = 0.75f,
    }, 90f, 650f);

    // Open fields that roll into low hills; a dirt road runs across in front of the player.
    static float Height(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float hills = 9f * Noise.SmoothStep(180f, 380f, r) * (0.6f + 0.4f * MathF.Sin(x * 0.013f + 1.3f) * MathF.Cos(z * 0.011f));
        return hills + 0.8f * MathF.Sin(x * 0.031f) * MathF.Cos(z * 0.027f) + 0.1f * MathF.Sin(x * 0.7f) * MathF.Sin(z * 0.6f);
    }


    public static Vector3 OnGround(float x, float z) => new(x, Height(x, z), z);

    static void Ground() => GameScenes.Ground("EnemyRangeGround", Size, Resolution, Height, GroundColour);

    static Color GroundColour(float x, float y, float z)
    {
        float n = 0.5f + 0.5f * MathF.Sin(x * 0.23f + z * 0.17f) * MathF.Cos(z * 0.31f - x * 0.07f);
        float road = MathF.Abs(z - 30f - 6f * MathF.Sin(x * 0.02f));
        if (road < 3.5f) return Color.Lerp(new Color(0.47f, 0.4f, 0.3f), new Color(0.42f, 0.35f, 0.26f), n);
        var grass = Color.Lerp(new Color(0.36f, 0.43f, 0.27f), new Color(0.42f, 0.46f, 0.3f), n);
        return y > 5f ? Color.Lerp(grass, new Color(0.3f, 0.36f, 0.24f), Math.Clamp((y - 5f) / 4f, 0f, 1f)) : grass;
    }

    // Broken walls of old houses: cover from the guns, near the player and out in the field.
    static void Ruins()
    {
        (float x, float z, float yaw, float length, float height)[] walls =
        {
            (-10f, 6f, 0f, 4f, 1.6f), (10f, 9f, 15f, 5f, 2.2f), (-18f, 40f, 80f, 6f, 2.5f), (24f, 55f, -20f, 7f, 1.8f),
            (-30f, 85f, 10f, 5f, 3f), (12f, 120f, 0f, 9f, 2.4f), (40f, 20f, 60f, 4f, 1.4f),
        };
        var mat = new Material { name = "Ruin" };
        foreach (var (x, z, yaw, length, height) in walls)
        {
            var b = new MeshBuilder();
            // Courses of blocks whose top steps down where the wall has crumbled.
            for (int i = 0; i < (int)length; i++)
            {
                float h = height * (0.55f + 0.45f * MathF.Abs(MathF.Sin(i * 1.7f + x)));
                using (b.Part(new Vector3(i + 0.5f - length / 2f, h / 2f, 0f))) b.Box(new Vector3(1f, h, 0.45f), i % 2 == 0 ? Wall : Wall.Shade(0.93f));
            }
            using (b.Part(new Vector3(length / 2f + 0.6f, 0.2f, 0.4f), new Vector3(0f, 30f, 0f))) b.Box(new Vector3(0.7f, 0.4f, 0.6f), Rubble);
            var wall = new GameObject("Ruin");
            wall.transform.SetPositionAndRotation(OnGround(x, z) - Vector3.UnitY * 0.1f, Rotation.Euler(0f, yaw, 0f));
            wall.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("Ruin");
            wall.AddComponent<MeshRenderer>().sharedMaterial = mat;
            var c = wall.AddComponent<BoxCollider>();
            c.size = new Vector3(length, height, 0.45f);
            c.center = new Vector3(0f, height / 2f, 0f);
        }
    }
}
