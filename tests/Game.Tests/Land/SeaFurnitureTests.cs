/*
 * Compares the near and far models of the sea floor's furniture, one by one and then as merged
 * cells, and checks which way the faces of a strand look. FarKinds and Lines supply the cases.
 * Near and far must agree in place and size, because the camera swaps one for the other. The
 * strand test uses Nearest to find the part of the line that each face belongs to.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Land;

/// <summary>The sea floor's furniture: its far models and the cells they are merged into.</summary>
public class SeaFurnitureTests
{
    public static TheoryData<PropKind, int> FarKinds()
    {
        var data = new TheoryData<PropKind, int>();
        // The cases come from the enum itself, so a new kind placed on the near layer is tested in
        // all its variants without a change here.
        foreach (var kind in Enum.GetValues<PropKind>())
            if (PropModels.LayerOf(kind) == PropModels.NearLayer)
                for (int v = 0; v < SeaProps.Variants; v++) data.Add(kind, v);
        return data;
    }

    [Theory, MemberData(nameof(FarKinds))]
    public void A_far_model_stands_where_its_near_one_does_as_big_in_far_fewer_faces(PropKind kind, int variant)
    {
        var near = PropModels.MeshOf(kind, variant);
        var far = PropModels.FarMeshOf(kind, variant)!;
        // The array holds three indices for each face, which is why the message divides by 3. The
        // far model may have at most half the near one's faces: 150 against 300.
        Assert.True(far.triangles.Length * 2 <= near.triangles.Length, $"{kind} {variant}: {far.triangles.Length / 3} far faces against {near.triangles.Length / 3}");
        // The swap at the detail distance must not move or resize the piece.
        var slack = near.bounds.size * 0.15f + new Vector3(0.05f);
        Assert.All(new[] { far.bounds.min - near.bounds.min, near.bounds.max - far.bounds.max },
            d => Assert.True(Vector3.Abs(d).X <= slack.X && Vector3.Abs(d).Y <= slack.Y && Vector3.Abs(d).Z <= slack.Z,
                $"{kind} {variant}: far bounds {far.bounds} against near {near.bounds}"));
    }

    [Fact]
    public async Task Every_cell_of_near_models_has_a_far_twin_of_the_same_bounds_so_a_camera_draws_one_of_them()
    {
        var meshes = await SeaMeshes.Start();
        for (int e = 0; e < meshes.scenery.Length; e++)
        {
            // Bounds are compared as sorted text, so the order of the cells does not matter but
            // their number does.
            var near = meshes.scenery[e].Where(m => m.layer == PropModels.NearLayer).Select(m => m.mesh.bounds.ToString()).Order().ToList();
            var far = meshes.scenery[e].Where(m => m.layer == PropModels.FarLayer).Select(m => m.mesh.bounds.ToString()).Order().ToList();
            // Two empty lists would be equal, so the near one must hold something.
            Assert.NotEmpty(near);
            Assert.Equal(near, far);
        }
    }

    /// <summary>
    /// Each line needs a radius for every point. The spike ends in radius 0, so its tip has no
    /// width.
    /// </summary>
    public static TheoryData<string, Vector3[], float[]> Lines => new()
    {
        { "upright", [new(0, 0, 0), new(0, 2, 0)], [0.3f, 0.2f] },
        { "leaning", [new(0, 0, 0), new(1, 1, 0.5f)], [0.2f, 0.1f] },
        { "arch", [new(-4, 0, 0), new(-3, 3, 0), new(0, 4, 0), new(3, 3, 0), new(4, 0, 0)], [1f, 0.8f, 0.6f, 0.8f, 1f] },
        { "stalk", [new(0, 0, 0), new(0.3f, 3, 0.1f), new(0.5f, 6, 0.2f), new(0.4f, 9, 0.1f)], [0.1f, 0.09f, 0.08f, 0.07f] },
        { "spike", [new(0, 0, 0), new(0.2f, 1.5f, 0)], [0.1f, 0f] },
    };

    [Theory, MemberData(nameof(Lines))]
    public void A_strand_faces_outwards_all_along_its_line_and_its_cap_faces_on(string name, Vector3[] points, float[] radii)
    {
        var b = new MeshBuilder();
        b.Strand(points, radii, 5, Color.white, capped: true);
        var mesh = b.ToMesh();
        Assert.NotEmpty(mesh.triangles);
        foreach (var (p, q, r) in Triangles.Of(mesh))
        {
            var centre = (p + q + r) / 3f;
            // The normal follows from the order of the corners, so a face wound the wrong way
            // round points inwards and fails.
            var normal = Vector3.Normalize(Vector3.Cross(q - p, r - p));
            // With an end radius of 0 no centre can count as lying on the cap, so each face of the
            // spike is judged as a side face.
            var (onLine, along) = Nearest(points, centre);
            // A cap's faces point on along the line; every other face away from it.
            var outwards = Vector3.Distance(centre, points[^1]) < radii[^1] && Vector3.Dot(normal, along) > 0.9f ? along : centre - onLine;
            Assert.True(Vector3.Dot(normal, outwards) > 0f, $"{name}: a face at {centre} looks inwards");
        }
    }

    /// <summary>
    /// Returns the closest point on the line and the direction of its segment. The line needs at
    /// least two points, and neighbours must differ, or the division by the squared length breaks
    /// down. On a tie the earlier segment is kept.
    /// </summary>
    static (Vector3 point, Vector3 along) Nearest(Vector3[] line, Vector3 p)
    {
        var best = (point: line[0], along: Vector3.Normalize(line[1] - line[0]));
        float bestDistance = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var d = line[i + 1] - line[i];
            // The share of the segment at which p projects, clamped to its ends: from (0, 0, 0) to
            // (0, 2, 0), a p at height 0.5 gives 1 / 4 = 0.25, and one at height 3 gives 1.
            float t = Math.Clamp(Vector3.Dot(p - line[i], d) / d.LengthSquared(), 0f, 1f);
            var q = line[i] + d * t;
            if (Vector3.Distance(p, q) < bestDistance) (bestDistance, best) = (Vector3.Distance(p, q), (q, Vector3.Normalize(d)));
        }
        return best;
    }
}
