using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Where a bullet can strike an animal; the values are those of the damage rule's body parts.</summary>
public enum HitZone { Body = 0, Head = 1, Heart = 2, Lung = 3 }

/// <summary>
/// Marks an empty object of an animal model as a hit zone and gives the box a collider should have there,
/// centred on the object, in its local axes.
/// </summary>
public sealed class HitZoneShape : Component
{
    public HitZone zone;
    public Vector3 size;
}
