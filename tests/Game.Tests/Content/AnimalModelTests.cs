/*
 * Builds the model of each animal kind and checks what the hunt and the animator rely on: bones,
 * hit zones, organs, meshes, tuning values and motion. Most tests are theories over
 * AnimalModels.AllKinds, so a new kind in that list is tested at once. AnimalModels.Build gives an
 * inactive template; the animation test instantiates it and activates only the copy. BonesOf and
 * the birds and bipeds lists state which parts a kind should have, and a sink on the debug log
 * collects lines above or below Info for the tests that demand a quiet log.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Content;

public class AnimalModelTests : EngineTest, IDisposable
{
    readonly List<string> problems = new();
    readonly Action<Debug.Line> sink;

    public AnimalModelTests()
    {
        sink = line => { if (line.Level != LogLevel.Info) problems.Add(line.Text); };
        Debug.AddSink(sink);
    }

    /// <summary>
    /// Implements the interface again so that disposal through IDisposable comes here first. The
    /// sink is removed before the inherited Dispose runs; the call below cannot recurse, because an
    /// explicit implementation is not reachable by its plain name.
    /// </summary>
    void IDisposable.Dispose()
    {
        Debug.RemoveSink(sink);
        Dispose();
    }

    public static TheoryData<AnimalKind> Kinds => new(AnimalModels.AllKinds);

    /// <summary>
    /// Together with IsFish these lists decide the expected skeleton. A kind that is in neither
    /// list and is no fish is taken to walk on four legs, so a new bird or two-legged kind must be
    /// added here.
    /// </summary>
    static readonly AnimalKind[] birds = [AnimalKind.duck, AnimalKind.eagle, AnimalKind.owl, AnimalKind.seagull];
    static readonly AnimalKind[] bipeds = [AnimalKind.Trex, AnimalKind.spinosaurus, AnimalKind.Velociraptor];

    static readonly Bone[] backLegs = [Bone.LegBackLeftUpper, Bone.LegBackLeftLower, Bone.LegBackRightUpper, Bone.LegBackRightLower];
    static readonly Bone[] frontLegs = [Bone.LegFrontLeftUpper, Bone.LegFrontLeftLower, Bone.LegFrontRightUpper, Bone.LegFrontRightLower];

    /// <summary>The bones the kind's motions drive: the animator would leave a part standing still without them.</summary>
    static IEnumerable<Bone> BonesOf(AnimalKind kind)
    {
        // The branches add up to 7 bones for a fish, 10 for a bird, 11 for a biped and 15 for a
        // four-legged kind. A bird, for example, has the body, neck, head and first tail bone,
        // four back leg bones and two wings.
        yield return Bone.Body;
        if (AnimalModels.IsFish(kind))
        {
            foreach (var b in new[] { Bone.Head, Bone.Tail1, Bone.Tail2, Bone.Tail3, Bone.FinLeft, Bone.FinRight }) yield return b;
            yield break;
        }
        yield return Bone.Neck;
        yield return Bone.Head;
        yield return Bone.Tail1;
        foreach (var b in backLegs) yield return b;
        if (birds.Contains(kind))
        {
            yield return Bone.WingLeft;
            yield return Bone.WingRight;
            yield break;
        }
        yield return Bone.Jaw;
        yield return Bone.Tail2;
        yield return Bone.Tail3;
        if (!bipeds.Contains(kind))
            foreach (var b in frontLegs) yield return b;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_builds_an_inactive_template_on_a_rig_its_animator_can_drive(AnimalKind kind)
    {
        var model = AnimalModels.Build(kind);

        Assert.False(model.gameObject.activeSelf);
        Assert.Equal(kind, model.kind);
        Assert.Same(model.GetComponent<Animator>(), model.animator);
        var parameters = model.animator!.controller!.parameterList.Select(p => p.name).ToList();
        foreach (var state in new[] { "idle", "walk", "eat", "run", "slomorun", "attack", "swim", "death" }) Assert.Contains(state, parameters);
        // The eight states above are required of every kind, even "swim" for land animals, while
        // "fly" must exist for birds and be absent elsewhere.
        Assert.Equal(birds.Contains(kind), parameters.Contains("fly"));
        Assert.Equal(birds.Contains(kind), model.isFlyingAnimal);
        Assert.Equal(AnimalModels.IsFish(kind), model.isSwimmingAnimal);

        // The zones "Head" and "Body" share their names with bones: the rig must still find the bones.
        var rig = new Rig(model.transform);
        foreach (var bone in BonesOf(kind))
        {
            Assert.True(rig.Has(bone), $"{kind} has no {bone}");
            Assert.Null(rig[bone]!.GetComponent<HitZoneShape>());
        }
        // Checks the opposite of the loop above: kinds without front legs must not carry such
        // bones. For four-legged kinds the list is empty and nothing is checked.
        foreach (var b in bipeds.Contains(kind) || birds.Contains(kind) || AnimalModels.IsFish(kind) ? frontLegs : []) Assert.False(rig.Has(b), $"{kind} should not have {b}");

        // Passing true includes inactive objects, which is needed because the whole template is
        // inactive. Organs are left out, as they are not part of the visible body.
        int drawn = model.GetComponentsInChildren<MeshRenderer>(true).Count(r => !model.internalBodyParts.Contains(r.gameObject));
        Assert.InRange(drawn, 5, 20);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Hit_zones_organs_and_the_health_bar_sit_where_the_hunt_looks_for_them(AnimalKind kind)
    {
        var model = AnimalModels.Build(kind);
        var bounds = RenderedBounds(model);
        // The stored bounds are compared with bounds measured afresh from the renderers, so a
        // change of shape that leaves localBounds behind fails here.
        Assert.Equal(bounds.center, model.localBounds.center, new Vec3Tolerance(1e-3f));
        Assert.Equal(bounds.size, model.localBounds.size, new Vec3Tolerance(1e-3f));

        // The count rules out extra shapes, and the loop then finds one for each value of the
        // enum.
        Assert.Equal(4, model.hitZones.Length);
        foreach (var zone in Enum.GetValues<HitZone>())
        {
            var shape = model.HitZoneOf(zone);
            Assert.Equal(zone, shape.zone);
            Assert.Equal(zone.ToString(), shape.gameObject.name);
            Assert.Equal(AnimalModel.HitZoneLayer, shape.gameObject.layer);
            Assert.True(shape.size.X > 0 && shape.size.Y > 0 && shape.size.Z > 0, $"{kind} {zone} has size {shape.size}");
            // Tests only the centre of the zone; its box may reach beyond the drawn body.
            Assert.True(bounds.Contains(shape.transform.position), $"{kind} {zone} at {shape.transform.position} is outside {bounds}");
            Assert.Empty(shape.GetComponents<MeshRenderer>());
        }
        // Heart and lungs lie inside the trunk, the head is in front of the heart.
        var body = model.HitZoneOf(HitZone.Body);
        // The trunk is an axis-aligned box made from the body zone's position and size, so this
        // holds only while that zone is neither rotated nor scaled.
        var trunk = new Bounds(body.transform.position, body.size);
        Assert.True(trunk.Contains(model.HitZoneOf(HitZone.Heart).transform.position), $"{kind}: heart outside the trunk");
        Assert.True(trunk.Contains(model.HitZoneOf(HitZone.Lung).transform.position), $"{kind}: lungs outside the trunk");
        // The models face along +Z, so a larger Z is further forward.
        Assert.True(model.HitZoneOf(HitZone.Head).transform.position.Z > model.HitZoneOf(HitZone.Heart).transform.position.Z);

        var organs = new[] { ("HeartOrgan", HitZone.Heart), ("LungsOrgan", HitZone.Lung), ("BrainOrgan", HitZone.Head) };
        // Both name lists are sorted, so the order of the organs is free but a missing or
        // additional one fails.
        Assert.Equal(organs.Select(o => o.Item1).Order(), model.internalBodyParts.Select(o => o.name).Order());
        foreach (var (name, zone) in organs)
        {
            var organ = model.internalBodyParts.Single(o => o.name == name);
            Assert.False(organ.activeSelf);
            Assert.Equal(AnimalModel.OrganLayer, organ.layer);
            Assert.NotNull(organ.GetComponent<MeshFilter>()!.sharedMesh);
            // An organ has to sit at the centre of the zone that scores it, or the organ seen and
            // the zone hit would disagree.
            Assert.Equal(model.HitZoneOf(zone).transform.position, organ.transform.position, new Vec3Tolerance(1e-4f));
        }

        var anchor = model.healthBarAnchor!.position;
        // Strictly above the highest drawn point, so that the bar does not cut into the animal,
        // and between its two ends along Z.
        Assert.True(anchor.Y > bounds.max.Y, $"{kind}: health bar at {anchor.Y} under the top {bounds.max.Y}");
        Assert.InRange(anchor.Z, bounds.min.Z, bounds.max.Z);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_face_is_painted_and_every_vertex_is_a_real_point(AnimalKind kind)
    {
        var model = AnimalModels.Build(kind);
        // Inactive children are included, so the hidden organs' meshes are checked as well.
        foreach (var filter in model.GetComponentsInChildren<MeshFilter>(true))
        {
            var mesh = filter.sharedMesh!;
            Assert.NotEmpty(mesh.triangles);
            Assert.All(mesh.colors, c => Assert.Equal(1f, c.a));
            Assert.All(mesh.vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{mesh.name} has {v}"));
            // Normals must have unit length to three decimals, since lighting scales with their
            // length.
            Assert.All(mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Tuning_follows_the_size_of_the_kind(AnimalKind kind)
    {
        var model = AnimalModels.Build(kind);
        // The range includes both ends, and both are used: the duck has 50 and the Trex 400.
        Assert.InRange(model.health, 50, 400);
        Assert.InRange(model.walkSpeed, 1, 2);
        Assert.InRange(model.survivalModeWalkSpeed, 1, 2);
        Assert.InRange(model.runSpeed, 3, 6);
        Assert.NotNull(model.dieSound);
        Assert.NotNull(model.fallSound);
        Assert.NotNull(model.callSound);
    }

    [Fact]
    public void Health_grows_with_the_animal()
    {
        int Health(AnimalKind k) => AnimalModels.Build(k).health;
        Assert.Equal(100, Health(AnimalKind.gazelle));
        Assert.Equal(300, Health(AnimalKind.elephant));
        Assert.Equal(400, Health(AnimalKind.Trex));
        Assert.Equal(50, Health(AnimalKind.duck));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_of_the_template_animates_in_every_state_on_its_own_parts(AnimalKind kind)
    {
        var template = AnimalModels.Build(kind);
        var copy = EngineObject.Instantiate(template.gameObject);
        copy.SetActive(true);
        var model = copy.GetComponent<AnimalModel>()!;

        // References held by the model must lead into the copy. If they still led to the template,
        // hits and motion would act on an inactive object elsewhere.
        Assert.Same(copy.GetComponent<Animator>(), model.animator);
        Assert.All(model.hitZones, z => Assert.True(z.transform.IsChildOf(copy.transform)));
        Assert.All(model.internalBodyParts, o => Assert.True(o.transform.IsChildOf(copy.transform)));
        Assert.True(model.healthBarAnchor!.IsChildOf(copy.transform));
        // Meshes are the exception: copy and template share them, so spawning an animal does not
        // duplicate its geometry.
        Assert.Same(template.GetComponentInChildren<MeshFilter>(true)!.sharedMesh, copy.GetComponentInChildren<MeshFilter>(true)!.sharedMesh);

        var animator = model.animator!;
        // Picks a part that walking must visibly move: a wing for birds, the tail's third bone for
        // fish, an upper back leg for the others.
        var limb = copy.transform.FindDeep(birds.Contains(kind) ? "WingLeft" : AnimalModels.IsFish(kind) ? "Tail3" : "LegBackLeftUpper")!;
        var rest = limb.localRotation;
        animator.SetBool("walk", true);
        // Keeps the widest angle from rest over 20 steps, because a single sample of a swinging
        // limb may fall close to its rest position.
        float swing = 0f;
        for (int i = 0; i < 20; i++)
        {
            Step();
            swing = MathF.Max(swing, Rotation.Angle(rest, limb.localRotation));
        }
        Assert.True(swing > 5f, $"{kind} swings its {limb.name} only {swing}° when walking");

        foreach (var state in new[] { "idle", "eat", "run", "slomorun", "attack", "swim", "death" })
        {
            // Clears every flag first, including "walk" from above and "fly" for birds, so that
            // the state under test is the only one asked for.
            foreach (var p in animator.controller!.parameterList) animator.SetBool(p.name, false);
            animator.SetBool(state, true);
            Step(5);
            Assert.Equal(state, animator.currentStateName);
        }
        Assert.Empty(problems);
        // Activating and animating the copy must leave the template inactive, ready for the next
        // copy.
        Assert.False(template.gameObject.activeSelf);
    }

    [Fact]
    public void Models_of_a_kind_share_their_meshes()
    {
        var first = AnimalModels.Build(AnimalKind.zebra);
        var second = AnimalModels.Build(AnimalKind.zebra);
        Assert.NotSame(first.gameObject, second.gameObject);
        var a = first.GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh);
        var b = second.GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh);
        // Compares the two sequences element by element, so the meshes must also come in the same
        // order.
        Assert.Equal(a, b);
        Assert.Same(first.dieSound, second.dieSound);
    }

    [Fact]
    public void The_parade_lines_up_every_kind_under_a_camera()
    {
        GameScenes.Install();
        SceneManager.LoadScene("AnimalParade");
        Step(3);
        Assert.NotNull(Camera.main);
        var models = EngineObject.FindObjectsOfType<AnimalModel>();
        // Sorting removes the influence of search order; a kind that is missing or stands there
        // twice still makes the lists differ.
        Assert.Equal(AnimalModels.AllKinds.OrderBy(k => k), models.Select(m => m.kind).OrderBy(k => k));
        Assert.All(models, m => Assert.True(m.gameObject.activeInHierarchy));
        Assert.Empty(problems);
    }

    static Bounds RenderedBounds(AnimalModel model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true).Where(r => !model.internalBodyParts.Contains(r.gameObject)).ToList();
        // Starts from a real box, because an empty one at the origin could stretch the result
        // towards that point. The model must have at least one drawn renderer.
        var b = renderers[0].bounds;
        foreach (var r in renderers) b.Encapsulate(r.bounds);
        return b;
    }

    /// <summary>
    /// Lets Assert.Equal accept points that lie within a straight-line distance, not within a
    /// tolerance per axis.
    /// </summary>
    sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must have equal hashes, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
