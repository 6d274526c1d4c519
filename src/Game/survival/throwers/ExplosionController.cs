/*
 * Sets off a one-time blast when Explode is called: the effect is detached and shown, the listed
 * parts are pushed away from this object's position, and the others are hidden.
 */
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A scripted explosion: the blast shows, the parts fly apart from here, and what burnt away is hidden.</summary>
public sealed class ExplosionController : Component
{
    public GameObject? particle;
    public List<GameObject> partsToExplode = new();
    public List<GameObject> partsToDeactive = new();
    public bool exploded;

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        if (particle != null)
        {
            particle.transform.SetParent(null, true);
            particle.SetActive(true);
        }
        foreach (var part in partsToExplode)
        {
            // Detaching comes before the hiding below, so a part whose parent is in
            // partsToDeactive still flies in view.
            part.transform.SetParent(null, true);
            var body = part.GetComponent<Rigidbody>() ?? part.AddComponent<Rigidbody>();
            body.isKinematic = false;
            body.AddExplosionForce(100f, transform.position, 20f, 20f, ForceMode.Impulse);
        }
        foreach (var part in partsToDeactive) part.SetActive(false);
    }
}
