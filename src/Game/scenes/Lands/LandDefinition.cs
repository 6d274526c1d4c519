using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// A land as data: its two scenes, its look by day and by night, how its terrain, sites, scenery and ground are
/// made, and its level tables by mode. <see cref="LandScene"/> builds every land from one of these; a new land is
/// a new definition in <see cref="Lands"/> plus the few builders only it needs (its terrain, scenery and ground
/// colours, and any prop kinds of its own in <see cref="PropModels"/>).
/// </summary>
public sealed class LandDefinition
{
    /// <summary>Names the land's objects and materials.</summary>
    public required string name;
    public required string dayScene, nightScene;
    /// <summary>How level selection names the land; a row in one of the land's tables plays here. None for a land without levels.</summary>
    public LevelUIController.LevelModeName? environment;
    public required LandLook day, night;
    public required Func<LandTerrain> terrain;
    public required Func<LandTerrain, IReadOnlyList<PlayerSpawn>> sites;
    public required Func<LandTerrain, IReadOnlyList<PlayerSpawn>, LandScenery> scenery;
    public required Func<LandTerrain, LandScenery, LandGround> ground;
    /// <summary>The ground the mission panel's animal previews stand on.</summary>
    public Color turf = ObjectiveCameraBuilder.Turf;
    /// <summary>The land is an island: open sea round the terrain's grid out to the horizon.</summary>
    public bool sea;
    /// <summary>Hunting areas besides those of the spawns, such as a tutorial's stand.</summary>
    public Func<LandTerrain, IEnumerable<HuntArea>> stands = _ => [];
    /// <summary>Whether rain comes some days; the sea has no weather.</summary>
    public bool weather = true;
    /// <summary>Starts making what only this land builds, beside its shared meshes (the sea's waters).</summary>
    public Action? prepare;
    /// <summary>What only this land builds, once its landscape and, in a level, its hunt are in place.</summary>
    public Action<LandBuild>? extra;
    /// <summary>The land's levels by mode; each mode's whole table is the rows of every land, by number.</summary>
    public IReadOnlyDictionary<MConstants.GAME_MODES, IReadOnlyList<LevelRow>> levels = new Dictionary<MConstants.GAME_MODES, IReadOnlyList<LevelRow>>();
    /// <summary>What plays on the land once its ground is laid: the player, the levels of its tables and the HUD, unless the land has a game of its own.</summary>
    public Func<LandDefinition, (LevelsManager levels, HudMenuManager hud)> placeHunt = land => HuntingLevelScene.Place(() => LandLevels.Place(land), land.turf);

    Lazy<LandTerrain>? madeTerrain;
    Lazy<IReadOnlyList<PlayerSpawn>>? madeSites;
    Lazy<LandScenery>? madeScenery;

    /// <summary>The land's terrain, made once and shared by every build.</summary>
    public LandTerrain Terrain => (madeTerrain ??= new(() => terrain())).Value;
    public IReadOnlyList<PlayerSpawn> Spawns => (madeSites ??= new(() => sites(Terrain))).Value;
    public LandScenery Scenery => (madeScenery ??= new(() => scenery(Terrain, Spawns))).Value;

    public LandLook Look(bool night) => night ? this.night : day;

    public string Scene(bool night) => night ? nightScene : dayScene;

    /// <summary>The spawn of that name; an unknown name is a mistake of the level table.</summary>
    public PlayerSpawn Spawn(string spawn)
    {
        foreach (var s in Spawns)
            if (s.name == spawn) return s;
        throw new ArgumentException($"{name} has no spawn {spawn}", nameof(spawn));
    }

    /// <summary>Every hunting area of the land, seen from its spawn, and its stands.</summary>
    public List<HuntArea> HuntAreas()
    {
        var areas = new List<HuntArea>();
        foreach (var spawn in Spawns)
            foreach (var area in spawn.areas)
                areas.Add(new HuntArea(area.name, spawn.name, spawn.ground, area.centre, area.radius, area.kind == HuntingAreaKind.Lakeshore));
        areas.AddRange(stands(Terrain));
        return areas;
    }

    /// <summary>The land's rows of a mode, by number; none when the mode plays elsewhere.</summary>
    public IReadOnlyList<LevelRow> Rows(MConstants.GAME_MODES mode) => levels.GetValueOrDefault(mode) ?? [];
}

/// <summary>
/// What a land's own builder gets to add to: the world object, the light, the ground's material, and the hunt's
/// level manager and HUD (none in the view scene).
/// </summary>
public sealed record LandBuild(GameObject world, Light light, Material ground, LevelsManager? levels, HudMenuManager? hud);
