using System.Numerics;

namespace Varnokai.Engine;

/// <summary>Whether a query reports trigger colliders; UseGlobal follows <see cref="Physics.queriesHitTriggers"/>.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step (mass matters).</summary>
    Force,
    /// <summary>An acceleration over the next physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}

/// <summary>Axes a body may not move or turn along, in world space.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Discrete bodies can pass through thin colliders at high speed; continuous ones sweep their motion.</summary>
public enum CollisionDetectionMode { Discrete, Continuous }

/// <summary>Which sides of a character controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>What a ray or sweep struck.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>Surface normal at the point, facing the query.</summary>
    public Vector3 normal;
    /// <summary>From the query's origin to the point (for a sphere cast: how far the sphere travelled).</summary>
    public float distance;
    public Collider collider;

    public readonly Transform transform => collider.transform;
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}

/// <summary>One point where two colliders touch.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation);

/// <summary>
/// A contact between two colliders as one of them sees it: <see cref="collider"/> is the other one. The engine
/// reuses this object for the next callback, so copy what you need rather than keeping it.
/// </summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;
    /// <summary>Velocity of the other side relative to this one.</summary>
    public Vector3 relativeVelocity { get; internal set; }
    internal ContactPoint contact;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public int contactCount => 1;
    public ContactPoint GetContact(int index) => index == 0 ? contact : throw new ArgumentOutOfRangeException(nameof(index));
}

/// <summary>Told when trigger volumes start, keep and stop overlapping; every component of both objects that implements it is called.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}

/// <summary>Told when solid colliders start and stop touching; every component of both objects that implements it is called.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
