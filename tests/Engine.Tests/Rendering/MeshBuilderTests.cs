/*
 * Checks the meshes that MeshBuilder makes: their size, placement, winding, normals and colours.
 * Shape calls add triangles and return the builder for chaining, while Part opens a scope whose
 * transform applies to whatever is added until it is disposed. ToMesh then yields the mesh to
 * inspect. Faces are flat, so each triangle has its own three vertices and normals.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Sizes are the expected bounds and must be kept in step with the dimensions in Build: radius
    /// 0.5 gives width 1, and the capsule's height of 3 includes its caps.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "box", new Vector3(1, 2, 3) },
        { "cylinder", new Vector3(1, 2, 1) },
        { "cone", new Vector3(1, 2, 1) },
        { "capsule", new Vector3(1, 3, 1) },
        { "sphere", new Vector3(2, 2, 2) },
    };

    static MeshBuilder Build(string shape, MeshBuilder b) => shape switch
    {
        "box" => b.Box(new Vector3(1, 2, 3), Grey),
        "cylinder" => b.Cylinder(0.5f, 2f, 16, Grey),
        "cone" => b.Cone(0.5f, 2f, 16, Grey),
        "capsule" => b.Capsule(0.5f, 3f, 16, Grey),
        _ => b.Sphere(1f, 2, Grey),
    };

    /// <summary>Faceted and closed: each triangle's normal is its own face's, wound clockwise from the front, and points away from the centre.</summary>
    static void AssertOutwardFacets(Mesh m, Vector3 centre)
    {
        Assert.Equal(m.vertices.Length, m.normals.Length);
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            var a = m.vertices[m.triangles[i]];
            var b = m.vertices[m.triangles[i + 1]];
            var c = m.vertices[m.triangles[i + 2]];
            // For (0,0,0), (0,0,1), (1,0,0) this gives (0,1,0), so the winding fixes the side a
            // face looks to. A triangle without area gives NaN and fails the next check.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, m.normals[m.triangles[i + k]]) > 0.999f, "normal is not the face's own");
            // Comparing with the centre works because the shapes checked are convex and surround
            // it.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0, $"triangle {i / 3} faces inwards");
        }
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_are_centred_faceted_and_face_out(string shape, Vector3 size)
    {
        var m = Build(shape, new MeshBuilder()).ToMesh(shape);
        AssertOutwardFacets(m, Vector3.Zero);
        Assert.Equal(Vector3.Zero, m.bounds.center, new Vector3Tolerance(1e-4f));
        // Round shapes are polygons inscribed in their circle, so they may fall a little short.
        Assert.True(Vector3.Distance(size, m.bounds.size) < 0.05f * size.Length(), $"{shape} size {m.bounds.size}");
        Assert.All(m.colors, c => Assert.Equal(Grey, c));
    }

    [Fact]
    public void Parts_place_turn_and_scale_what_they_hold_and_a_mirror_keeps_faces_outward()
    {
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0, 1, 0), new Vector3(0, 90, 0), new Vector3(1, 1, 2)))
        {
            using (b.Part(new Vector3(0, 0, 1))) b.Box(Vector3.One, Grey);
        }
        var m = b.ToMesh();
        // The inner offset (0,0,1) is scaled to 2 along local Z, turned by 90° to +X, then lifted by 1.
        Assert.Equal(new Vector3(2, 1, 0), m.bounds.center, new Vector3Tolerance(1e-4f));
        // The scale doubles the box's depth along local Z, and the turn lays that length along X.
        Assert.Equal(new Vector3(2, 1, 1), m.bounds.size, new Vector3Tolerance(1e-4f));

        var mirrored = new MeshBuilder();
        // A negative scale on one axis reverses the winding, so the builder has to swap corners
        // back or the cone would face inwards.
        using (mirrored.Part(Vector3.Zero, Quaternion.Identity, new Vector3(-1, 1, 1))) mirrored.Cone(1, 2, 8, Grey);
        AssertOutwardFacets(mirrored.ToMesh(), Vector3.Zero);
    }

    [Fact]
    public void A_heightfield_follows_its_height_function_and_faces_up()
    {
        var b = new MeshBuilder();
        b.Heightfield(8, 4, 2f, (x, z) => 0.1f * x, (x, y, z) => y > 0 ? Color.white : Color.black);
        var m = b.ToMesh();
        // 32 cells of two triangles with no shared vertices give 192. At 2 units a cell the field
        // measures 16 by 8, and the slope of 0.1 raises it by 1.6.
        Assert.Equal(8 * 4 * 6, m.vertexCount);
        Assert.Equal(new Vector3(16, 1.6f, 8), m.bounds.size, new Vector3Tolerance(1e-4f));
        Assert.All(m.normals, n => Assert.True(n.Y > 0.9f));
        Assert.Contains(Color.white, m.colors);
        Assert.Contains(Color.black, m.colors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_corner_keeps_its_own_colour_under_a_mirror_too(bool mirror)
    {
        var b = new MeshBuilder();
        using (b.Part(Vector3.Zero, Quaternion.Identity, new Vector3(mirror ? -1 : 1, 1, 1)))
            b.Triangle(new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), Color.red, Color.green, Color.blue, Vector2.Zero, Vector2.UnitY, Vector2.One);
        var m = b.ToMesh();
        // Colours are looked up by position because the mirrored case may store the corners in
        // another order. If only positions were swapped to mend the winding, green and blue would
        // change places.
        var colourAt = Enumerable.Range(0, 3).ToDictionary(i => m.vertices[i], i => m.colors[i]);
        Assert.Equal(Color.red, colourAt[Vector3.Zero]);
        Assert.Equal(Color.green, colourAt[new Vector3(0, 0, 1)]);
        Assert.Equal(Color.blue, colourAt[new Vector3(mirror ? -1 : 1, 0, 0)]);
        Assert.True(m.normals[0].Y > 0.99f, "the triangle faces down");
    }

    [Fact]
    public void Merged_meshes_keep_their_placement_and_flat_normals()
    {
        var box = new MeshBuilder().Box(Vector3.One, Grey).ToMesh();
        var merged = new MeshBuilder()
            .Add(box, Matrix4x4.CreateTranslation(10, 0, 0))
            .Add(box, Matrix4x4.CreateTranslation(-10, 0, 0), Color.red)
            .ToMesh();
        Assert.Equal(2 * box.vertexCount, merged.vertexCount);
        // Unit boxes at 10 and -10 span from -10.5 to 10.5, which is 21.
        Assert.Equal(new Vector3(21, 1, 1), merged.bounds.size, new Vector3Tolerance(1e-4f));
        // The tint multiplies the stored colour: grey 0.5 times red gives (0.5, 0, 0).
        Assert.Contains(new Color(0.5f, 0, 0, 1), merged.colors);

        // Cloned first, as recalculating may write into the same array, which would then be
        // compared with itself.
        var normals = (Vector3[])merged.normals.Clone();
        int version = merged.version;
        merged.RecalculateNormals();
        Assert.Equal(normals, merged.normals, new Vector3Tolerance(1e-5f));
        // The version must rise with the change, so that holders of older data can tell.
        Assert.True(merged.version > version);
    }
}
