using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A kind's rig, ready to finish, with the controller that fits its body plan.</summary>
internal sealed record AnimalDesign(RigBuilder rig, AnimatorController controller, bool flying = false, bool swimming = false);

/// <summary>
/// Builds the animal models. Each kind is designed once (meshes, zones, controller, sounds); every model built
/// after that is a fresh set of objects over the same shared meshes.
/// </summary>
public static class AnimalModels
{
    public static readonly AnimalKind[] AllKinds = Enum.GetValues<AnimalKind>();

    /// <summary>The fish of the underwater levels, from the first fish kind on.</summary>
    public static readonly AnimalKind[] FishKinds = AllKinds[(int)AnimalKind.shark..];

    /// <summary>The land animals and birds: the kinds the levels' target flags name.</summary>
    public static readonly AnimalKind[] LandKinds = AllKinds[..(int)AnimalKind.shark];

    public static bool IsFish(AnimalKind kind) => kind >= AnimalKind.shark;

    /// <summary>Hit points and path-tween time scales (walk, run, survival walk) per kind, in the order of <see cref="AnimalKind"/>.</summary>
    static readonly AnimalTuning[] tunings =
    [
        new(250, 1, 4, 1), // buffalo
        new(120, 2, 6, 2), // cheetah
        new(120, 2, 6, 2), // cheetahBlack
        new(250, 1, 3, 1), // crocodile
        new(300, 1, 3, 1), // elephant
        new(100, 2, 6, 2), // gazelle
        new(100, 2, 6, 2), // gazelleDotted
        new(300, 1, 3, 1), // hipppo
        new(120, 2, 5, 2), // hyena
        new(200, 1, 5, 1), // lion
        new(300, 1, 4, 1), // rhino
        new(150, 1, 5, 1), // wildbeast
        new(120, 2, 5, 2), // wolf
        new(150, 2, 5, 2), // zebra
        new(50, 2, 5, 2),  // duck
        new(60, 2, 6, 2),  // eagle
        new(50, 1, 4, 1),  // owl
        new(50, 2, 5, 2),  // seagull
        new(400, 1, 4, 1), // spinosaurus
        new(400, 1, 4, 1), // Trex
        new(350, 1, 3, 1), // Triceratops
        new(120, 2, 6, 2), // Velociraptor
        new(350, 1, 3, 1), // Ankylosaurus
        // Fish above 100 hit points turn on the diver when hit.
        new(300, 1, 4, 1), // shark
        new(300, 1, 4, 1), // hammerhead
        new(80, 2, 6, 2),  // barracuda
        new(100, 1, 3, 1), // grouper
        new(100, 2, 6, 2), // tuna
        new(100, 1, 3, 1), // mantaRay
        new(200, 2, 5, 2), // swordfish
    ];

    static readonly AnimalBlueprint?[] blueprints = new AnimalBlueprint?[AllKinds.Length];

    /// <summary>A new model of the kind: an inactive root, to be copied as a template or activated in place.</summary>
    public static AnimalModel Build(AnimalKind kind) => Blueprint(kind).Create();

    internal static AnimalBlueprint Blueprint(AnimalKind kind)
    {
        ref var cached = ref blueprints[(int)kind];
        if (cached != null) return cached;
        var design = Design(kind);
        return cached = design.rig.Finish(kind, design.controller, tunings[(int)kind], design.flying, design.swimming);
    }

    static AnimalDesign Design(AnimalKind kind) => kind switch
    {
        AnimalKind.buffalo => Grazers.Buffalo(),
        AnimalKind.gazelle => Grazers.Gazelle(dotted: false),
        AnimalKind.gazelleDotted => Grazers.Gazelle(dotted: true),
        AnimalKind.wildbeast => Grazers.Wildebeest(),
        AnimalKind.zebra => Grazers.Zebra(),
        AnimalKind.elephant => Giants.Elephant(),
        AnimalKind.rhino => Giants.Rhino(),
        AnimalKind.hipppo => Giants.Hippo(),
        AnimalKind.crocodile => Giants.Crocodile(),
        AnimalKind.lion => Hunters.Lion(),
        AnimalKind.cheetah => Hunters.Cheetah(black: false),
        AnimalKind.cheetahBlack => Hunters.Cheetah(black: true),
        AnimalKind.hyena => Hunters.Hyena(),
        AnimalKind.wolf => Hunters.Wolf(),
        AnimalKind.duck => Birds.Duck(),
        AnimalKind.eagle => Birds.Eagle(),
        AnimalKind.owl => Birds.Owl(),
        AnimalKind.seagull => Birds.Seagull(),
        AnimalKind.spinosaurus => Dinosaurs.Spinosaurus(),
        AnimalKind.Trex => Dinosaurs.Rex(),
        AnimalKind.Triceratops => Dinosaurs.Triceratops(),
        AnimalKind.Velociraptor => Dinosaurs.Velociraptor(),
        AnimalKind.Ankylosaurus => Dinosaurs.Ankylosaurus(),
        AnimalKind.shark => Fishes.Shark(),
        AnimalKind.hammerhead => Fishes.Hammerhead(),
        AnimalKind.barracuda => Fishes.Barracuda(),
        AnimalKind.grouper => Fishes.Grouper(),
        AnimalKind.tuna => Fishes.Tuna(),
        AnimalKind.mantaRay => Fishes.MantaRay(),
        AnimalKind.swordfish => Fishes.Swordfish(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such animal"),
    };
}
