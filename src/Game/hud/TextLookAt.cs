using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A world-space label that stays readable from the camera; during the last-bullet cinematic it faces its target.</summary>
public sealed class TextLookAt : Component
{
    public Transform? target;

    protected override void Update()
    {
        if (target.Alive()) FaceAwayFrom(target.position);
        if (MConstants.IslastBullet) return;
        var camera = Camera.main;
        if (camera != null) FaceAwayFrom(camera.transform.position);
    }

    void FaceAwayFrom(System.Numerics.Vector3 point)
    {
        var forward = transform.position - point;
        if (forward.LengthSquared() > 1e-8f) transform.rotation = Rotation.LookRotation(forward);
    }
}
