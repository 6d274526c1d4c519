using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Assembles a blueprint: bones placed by their pivots in model space, and each bone's shapes drawn in model
/// space too (the builder moves them into the bone's own space). Faces drawn in <see cref="AnimalPalette.Coat"/>
/// are painted by the kind's coat at the end, so markings run on across bones.
/// </summary>
internal sealed class RigBuilder
{
    readonly List<string> names = new();
    readonly List<int> parents = new();
    readonly List<Vector3> pivots = new();
    readonly List<MeshBuilder?> meshes = new();
    readonly List<AnimalBlueprint.ZonePart> zones = new();
    readonly List<AnimalBlueprint.OrganPart> organs = new();
    readonly Coat coat;

    public RigBuilder(Coat coat) => this.coat = coat;

    /// <summary>Adds a bone turning about <paramref name="pivot"/>; <paramref name="parent"/> null hangs it from the root.</summary>
    public void Bone(Bone bone, Bone? parent, Vector3 pivot) => Add(Bones.NameOf(bone), parent.HasValue ? IndexOf(parent.Value) : -1, pivot);

    void Add(string name, int parent, Vector3 pivot)
    {
        if (names.Contains(name)) throw new InvalidOperationException($"bone {name} is placed twice");
        names.Add(name);
        parents.Add(parent);
        pivots.Add(pivot);
        meshes.Add(null);
    }

    int IndexOf(Bone bone)
    {
        int i = names.IndexOf(Bones.NameOf(bone));
        return i >= 0 ? i : throw new InvalidOperationException($"bone {bone} is not placed yet");
    }

    public Vector3 PivotOf(Bone bone) => pivots[IndexOf(bone)];

    /// <summary>The builder of a bone's mesh, taking model-space coordinates.</summary>
    public MeshBuilder Draw(Bone bone)
    {
        int i = IndexOf(bone);
        if (meshes[i] is { } existing) return existing;
        var b = new MeshBuilder();
        // Left open for the builder's whole life: everything drawn is shifted into the bone's space.
        b.Part(-pivots[i]);
        meshes[i] = b;
        return b;
    }

    /// <summary>A hit zone centred at a model-space point, carried by a bone.</summary>
    public void Zone(HitZone zone, Bone bone, Vector3 centre, Vector3 size) =>
        zones.Add(new(zone, IndexOf(bone), centre - PivotOf(bone), size));

    /// <summary>An organ model centred at a model-space point, carried by a bone.</summary>
    public void Organ(string name, Bone bone, Vector3 centre, Mesh mesh) =>
        organs.Add(new(name, IndexOf(bone), centre - PivotOf(bone), mesh));

    public AnimalBlueprint Finish(AnimalKind kind, AnimatorController controller, AnimalTuning tuning, bool flying, bool swimming)
    {
        var bones = new List<AnimalBlueprint.BonePart>(names.Count);
        Bounds bounds = default;
        bool any = false;
        for (int i = 0; i < names.Count; i++)
        {
            Mesh? mesh = null;
            if (meshes[i] is { } b)
            {
                mesh = b.ToMesh($"{kind}.{names[i]}");
                Paint(mesh, pivots[i]);
                var placed = new Bounds(mesh.bounds.center + pivots[i], mesh.bounds.size);
                if (any) bounds.Encapsulate(placed); else bounds = placed;
                any = true;
            }
            var local = parents[i] < 0 ? pivots[i] : pivots[i] - pivots[parents[i]];
            bones.Add(new(names[i], parents[i], local, mesh));
        }
        var head = zones.Find(z => z.zone == HitZone.Head) ?? throw new InvalidOperationException($"{kind} has no head");
        var skull = head.localPosition + pivots[head.bone];
        // Over the head, clear of horns and ears whatever the animal's size.
        var anchor = new Vector3(skull.X, bounds.max.Y + 0.15f + 0.08f * bounds.size.Y, skull.Z);
        return new AnimalBlueprint
        {
            kind = kind, bones = bones, zones = zones, organs = organs, healthBarAnchor = anchor,
            bounds = bounds, controller = controller, tuning = tuning, flying = flying, swimming = swimming,
        };
    }

    void Paint(Mesh mesh, Vector3 offset)
    {
        var v = mesh.vertices;
        var c = mesh.colors;
        for (int t = 0; t + 2 < v.Length; t += 3)
        {
            if (c[t] != AnimalPalette.Coat) continue;
            // The midpoint of the first and third corners is the centre of the quad the triangle belongs to.
            var colour = coat.Paint((v[t] + v[t + 2]) * 0.5f + offset, mesh.normals[t]);
            c[t] = c[t + 1] = c[t + 2] = colour;
        }
        mesh.UploadMeshData();
    }
}
