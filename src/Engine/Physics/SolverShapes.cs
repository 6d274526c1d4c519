using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Varnokai.Engine;

/// <summary>A solid collider as the solver sees it: its shape placed in the frame of the body that carries it.</summary>
internal sealed class ColliderShape : RigidBodyShape
{
    public readonly Collider collider;
    ConvexSupport support;
    JQuaternion rotation = JQuaternion.Identity;
    JVector offset;

    public ColliderShape(Collider collider) => this.collider = collider;

    public void Place(in ConvexShape shape, JQuaternion localRotation, JVector localOffset)
    {
        support = new ConvexSupport(shape);
        rotation = localRotation;
        offset = localOffset;
    }

    public bool SameSize(in ConvexShape shape)
    {
        var s = new ConvexSupport(shape);
        return s.kind == support.kind && s.radius == support.radius && s.halfLength == support.halfLength && s.halfExtents.Equals(support.halfExtents);
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        JVector.ConjugatedTransform(direction, rotation, out var local);
        support.SupportMap(local, out var s);
        JVector.Transform(s, rotation, out result);
        result += offset;
    }

    public override void GetCenter(out JVector point) => point = offset;

    /// <summary>How much larger than the shape the broad phase files it while this is set.</summary>
    public float filingMargin;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        if (filingMargin == 0f) return;
        var m = new JVector(filingMargin, filingMargin, filingMargin);
        box.Min -= m;
        box.Max += m;
    }

    /// <summary>The box for the narrow phase, already worked out by the caller.</summary>
    public void SetWorldBoundingBox(in JBoundingBox box) => WorldBoundingBox = box;
}

/// <summary>A terrain in the solver's broad phase; its contacts are made triangle by triangle as bodies come near.</summary>
internal sealed class TerrainProxy : IDynamicTreeProxy
{
    public readonly TerrainCollider terrain;
    /// <summary>This terrain's contact id, apart from every shape id.</summary>
    public readonly ulong id;

    public TerrainProxy(TerrainCollider terrain, ulong id)
    {
        this.terrain = terrain;
        this.id = id;
    }

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox
    {
        get
        {
            var b = terrain.box;
            return new JBoundingBox(J.V(b.min), J.V(b.max));
        }
    }
}
