using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Fires bottles from its pool, one every <see cref="timeToThrow"/> seconds, each with a force drawn about
/// <see cref="bulletSpeed"/>; waits when the pool is empty and goes on when a bottle that landed comes back.
/// </summary>
public sealed class ThrowBottles : Component
{
    public List<Rigidbody> bottles = new();
    public float timeToThrow = 1f;
    public float bulletSpeed = 20f;
    public float RandomValue = 300f;
    public bool isDone;

    protected override void Start() => Invoke(nameof(Throw), timeToThrow);

    public void Throw()
    {
        if (bottles.Count == 0) throw new InvalidOperationException($"{name}: the bottle thrower has no bottle to throw");
        var bottle = bottles[0];
        bottles.RemoveAt(0);
        bottle.transform.SetPositionAndRotation(transform.position, transform.rotation);
        bottle.gameObject.SetActive(true);
        bottle.isKinematic = false;
        bottle.velocity = default;
        bottle.AddForce(bottle.transform.forward * Rng.Range(bulletSpeed - 0.5f * RandomValue, bulletSpeed + RandomValue));
        if (bottles.Count > 0) Invoke(nameof(Throw), timeToThrow);
        else isDone = true;
    }

    public void InitThwoBottleAgain()
    {
        if (!isDone) return;
        isDone = false;
        Invoke(nameof(Throw), timeToThrow);
    }
}

/// <summary>A bottle of the pool: where it lands it bursts into a fire pool and goes back to its thrower.</summary>
public sealed class ReuseBottle : Component, ICollisionHandler
{
    public ThrowBottles? bottlesList;
    /// <summary>Left where the bottle breaks: the burning pool.</summary>
    public GameObject? pool;

    public void OnCollisionEnter(Collision collision)
    {
        if (bottlesList == null || !gameObject.activeSelf) return;
        if (pool != null)
        {
            var fire = Instantiate(pool, transform.position, Quaternion.Identity);
            fire.SetActive(true);
        }
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = true;
            bottlesList.bottles.Add(body);
        }
        gameObject.SetActive(false);
        bottlesList.InitThwoBottleAgain();
    }
}
