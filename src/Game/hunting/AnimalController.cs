using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The behaviour of one animal in a hunting level: hit points, animation, path, startles and attacks.</summary>
public sealed class AnimalController : Component
{
    public int health;
    public bool killed;
    public bool isDummyAnimal;
    public bool isFlyingAnimal;
    public bool isSwimmingAnimal;
    public int wayPointPos;
    public GameObject? attackWayPointRoot;
    public GameObject? WayPointRoot;

    /// <summary>The one entry for damage to an animal.</summary>
    public void TakeDamage(int damage) => health -= damage;
}
