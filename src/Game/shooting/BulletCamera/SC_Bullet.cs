using System.Collections;
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// A simpler bullet rig a scene may hold: a bullet that flies straight along its own forward axis, with a hit
/// camera at the start and, for a fast hit, a second camera that follows it.
/// </summary>
public sealed class SC_Bullet : Component
{
    public float speed = 1500f;
    public float speedMultiplier = 1f;
    public float DetectorLength = 2000f;
    public float runningLenght = 10f;
    public float DestroyDuration = 1f;
    public float bulletActiveTime = 0.1f;
    public float distance;
    public bool isFastHit;
    public bool hitDetected, targetDetected;
    /// <summary>The rig's own request to be removed; the engine's flag of the same name is another thing.</summary>
    public new bool destroyed;
    public GameObject? hitCamera, fastHitCamera, bulletEffect, realBullet;

    [RuntimeOnly] bool destroyScheduled;

    protected override void Start()
    {
        hitCamera?.SetActive(true);
        bulletEffect?.SetActive(true);
        realBullet?.SetActive(false);
        fastHitCamera?.SetActive(false);
        StartCoroutine(ShowBullet());
        Time.timeScale = 0.5f;
        hitCamera?.SetActive(false);
        if (isFastHit)
        {
            fastHitCamera?.SetActive(true);
            speedMultiplier = distance * 8f;
        }
        else speedMultiplier = 100f;
    }

    IEnumerator ShowBullet()
    {
        yield return new WaitForSeconds(bulletActiveTime);
        realBullet?.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        transform.position += transform.forward * (speedMultiplier * speed * Time.fixedDeltaTime);
        // The probe ahead is cast as the rig always did; nothing reads what it finds.
        if (hitDetected && !targetDetected) Physics.Raycast(transform.position, transform.forward, out _, runningLenght);
        if (destroyed && !destroyScheduled)
        {
            destroyScheduled = true;
            Destroy(gameObject, DestroyDuration);
        }
    }
}
