/*
 * Loads the survival scene through SceneManager and checks what a player would meet there, then
 * checks the data behind it. LoadSurvival does the loading, and the first test reads the managers'
 * shared instances as the steps go by. The other two work on the land and the stage table
 * directly, with no scene loaded.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game.Tests.Boot;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Survival;

/// <summary>The survival scene as the menu loads it: its land, its ring of stages and the player at the first.</summary>
public sealed class SurvivalSceneTests : BootTest
{
    /// <summary>
    /// The mode is set before the scene loads, so that it is in place for whatever reads it while
    /// the scene is built and stepped.
    /// </summary>
    static void LoadSurvival()
    {
        MConstants.CurrentGameMode = MConstants.GAME_MODES.SURVIVAL_MODE;
        SceneManager.SetBuildOrder([new(MConstants.Env_Survival, () => LandScene.Build(Lands.Survival, night: false))]);
        SceneManager.LoadScene(MConstants.Env_Survival);
        Step(3);
    }

    [Fact]
    public void The_player_starts_at_the_first_stage_its_animals_walk_and_the_radar_shows()
    {
        LoadSurvival();
        Assert.Empty(errors);
        var manager = SurvivalLevelsManager.instance!;
        Assert.Equal(MConstants.SurvivalMaxLevels, manager.survivalLevels.Count);
        Assert.True(manager.survivalLevels[0].gameObject.activeSelf);
        Assert.All(manager.survivalLevels.Skip(1), s => Assert.False(s.gameObject.activeSelf));

        var player = EngineObject.FindObjectOfType<FpsPlayer>()!;
        var spawn = manager.survivalLevels[0].playerSpawnPoint!.position;
        // Height is left out of the distance, so the player may stand higher or lower than the
        // spawn point.
        Assert.True(Vector2.Distance(new(player.transform.position.X, player.transform.position.Z), new(spawn.X, spawn.Z)) < 0.5f);

        Step(30);
        Assert.Equal(SurvivalStages.Table[0].animals, manager.survivalLevels[0]._animalsList.Count);
        Assert.Equal(SurvivalStages.Table[0].kills, HudMenuManager.instance!.RegisteredEnemyToKill);
        Assert.True(HudMenuManager.instance.Radar!.activeInHierarchy);
        // With no briefing to close, the clock counts the time survived from the start.
        Step(180);
        Assert.InRange(Timer.Instance!.time, 1.5f, 3.5f);
        Assert.Empty(errors);
    }

    [Fact]
    public void Every_stage_point_sees_its_hunting_areas_and_the_tables_are_sound()
    {
        var land = Lands.Survival;
        Assert.Empty(SurvivalStages.Problems(SurvivalStages.Table, MConstants.SurvivalMaxLevels));
        Assert.Equal(MConstants.SurvivalMaxLevels, land.Spawns.Count);
        // The sight line ends 1.2 above each area's centre, since a line to the ground itself
        // could be cut by the slightest rise.
        foreach (var spawn in land.Spawns)
            foreach (var area in spawn.areas)
                Assert.True(land.Terrain.LineOfSight(spawn.eye, area.centre + new Vector3(0, 1.2f, 0)), $"{spawn.name} cannot see {area.name}");
    }

    /// <summary>
    /// Each row breaks one field, and its place in the list gives the stage number in the message.
    /// NaN fails every ordered comparison, so a plain range check such as "below the minimum" would
    /// let it through.
    /// </summary>
    [Fact]
    public void A_stage_table_names_the_stage_and_field_of_each_mistake()
    {
        var row = SurvivalStages.Table[0];
        var problems = SurvivalStages.Problems([row with { kills = 0 }, row with { kills = 9 }, row with { attackers = 7 }, row with { shotRadius = float.NaN }], 4);
        Assert.Contains(problems, p => p.StartsWith("stage 1: kills must be positive"));
        Assert.Contains(problems, p => p.StartsWith("stage 2: kills are 9"));
        Assert.Contains(problems, p => p.StartsWith("stage 3: attackers"));
        Assert.Contains(problems, p => p.StartsWith("stage 4: shotRadius"));
    }
}
