using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The effects of the water itself: the cloud of blood where a fish is hit, and the specks drifting about the diver.</summary>
public static class SeaEffects
{
    /// <summary>The inactive template of a blood cloud: a dark red puff that swells and thins over a few seconds.</summary>
    public static GameObject FishBlood()
    {
        var go = new GameObject("FishBlood");
        go.SetActive(false);
        var cloud = go.AddComponent<ParticleSystem>();
        cloud.loop = false;
        cloud.duration = 0.2f;
        cloud.rateOverTime = 0f;
        cloud.bursts.Add(new ParticleSystem.Burst(0f, 40));
        cloud.shape = ParticleShape.Sphere;
        cloud.shapeRadius = 0.3f;
        cloud.startSpeed = 0.6f;
        cloud.drag = 1.2f;
        cloud.startLifetime = 4.5f;
        cloud.startSize = 0.35f;
        cloud.endSize = 1.6f;
        cloud.variation = 0.4f;
        cloud.startColor = new Color(0.55f, 0.03f, 0.05f, 0.85f);
        cloud.endColor = new Color(0.35f, 0.02f, 0.05f, 0f);
        return go;
    }

    /// <summary>Specks of sand and plankton drifting slowly round the main camera, in the water's own light. Made active.</summary>
    public static GameObject Drift(Color tint)
    {
        var go = new GameObject("Drift");
        go.AddComponent<FollowMainCamera>().offset = new Vector3(0f, -2f, 0f);
        go.transform.forward = Vector3.UnitY;
        var specks = go.AddComponent<ParticleSystem>();
        specks.shape = ParticleShape.Cone;
        specks.shapeRadius = 18f;
        specks.coneAngle = 80f;
        specks.startSpeed = 0.2f;
        specks.startLifetime = 12f;
        specks.startSize = 0.05f;
        specks.endSize = 0.04f;
        specks.variation = 0.5f;
        specks.rateOverTime = 30f;
        specks.maxParticles = 360;
        specks.startColor = tint;
        specks.endColor = tint.WithAlpha(0f);
        return go;
    }
}
