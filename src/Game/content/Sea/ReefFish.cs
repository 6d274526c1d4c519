using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Schools of small bright reef fish that drift round a point as decoration: no hit zones, no part in the hunt.
/// Each school is one kind, a dozen or two of the same little mesh.
/// </summary>
public static class ReefFish
{
    static readonly (Color body, Color stripe)[] Kinds =
    [
        (Color.FromHex("#F4C430"), Color.FromHex("#2A2A80")), // yellow with a blue stripe
        (Color.FromHex("#3A7BD5"), Color.FromHex("#F2E14A")), // blue with a yellow tail
        (Color.FromHex("#F08030"), Color.FromHex("#F6F2EA")), // orange with white bands
    ];

    public const int KindCount = 3;

    static readonly Mesh?[] meshes = new Mesh?[KindCount];
    static Material? material;

    /// <summary>A little fish about 25 cm long facing +Z, in the colours of kind <paramref name="kind"/>.</summary>
    public static Mesh Mesh(int kind) => meshes[kind] ??= Build(kind);

    static Mesh Build(int kind)
    {
        var (body, stripe) = Kinds[kind];
        var b = new MeshBuilder();
        // Never seen nearer than a few tens of metres, so a handful of faces each.
        b.Ellipsoid(Vector3.Zero, new Vector3(0.035f, 0.07f, 0.12f), body, 0);
        b.Ellipsoid(new Vector3(0f, 0f, 0.02f), new Vector3(0.037f, 0.05f, 0.02f), stripe, 0);
        b.TwoSided(new Vector3(0f, 0f, -0.1f), new Vector3(0f, 0.06f, -0.19f), new Vector3(0f, -0.06f, -0.19f), kind == 1 ? stripe : body);
        b.TwoSided(new Vector3(0f, 0.06f, 0.02f), new Vector3(0f, 0.06f, -0.04f), new Vector3(0f, 0.1f, -0.05f), stripe);
        return b.ToMesh($"reef fish {kind}");
    }

    /// <summary>A school of <paramref name="count"/> fish of one kind circling <paramref name="centre"/>, under <paramref name="parent"/>.</summary>
    public static FishSchool School(Transform parent, Vector3 centre, int kind, int count, int seed)
    {
        var go = new GameObject($"Reef fish {kind}");
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        var school = go.AddComponent<FishSchool>();
        var random = new Random(seed);
        material ??= new Material { name = "Reef fish" };
        for (int i = 0; i < count; i++)
        {
            // A fish of a hand's length is a speck at a hundred metres: drawn only as near as the bushes are.
            var fish = new GameObject("Fish") { layer = PropModels.BushLayer };
            fish.transform.SetParent(go.transform, false);
            fish.AddComponent<MeshFilter>().sharedMesh = Mesh(kind);
            fish.AddComponent<MeshRenderer>().sharedMaterial = material;
            school.fish.Add(fish.transform);
            school.offsets.Add(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 2.5f);
        }
        school.radius = 4f + 3f * (float)random.NextDouble();
        school.phase = (float)random.NextDouble() * MathF.Tau;
        return school;
    }
}

/// <summary>Moves its fish round a slow loop about its object, each at its own place in the shoal and wagging as it swims.</summary>
public sealed class FishSchool : Component
{
    public List<Transform> fish = new();
    public List<Vector3> offsets = new();
    public float radius = 5f;
    /// <summary>Turns of the loop per second.</summary>
    public float speed = 0.03f;
    public float phase;

    protected override void Update()
    {
        float t = Time.time * speed * MathF.Tau + phase;
        for (int i = 0; i < fish.Count; i++)
        {
            var o = offsets[i];
            float a = t + 0.08f * o.X;
            // Round an ellipse, bobbing gently, each fish wagging a little out of step.
            var at = new Vector3(radius * MathF.Cos(a), 0.8f * MathF.Sin(2f * a + o.Y), 0.7f * radius * MathF.Sin(a)) + o;
            var heading = new Vector3(-radius * MathF.Sin(a), 0f, 0.7f * radius * MathF.Cos(a));
            fish[i].localPosition = at;
            fish[i].localRotation = Rotation.LookRotation(heading) * Rotation.Euler(0f, 12f * MathF.Sin(9f * Time.time + 5f * o.Z), 0f);
        }
    }
}
