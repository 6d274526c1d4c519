/*
 * Assembles a playable survival game on a given land. Place checks the stage and wave tables, then
 * builds the stages, the fixed spawn points, the player, the HUD, the radar, the cover and the
 * waves, in an order where each step finds the objects it needs. Stages and Waves fill their
 * managers under a switched-off root and turn it on at the end, so the components wake with their
 * data complete. The level manager and the HUD go back to the caller.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Minimap;

namespace Varnokai.Game;

/// <summary>
/// Survival's game on its land, as a designer would lay it out: the ring of stages with their animal paths, charge
/// paths and checkpoints, the player at the first stage, the HUD with its radar, the waves with their fixed
/// spawn points, and solid cover behind the sandbags, walls and towers. The tables are checked before anything is built.
/// </summary>
public static class SurvivalPlacement
{
    const float CheckPointSize = 6f;
    const float FixedSpawnRadius = 125f;
    const int FixedSpawns = 8;

    /// <summary>Grazers walk the stages; attack stages draw their attackers from the predators after the first three.</summary>
    static readonly AnimalKind[] Grazers = [AnimalKind.gazelle, AnimalKind.zebra, AnimalKind.wildbeast, AnimalKind.buffalo, AnimalKind.gazelleDotted];
    /// <summary>
    /// Order matters: the first three are grazers and the predators begin at index 3 with the lion,
    /// so add new predators at the end.
    /// </summary>
    static readonly AnimalKind[] Attackers = [AnimalKind.gazelle, AnimalKind.zebra, AnimalKind.wildbeast, AnimalKind.lion, AnimalKind.hyena, AnimalKind.wolf, AnimalKind.cheetah];

    public static (LevelsManager levels, HudMenuManager hud) Place(LandDefinition land)
    {
        // Problems from both tables go into one list, so a single exception reports them together.
        var problems = SurvivalStages.Problems(SurvivalStages.Table, MConstants.SurvivalMaxLevels);
        problems.AddRange(SurvivalWaves.Problems(SurvivalWaves.Table));
        if (problems.Count > 0) throw new LevelDataException(problems);

        ProgressObjects.Place();
        AdObjects.Place();
        var stages = Stages(land);
        var levels = FixedSpawnPoints(land);
        var player = LevelPlayer.Build();
        player.weapons?.viewCamera?.gameObject.AddComponent<LayerCullingScript>();
        var hud = HudBuilder.Build(player);
        // The stage manager copies three references from the level manager just after this call.
        // Copying sooner would miss whatever the wiring sets on it.
        HudBuilder.WireLevel(levels, hud);
        (stages.weaponCamera, stages.cfUi, stages.fpBody) = (levels.weaponCamera, levels.cfUi, levels.fpBody);
        Radar(hud, player.transform);
        Cover(land);
        Waves(player.transform);
        return (levels, hud);
    }

    /// <summary>The wave spawner with the designers' table, sending its enemies at the player.</summary>
    static void Waves(Transform player)
    {
        var go = new GameObject("WaveDataController");
        // Switched off before the component is added; otherwise it would wake with no player and
        // an empty wave list.
        go.SetActive(false);
        var controller = go.AddComponent<WaveDataController>();
        controller.player = player;
        controller.spherecastradias = 0.6f;
        controller.ParticlePrefab = EnemyEffects.Arrival();
        controller.ParticlePrefab.transform.SetParent(go.transform, false);
        for (int i = 0; i < SurvivalWaves.Table.Count; i++)
        {
            var row = SurvivalWaves.Table[i];
            var waveObject = new GameObject($"Wave {i + 1}");
            waveObject.transform.SetParent(go.transform, false);
            var wave = waveObject.AddComponent<WaveData>();
            // Ids count from 1 while the table counts from 0, and the list keeps the table's
            // order.
            wave.WaveId = i + 1;
            // The total comes from the row's own count of deaths and is not summed from the kinds
            // below, so a change to one may need a change to the other.
            wave.TotalEnemy = row.deaths;
            (wave.TotalSucideBumber, wave.MinSucideShootCount, wave.MaxSucideShootCount) = (row.bombers, row.bomberShotsMin, row.bomberShotsMax);
            (wave.TotalknifeEnemy, wave.MinknifeEnemyHealth, wave.MaxknifeEnemyHealth, wave.knifeEnemyDamageToPlayer) = (row.knives, row.knifeHealthMin, row.knifeHealthMax, row.knifeDamage);
            (wave.TotalGunner, wave.MinGunnerHealth, wave.MaxGunnerHealth, wave.GunnerShootRange, wave.GunnerDamageToPlayer) = (row.gunners, row.gunnerHealthMin, row.gunnerHealthMax, row.gunnerRange, row.gunnerDamage);
            wave.TotalFlyingenemy = row.helicopters;
            controller.Waves.Add(wave);
        }
        go.SetActive(true);
    }

    static SurvivalLevelsManager Stages(LandDefinition land)
    {
        var root = new GameObject("SurvivalLevelsManager");
        root.SetActive(false);
        var manager = root.AddComponent<SurvivalLevelsManager>();
        var templates = new GameObject("AnimalTemplates");
        templates.transform.SetParent(root.transform, false);
        // Builds one animal to copy from and keeps it under the templates object. Kinds named in
        // both lists get a separate template for each.
        GameObject Template(AnimalKind kind)
        {
            var t = AnimalTemplates.Build(kind);
            t.transform.SetParent(templates.transform, false);
            return t;
        }
        foreach (var kind in Grazers) manager.animals.Add(Template(kind));
        foreach (var kind in Attackers) manager.attackingAnimals.Add(Template(kind));

        var paths = new HuntPaths(LandLevels.GroundOf(land));
        var areas = land.HuntAreas();
        var points = new List<GameObject>();
        // Spawns and table rows are paired by index, so the stage table needs at least as many
        // rows as the land has spawns.
        for (int s = 0; s < land.Spawns.Count; s++)
        {
            var spawn = land.Spawns[s];
            var row = SurvivalStages.Table[s];
            var stageObject = new GameObject($"Stage {s + 1}");
            // Stays off even when the root is switched on at the end, so no stage runs until
            // something activates it.
            stageObject.SetActive(false);
            stageObject.transform.SetParent(root.transform, false);
            var stage = stageObject.AddComponent<SurvivalLevel>();
            stage.RegisterEnemyToKill = row.kills;
            stage.animalAttackMission = row.attackers > 0;
            stage.attackingAnimalsCount = row.attackers;
            stage.continuosRunningMission = row.running;
            stage.animalShotRadius = row.shotRadius;
            stage.runPointsLimit = row.runLimit;
            stage.playerSpawnPoint = LevelsPlacement.Marker("Spawn", stageObject.transform, spawn.ground, spawn.lookAt).transform;

            // Areas belong to a stage by its spawn's name. A stage with animals or attackers needs
            // at least one, since the code below divides by this count and reads the first entry.
            var mine = areas.FindAll(a => a.spawn == spawn.name);
            // A fixed seed for each stage gives the same paths on every build, and editing one
            // stage leaves the others' paths alone.
            var random = new Random(9000 + s);
            for (int i = 0; i < row.animals; i++)
            {
                var area = mine[i % mine.Count];
                // Animals are dealt to the areas in turn, and this is how many the current area
                // receives. With 5 animals and 2 areas, the first gets (5 + 1 - 0) / 2 = 3 and the
                // second (5 + 1 - 1) / 2 = 2.
                int slots = (row.animals + mine.Count - 1 - i % mine.Count) / mine.Count;
                var loop = paths.WalkLoop(area, i / mine.Count, slots, row.running, false, random);
                stage.wayPointsForThatLevel.Add(LevelsPlacement.PathObject($"Path {i + 1}", stageObject.transform, loop.points, loop.eatPoints));
            }
            if (stage.animalAttackMission)
            {
                // The charge runs from the stage's first area to the player's spawn. No path means
                // the stage cannot work, so building stops with an error naming it.
                var charge = paths.Charge(mine[0].centre, spawn.ground)
                    ?? throw new LevelDataException([$"stage {s + 1}: attackWayPoints: the charge from {mine[0].name} crosses water"]);
                stage.attackWayPoints = LevelsPlacement.PathObject("Charge", stageObject.transform, charge, new List<int>());
            }
            manager.survivalLevels.Add(stage);

            // The checkpoint hangs from the root and not from its stage, so it stays active while
            // the stage is off.
            var point = LevelsPlacement.Marker($"StagePoint {s + 1}", root.transform, spawn.ground, spawn.lookAt);
            var box = point.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(CheckPointSize, 4f, CheckPointSize);
            box.center = new Vector3(0f, 2f, 0f);
            // Begins disabled, so walking through it does nothing until it is enabled.
            box.enabled = false;
            point.AddComponent<SurvivalCheckPoint>();
            points.Add(point);
        }
        // Needs a second pass because a point's successor does not exist yet in the first. The
        // remainder closes the ring: with 4 points, the last leads back to the first.
        for (int s = 0; s < points.Count; s++)
            points[s].GetComponent<SurvivalCheckPoint>()!.nextLevelPoint = points[(s + 1) % points.Count];
        // The player starts at the first stage, so the first goal is the second point. A single
        // stage has none.
        manager.nextPoint = points.Count > 1 ? points[1] : null;
        root.SetActive(true);
        return manager;
    }

    /// <summary>The level manager survival keeps for its waves: fixed spawn points round the ring, well out in the fields.</summary>
    static LevelsManager FixedSpawnPoints(LandDefinition land)
    {
        var root = new GameObject("LevelsManager");
        var levels = root.AddComponent<LevelsManager>();
        levels.HealthItem = Pickups.HealthItem();
        levels.HealthItem.transform.SetParent(root.transform, false);
        for (int i = 0; i < FixedSpawns; i++)
        {
            // Half a step of offset puts the points at 22.5, 67.5 and so on up to 337.5 degrees.
            // The result is a flat vector whose Y is world Z.
            var at = SurvivalSites.Out(i * 360f / FixedSpawns + 22.5f, FixedSpawnRadius);
            levels.survivalModeSpwanPoints.Add(LevelsPlacement.Marker($"WaveSpawn {i + 1}", root.transform, land.Terrain.Ground(at.X, at.Y), Vector3.Zero).transform);
        }
        return levels;
    }

    /// <summary>The HUD's radar shows in survival, a dot per enemy round the player.</summary>
    static void Radar(HudMenuManager hud, Transform player)
    {
        // A HUD without a radar is accepted and simply goes without one.
        if (hud.Radar == null) return;
        var view = hud.Radar.AddComponent<MinimapView>();
        view.player = player;
        var group = hud.Radar.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = 0.85f;
        hud.Radar.SetActive(true);
    }

    /// <summary>A solid box round each made thing of the land: cover to hide behind, and no place for a wave to land.</summary>
    static void Cover(LandDefinition land)
    {
        var root = new GameObject("Cover");
        foreach (var prop in land.Scenery.Props)
        {
            // Kinds without a box, such as plants and rocks, are skipped.
            if (CoverBox(prop.kind, prop.variant) is not var (centre, size)) continue;
            var go = new GameObject($"Cover {prop.kind}") { layer = EnemySight.CoverLayer };
            go.transform.SetParent(root.transform, false);
            go.transform.SetPositionAndRotation(prop.position, Rotation.Euler(0f, prop.yaw, 0f));
            var box = go.AddComponent<BoxCollider>();
            // The object itself is not scaled, so centre and size both are. At scale 2 the
            // sandbags' box is 1.44 high with its centre at 0.72, still resting on the ground.
            box.center = centre * prop.scale;
            box.size = size * prop.scale;
        }
    }

    /// <summary>The solid part of a made thing, in its own frame; none for plants and rocks.</summary>
    static (Vector3 centre, Vector3 size)? CoverBox(PropKind kind, int variant) => kind switch
    {
        PropKind.Ruin => (new(0.15f, 0.9f, 0f), new(6.3f, 1.8f, 0.6f)),
        PropKind.Sandbags => (new(0f, 0.36f, 0.35f), new(3.8f, 0.72f, 0.9f)),
        PropKind.Watchtower => (new(0f, 3.8f, 0f), new(3.4f, 7.6f, 3.4f)),
        PropKind.Fence => (new(0f, 0.6f, 0f), new(4.1f, 1.2f, 0.15f)),
        PropKind.Crates => (new(0.5f, variant == 2 ? 1f : 0.5f, 0f), new(variant == 0 ? 1f : 2.1f, variant == 2 ? 2f : 1f, 1f)),
        _ => null,
    };
}
