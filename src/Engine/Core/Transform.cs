/*
 * Holds an object's local placement and its links to parent, root and children, and derives the
 * world placement from them on demand. Local setters store a value and mark the subtree stale;
 * world getters go through Refresh, which recomputes a stale transform after its ancestors and
 * caches the result. World setters convert the value into the parent's space and store it through
 * the local setters. SetParent relinks the hierarchy and can keep the world placement across the
 * change.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent; every object has exactly one.</summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    Transform? rootTransform; // null while this is the root
    readonly List<Transform> childList = new();

    /// <summary>
    /// True when the four fields below no longer match the local values. It starts true, so the
    /// first world read computes them.
    /// </summary>
    bool worldDirty = true;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.Identity;
    Vector3 worldScl = Vector3.One;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public ListView<Transform> children => new(childList);
    public int childCount => childList.Count;
    public Transform GetChild(int index) => childList[index];

    /// <summary>Kept rather than walked to: colliders compare it on every move.</summary>
    public Transform root => rootTransform ?? this;

    public Vector3 localPosition { get => localPos; set { if (Guard(value)) { localPos = value; MarkDirty(); } } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { if (Guard(value)) { localScl = value; MarkDirty(); } } }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRot);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (!Guard(value)) return;
            if (parentTransform == null) localPosition = value;
            else
            {
                // Undoes the parent's whole matrix, scale included: under a parent at x = 10 with
                // scale 2, world x = 14 becomes local x = 2. A parent with a zero scale has no
                // inverse; the result is then not finite and localPosition ignores it.
                Matrix4x4.Invert(parentTransform.localToWorldMatrix, out var inv);
                localPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            var q = Quaternion.Normalize(value);
            // World rotation is parent * local, so the parent's inverse goes on the left to leave
            // the local part.
            localRotation = parentTransform == null ? q : Quaternion.Inverse(parentTransform.rotation) * q;
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>The product of the scales up the hierarchy; kept with the world matrix, as colliders read it every move.</summary>
    public Vector3 lossyScale { get { Refresh(); return worldScl; } }

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return localToWorld; } }

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotation.LookRotation(value, Vector3.UnitY); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Walks up from the new parent before anything is changed, so a refused call leaves the
        // hierarchy as it was.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");

        // Read while the old parent is still linked. The reads also refresh this transform, so the
        // MarkDirty below does not stop at an already stale flag.
        var worldPos = position;
        var worldRotation = rotation;
        var scale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        parentTransform?.childList.Remove(this);
        parentTransform = newParent;
        newParent?.childList.Add(this);
        // Detaching passes null, which makes this transform a root.
        SetRoot(newParent?.root);
        GameLoop.Registry.ParentChanged(gameObject);
        MarkDirty();

        if (worldPositionStays)
        {
            // These setters work against the new parent, so they must come after the relinking.
            position = worldPos;
            rotation = worldRotation;
            if (newParent != null)
            {
                // Divides the new parent's scale out per axis: world scale 2 under a parent of
                // scale 4 gives local 0.5.
                var ps = newParent.lossyScale;
                localScale = new Vector3(Safe(scale.X, ps.X), Safe(scale.Y, ps.Y), Safe(scale.Z, ps.Z));
            }
            else localScale = scale;
        }

        // Moving under an inactive parent, or out of one, can change activity without the object's
        // own flag changing, so the states before and after are compared and only a difference is
        // reported.
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) Lifecycle.HierarchyActivationChanged(gameObject, nowActive);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world scale is kept as the local one.
    /// </summary>
    static float Safe(float a, float b) => b == 0 ? a : a / b;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.childList;
        list.Remove(this);
        // The count is taken after the removal, so the largest index allowed is the last place:
        // with three children, index 5 is clamped to 2. This is how int.MaxValue means last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => parentTransform?.childList.IndexOf(this) ?? 0;
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "Body//Head" equals "Body/Head" and an empty path
            // returns this transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.childList)
                if (c.gameObject.name == part && !c.destroying) { next = c; break; }
            // The first child with the name is final: there is no backtracking to a later sibling
            // of the same name.
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string childName)
    {
        // This transform itself is not tested. A child's whole subtree is searched before its next
        // sibling, so a deep match under the first child beats a direct second child.
        foreach (var c in childList)
        {
            if (c.gameObject.name == childName) return c;
            var found = c.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation
        // stays.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        position += relativeToSelf ? Vector3.Transform(delta, rotation) : delta;

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = Rotation.Euler(eulerDegrees);
        // The right-hand factor applies first, so localRot * q turns about the object's own axes,
        // while q * rotation turns about the world's.
        if (relativeToSelf) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    /// <summary>
    /// Uses the rotation only, so unlike TransformPoint the length is kept and neither scale nor
    /// position matters.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Told when this transform's world placement goes stale (its own move or a parent's): the colliders on the
    /// object listen, so the physics world refreshes what moved and nothing else. Until it is refreshed, later
    /// moves have nothing new to tell.
    /// </summary>
    internal Action? moved;

    // A clean transform has clean ancestors, so a dirty one already has a dirty subtree.
    void SetRoot(Transform? top)
    {
        rootTransform = top;
        // Descendants share the topmost transform: when this one becomes a root, top is null and
        // they get this instead.
        foreach (var c in childList) c.SetRoot(top ?? this);
    }

    void MarkDirty()
    {
        if (worldDirty) return;
        // Raised while the flag is still false, so a listener that read the world placement here
        // would get the old cached one.
        moved?.Invoke();
        worldDirty = true;
        foreach (var c in childList) c.MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // Vectors multiply from the left, so the order is scale, then rotation, then translation,
        // and the parent's matrix follows on the right.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform == null)
        {
            localToWorld = local;
            worldRot = localRot;
            worldScl = localScl;
        }
        else
        {
            // Reading the parent's property refreshes it first; the direct read of its worldScl
            // below depends on that.
            localToWorld = local * parentTransform.localToWorldMatrix;
            // Normalized again so rounding does not build up down a deep hierarchy.
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
            worldScl = localScl * parentTransform.worldScl;
        }
        worldDirty = false;
    }

    static bool Guard(Vector3 v)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Debug.LogWarning($"ignored a non-finite transform value {v}");
        return false;
    }

    /// <summary>
    /// Takes the child off the list only; its own parent link, root and activity stay as they were.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => childList.Remove(child);
}
