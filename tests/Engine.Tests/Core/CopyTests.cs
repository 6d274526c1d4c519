/*
 * Checks what EngineObject.Instantiate copies, shares or drops, using an Enemy component whose
 * fields each stand for one case. Template builds the object tree to copy, and the tests compare
 * the copy with it field by field. References into the copied tree must point at the copy's own
 * objects, while references out of it stay as they were. Further tests cover the pose and parent
 * of a copy, copying an inactive object, and starting from a component instead of an object.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Core;

public class CopyTests : EngineTest
{
    /// <summary>
    /// The ISharedAsset mark makes a copy point at the same instance instead of cloning it.
    /// </summary>
    sealed class Clip : ISharedAsset { }

    sealed class Handle { } // neither serializable nor an engine object: shared

    /// <summary>
    /// Being serializable, this is cloned with its owner, and the clone's fields follow the same
    /// remapping rules. The self field makes a cycle, which a plain recursive copy would follow
    /// without end.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int hits;
        public Transform? aim;
        public Settings? self;
    }

    sealed class Enemy : Component
    {
        public int health = 10;
        public Transform? muzzle;           // inside the tree
        public GameObject? player;          // outside the tree
        public Enemy? buddy;                // itself
        public List<Transform> waypoints = new();
        public int[] damage = { 1, 2 };
        public Dictionary<string, Transform> parts = new();
        public Settings settings = new();
        public Clip? clip;
        public Handle? handle;
        public Action? onDeath;
        /// <summary>
        /// A copy does not take over the template's entries. It keeps the empty list from its own
        /// initializer.
        /// </summary>
        [RuntimeOnly] public List<string> seen = new();
        /// <summary>
        /// Tells whether Awake ran before or after the fields were filled in. The template wakes
        /// inside AddComponent and records 10, while a copy of it must record 42.
        /// </summary>
        public int awakeHealth;
        /// <summary>
        /// Marked RuntimeOnly so that a copy counts from 0 and not from the template's 1.
        /// </summary>
        [RuntimeOnly] public int awakeCalls;
        protected internal override void Awake()
        {
            awakeHealth = health;
            awakeCalls++;
        }
    }

    /// <summary>
    /// Builds the tree Enemy &gt; Gun &gt; Muzzle with an Enemy component on the root. The player
    /// is passed in and never parented, so it serves as the reference that leads out of the tree.
    /// </summary>
    static (GameObject root, Enemy enemy, GameObject muzzle) Template(GameObject player)
    {
        var root = new GameObject("Enemy") { tag = "dummyAnimal", layer = 15 };
        var gun = new GameObject("Gun");
        gun.transform.SetParent(root.transform, false);
        gun.transform.localPosition = new Vector3(0, 1, 0);
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(gun.transform, false);
        var e = root.AddComponent<Enemy>();
        e.health = 42;
        e.muzzle = muzzle.transform;
        e.player = player;
        e.buddy = e;
        e.waypoints.Add(muzzle.transform);
        // Mixes an inside and an outside reference in one list, so remapping has to be decided for
        // each element.
        e.waypoints.Add(player.transform);
        e.parts["muzzle"] = muzzle.transform;
        e.settings.hits = 3;
        e.settings.aim = muzzle.transform;
        e.settings.self = e.settings;
        e.clip = new Clip();
        e.handle = new Handle();
        // Set to a non-null delegate so that the null found in the copy proves delegates are
        // dropped.
        e.onDeath = () => { };
        e.seen.Add("template state");
        return (root, e, muzzle);
    }

    [Fact]
    public void A_copy_duplicates_the_tree_and_remaps_references_inside_it()
    {
        var player = new GameObject("Player");
        var (root, e, muzzle) = Template(player);

        var copy = EngineObject.Instantiate(root);
        var c = copy.GetComponent<Enemy>()!;
        var copyMuzzle = copy.transform.Find("Gun/Muzzle")!;

        Assert.NotSame(e, c);
        Assert.Equal(("Enemy", "dummyAnimal", 15), (copy.name, copy.tag, copy.layer));
        Assert.Equal(42, c.health);
        Assert.Equal(42, c.awakeHealth); // fields were in place before Awake
        Assert.Same(copyMuzzle, c.muzzle);
        Assert.Same(player, c.player);
        Assert.Same(c, c.buddy);
        Assert.NotSame(e.waypoints, c.waypoints);
        // The first waypoint is remapped to the copied muzzle, and the second is still the one
        // player.
        Assert.Equal(new[] { copyMuzzle, player.transform }, c.waypoints);
        Assert.NotSame(e.damage, c.damage);
        Assert.Equal(e.damage, c.damage);
        Assert.Same(copyMuzzle, c.parts["muzzle"]);
        Assert.NotSame(e.settings, c.settings);
        Assert.Equal(3, c.settings.hits);
        Assert.Same(copyMuzzle, c.settings.aim);
        Assert.Same(c.settings, c.settings.self); // a cycle stays a cycle
        Assert.Same(e.clip, c.clip);
        Assert.Same(e.handle, c.handle);
        Assert.Null(c.onDeath);
        Assert.Empty(c.seen);
        // Remapping must write to the copy only, so the template still points at its own muzzle.
        Assert.Same(muzzle.transform, e.muzzle); // the template is untouched
    }

    [Fact]
    public void Copies_land_at_the_given_pose_or_the_templates_and_under_the_given_parent()
    {
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(100, 0, 0);
        var template = new GameObject("T");
        template.transform.SetParent(holder.transform, false);
        // The local offset of 1 under a holder at x = 100 puts the template at world x = 101, so
        // local and world results can be told apart below.
        template.transform.localPosition = new Vector3(1, 0, 0);
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(0, 10, 0);

        // Without a parent argument the copy becomes a root but keeps the template's world
        // position, 101.
        var plain = EngineObject.Instantiate(template);
        var placed = EngineObject.Instantiate(template, new Vector3(5, 5, 5), Rotation.Euler(0, 90, 0));
        // With only a parent given, the local pose is kept: (1, 0, 0) under (0, 10, 0) lands at
        // (1, 10, 0).
        var local = EngineObject.Instantiate(template, parent.transform);
        var world = EngineObject.Instantiate(template, parent.transform, worldPositionStays: true);

        Assert.Null(plain.transform.parent);
        Assert.Equal(new Vector3(101, 0, 0), plain.transform.position);
        Assert.Equal(new Vector3(5, 5, 5), placed.transform.position);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 90, 0), placed.transform.rotation) < 0.01f);
        Assert.Same(parent.transform, local.transform.parent);
        Assert.Equal(new Vector3(1, 10, 0), local.transform.position);
        Assert.Equal(new Vector3(101, 0, 0), world.transform.position);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_activated()
    {
        var player = new GameObject("Player");
        var (root, _, _) = Template(player);
        // The template has already woken once by now, so the count of 0 below also shows that its
        // awakeCalls was not carried over.
        root.SetActive(false);

        var copy = EngineObject.Instantiate(root);
        var c = copy.GetComponent<Enemy>()!;
        Assert.False(copy.activeSelf);
        Assert.Equal(0, c.awakeCalls);
        copy.SetActive(true);
        Assert.Equal(1, c.awakeCalls);
    }

    [Fact]
    public void Copying_a_component_copies_its_whole_object_and_returns_the_copys_component()
    {
        var player = new GameObject("Player");
        var (_, e, _) = Template(player);
        var c = EngineObject.Instantiate(e);
        Assert.NotSame(e, c);
        Assert.Equal("Enemy", c.gameObject.name);
        Assert.NotNull(c.transform.Find("Gun/Muzzle"));
    }
}
