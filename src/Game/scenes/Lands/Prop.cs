using System.Numerics;

namespace Varnokai.Game;

/// <summary>Every kind of scenery any land places; a land's prop set is the kinds its scenery uses.</summary>
public enum PropKind
{
    Pine, FarPine, Broadleaf, Boulder, Slab, Stone, Bush, Reeds, Grass, Flowers,
    Cactus, DeadTree, Bones, RedBoulder, RedStone, FirePit,
    Acacia, Baobab, TermiteMound, DryGrass, Palm,
    Coral, BrainCoral, SeaFan, Kelp, SeaRock, RockArch, Wreck,
    Ruin, Sandbags, Watchtower, Fence, Crates,
}

/// <summary>One piece of scenery: what, which variant, where its origin stands on the ground, its turn and size.</summary>
public readonly record struct Prop(PropKind kind, int variant, Vector3 position, float yaw, float scale);
