/*
 * Tests the object tree: lookup by path, destruction, transforms and cloning. Destruction has two
 * stages, which several tests rely on: a destroyed object disappears from lookups at once but
 * stays attached until the frame ends, so a test steps the host to see the second stage.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("World")]
public sealed class SceneGraphTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Find_by_absolute_and_relative_paths_sees_inactive_children_but_not_destroyed_ones()
    {
        var root = new GameObject("UIRoot");
        var camera = new GameObject("Camera");
        camera.SetParent(root);
        var parent = new GameObject("UIParent");
        parent.SetParent(camera);
        // Path lookups must still find it while inactive; FindActiveByName must not.
        parent.SetActive(false);

        Assert.Same(parent, _test.World.Find("UIRoot/Camera/UIParent"));
        Assert.Same(parent, root.Find("Camera/UIParent"));
        Assert.Same(parent, camera.FindChild("UIParent"));
        Assert.Null(_test.World.Find("UIRoot/Nope"));
        Assert.Null(_test.World.FindActiveByName("UIParent"));

        parent.Destroy();
        Assert.Null(_test.World.Find("UIRoot/Camera/UIParent"));
        Assert.Equal(1, camera.ChildCount); // still attached until the frame ends
        _test.Step();
        Assert.Equal(0, camera.ChildCount);
    }

    [Fact]
    public void A_panel_closed_and_reopened_in_one_frame_is_a_new_object()
    {
        var layer = new GameObject("Layer");
        var first = new GameObject("Panel");
        first.SetParent(layer);
        first.Destroy();
        // The name is free again within the frame although the old panel is still attached, so the
        // second panel cannot be mistaken for the first.
        Assert.Null(layer.FindChild("Panel"));
        var second = new GameObject("Panel");
        second.SetParent(layer);
        _test.Step();
        Assert.Same(second, layer.FindChild("Panel"));
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var obj = new GameObject("toast");
        obj.Destroy(0.5f);
        // 0.5 s at 1/32 s a frame is 16 frames. The test looks at 15 and at 17, one frame to
        // either side, so it does not depend on which call of frame 16 does the work.
        _test.Step(15);
        Assert.False(obj.IsDestroyed);
        _test.Step(2);
        Assert.True(obj.IsDestroyed);
        Assert.Null(_test.World.Find("toast"));
    }

    [Fact]
    public void World_positions_compose_parent_scale_rotation_and_position()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Z to (0, 2, 0),
        // then moved by the parent to (10, 2, 0).
        var p = child.Transform.Position;
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 2);

        // With no parent left, local and world position are the same, so keeping the world
        // position must rewrite the local one from (1, 0) to (10, 2).
        child.SetParent(null, worldPositionStays: true);
        Assert.Equal(10f, child.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, child.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_clone_copies_the_subtree_keeps_active_flags_and_remaps_inner_references()
    {
        var original = new GameObject("item");
        var icon = new GameObject("icon");
        icon.SetParent(original);
        icon.SetActive(false);
        var link = original.AddComponent<Linker>();
        link.Target = icon;
        // Despite the field's name this points at the root of the cloned subtree, so it counts as
        // an inner reference and is remapped to the copy.
        link.Outside = original;
        var outsider = new GameObject("outsider");
        // Not part of the subtree, so the copy keeps the same reference, even though this object
        // also becomes the copy's parent.
        link.Other = outsider;

        var copy = GameObject.Instantiate(original, outsider);

        Assert.Equal("item", copy.Name);
        var copiedIcon = copy.FindChild("icon")!;
        Assert.False(copiedIcon.ActiveSelf);
        var copiedLink = copy.GetComponent<Linker>()!;
        Assert.Same(copiedIcon, copiedLink.Target);
        Assert.Same(copy, copiedLink.Outside);
        Assert.Same(outsider, copiedLink.Other);
        // The original woke once when the component was added, so the copy takes over 1 and its
        // own wake makes it 2.
        Assert.Equal(link.Wakes + 1, copiedLink.Wakes); // fields are copied, then the copy wakes once
    }

    public sealed class Linker : Component
    {
        public GameObject? Target;
        public GameObject? Outside;
        public GameObject? Other;
        public int Wakes;

        protected internal override void Awake() => Wakes++;
    }
}
