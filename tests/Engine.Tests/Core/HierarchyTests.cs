/*
 * Tests the tree that GameObject and its transform form: parent links, inherited scale and scene,
 * world pose, and the searches by name, path, tag and type. The tests build small trees with
 * Child, change a parent or an active flag, and check that objects further down follow. Marker is
 * an empty component that gives the type searches something to find.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Core;

public class HierarchyTests : EngineTest
{
    sealed class Marker : Component { }

    /// <summary>
    /// Attaches with worldPositionStays false, so the child keeps its local pose and takes on the
    /// parent's.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    [Fact]
    public void Objects_carry_name_tag_layer_and_a_parent_tree()
    {
        var canvas = new GameObject("Canvas") { tag = "UI", layer = 5 };
        var popup = Child(canvas, "Popup");
        var ok = Child(popup, "Ok");
        var marker = ok.AddComponent<Marker>();

        Assert.Equal("Ok", marker.name);
        Assert.Equal("Ok (Marker)", marker.ToString());
        Assert.Same(canvas.transform, ok.transform.root);
        Assert.Equal(new[] { popup.transform }, canvas.transform.children.ToArray());
        Assert.True(ok.transform.IsChildOf(canvas.transform));
        Assert.True(canvas.CompareTag("UI"));
        // Layer 32 is refused with an exception, not clamped or wrapped.
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.layer = 32);
        // The canvas is an ancestor of ok, so this parenting would close a loop in the tree and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => canvas.transform.SetParent(ok.transform));
    }

    [Fact]
    public void Root_and_world_scale_follow_a_subtree_moved_above_them()
    {
        var world = new GameObject("World");
        world.transform.localScale = new Vector3(2, 2, 2);
        var animal = new GameObject("Animal");
        var spine = Child(animal, "Spine");
        var zone = Child(spine, "Zone");
        spine.transform.localScale = new Vector3(1, 3, 1);
        // Reading the scale before the move matters: a value remembered here would be out of date
        // once the tree gains a new root.
        Assert.Equal(new Vector3(1, 3, 1), zone.transform.lossyScale);

        animal.transform.SetParent(world.transform, false);
        Assert.Same(world.transform, zone.transform.root);
        // The scales multiply down the chain: (2, 2, 2) times (1, 3, 1) gives (2, 6, 2).
        Assert.Equal(new Vector3(2, 6, 2), zone.transform.lossyScale);

        world.transform.localScale = Vector3.One;
        Assert.Equal(new Vector3(1, 3, 1), zone.transform.lossyScale);

        // Detaching the middle of the chain gives the zone a new root, while the animal above the
        // cut stays under world.
        spine.transform.SetParent(null, false);
        Assert.Same(spine.transform, zone.transform.root);
        Assert.Same(world.transform, animal.transform.root);
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        var canvas = new GameObject("Canvas");
        var popup = Child(canvas, "Popup");
        var ok = Child(popup, "Ok");
        ok.tag = "Player";
        var hidden = Child(canvas, "Hidden");
        hidden.SetActive(false);

        Assert.Same(ok, GameObject.Find("Ok"));
        Assert.Same(ok, GameObject.Find("Canvas/Popup/Ok"));
        Assert.Same(ok, GameObject.Find("/Canvas/Popup/Ok"));
        // A leading slash ties the path to a root object, and Popup is a child of Canvas.
        Assert.Null(GameObject.Find("/Popup/Ok"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(hidden.transform, canvas.transform.Find("Hidden")); // a transform finds inactive children
        Assert.Same(ok.transform, canvas.transform.Find("Popup/Ok"));
        Assert.Null(canvas.transform.Find("Popup/Nope"));
        Assert.Same(ok, GameObject.FindWithTag("Player"));

        // Ok is still active by its own flag, but an inactive parent hides it from the global
        // searches.
        popup.SetActive(false);
        Assert.Null(GameObject.Find("Ok"));
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
    }

    [Fact]
    public void Find_by_type_skips_inactive_and_destroyed_objects_unless_asked()
    {
        var active = new GameObject("a").AddComponent<Marker>();
        var disabled = new GameObject("b").AddComponent<Marker>();
        // Disabling a component does not hide it from a type search. Only an inactive object does,
        // and includeInactive lifts that.
        disabled.enabled = false;
        var inactive = new GameObject("c").AddComponent<Marker>();
        inactive.gameObject.SetActive(false);
        var doomed = new GameObject("d").AddComponent<Marker>();
        // No frame is stepped after this, so the object is only marked for destruction, yet the
        // searches must already skip it, even with includeInactive.
        EngineObject.Destroy(doomed.gameObject);

        Assert.Same(active, EngineObject.FindObjectOfType<Marker>());
        Assert.Equal(new[] { active, disabled }, EngineObject.FindObjectsOfType<Marker>());
        Assert.Equal(new[] { active, disabled, inactive }, EngineObject.FindObjectsOfType<Marker>(includeInactive: true));
        // The search upwards begins at the component's own object, so a root finds itself.
        Assert.Same(active, active.GetComponentInParent<Marker>());
    }

    [Fact]
    public void Children_take_the_parents_scene_so_survivors_keep_their_whole_tree()
    {
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var child = new GameObject("child");
        var grandchild = Child(child, "grandchild");
        // The grandchild is already attached, so the change of scene has to reach the whole
        // subtree and not just the object being moved.
        child.transform.SetParent(keeper.transform);

        Assert.Equal(Scene.PersistentName, grandchild.scene.name);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Rotation.Euler(0, 90, 0);
        var kept = new GameObject("kept");
        kept.transform.position = new Vector3(1, 2, 3);
        kept.transform.SetParent(parent.transform);
        var local = new GameObject("local");
        local.transform.position = new Vector3(1, 2, 3);
        // The old position now counts as local. A turn of 90 degrees about Y takes (1, 2, 3) to
        // (3, 2, -1), and the parent's x of 10 makes that (13, 2, -1).
        local.transform.SetParent(parent.transform, false);

        AssertNear(new Vector3(1, 2, 3), kept.transform.position);
        AssertNear(new Vector3(1, 2, 3), local.transform.localPosition);
        AssertNear(new Vector3(13, 2, -1), local.transform.position);

        parent.transform.position = Vector3.Zero; // children follow a moved parent
        AssertNear(new Vector3(3, 2, -1), local.transform.position);
    }

    /// <summary>
    /// Allows a small distance because the rotation leaves rounding errors that an exact comparison
    /// would reject.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
