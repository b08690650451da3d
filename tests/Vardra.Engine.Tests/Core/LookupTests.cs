/*
 * Covers how objects are found by name, path and tag while they are renamed, retagged, switched
 * off or removed. Each test changes an object and asks the world again straight away, so lookups
 * must follow the change without waiting for a frame. Two further tests cover template copies and
 * the moment a removed object leaves its parent.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Core;

public class LookupTests
{
    [Fact]
    public void Find_by_name_follows_renames_and_sees_only_active_objects()
    {
        using var t = new TestWorld();
        var a = t.Create("Door");
        Assert.Same(a, t.World.Find("Door"));

        a.Name = "DoorOpen";
        Assert.Null(t.World.Find("Door"));
        Assert.Same(a, t.World.Find("DoorOpen"));

        var parent = t.Create("Hall");
        var b = t.Create("Lamp", parent.Transform);
        parent.SetActive(false);
        Assert.Null(t.World.Find("Lamp"));
        // Unlike Find, a path lookup also reaches inactive objects, and a bare name is accepted as
        // a path.
        Assert.Same(b, t.World.FindByPath("Hall/Lamp"));
        Assert.Same(b, t.World.FindByPath("Lamp"));
        parent.SetActive(true);
        Assert.Same(b, t.World.Find("Lamp"));

        t.World.Destroy(b);
        Assert.Null(t.World.Find("Lamp"));
        Assert.Null(t.World.FindByPath("Hall/Lamp"));
        // Renaming a removed object must not put it back into the name lookup.
        b.Name = "Renamed after removal";
        Assert.Null(t.World.Find("Renamed after removal"));
    }

    [Fact]
    public void Find_with_tag_follows_retags_deactivation_and_removal()
    {
        using var t = new TestWorld();
        var d1 = t.Create("d1");
        var d2 = t.Create("d2");
        d1.Tag = "innerdoorClosed";
        d2.Tag = "innerdoorClosed";
        var found = new List<GameObject>();
        Assert.Equal(2, t.World.FindAllWithTag("innerdoorClosed", found));

        d1.Tag = "innerdoorOpen";
        Assert.Same(d2, t.World.FindWithTag("innerdoorClosed"));
        Assert.Same(d1, t.World.FindWithTag("innerdoorOpen"));

        d2.SetActive(false);
        Assert.Null(t.World.FindWithTag("innerdoorClosed"));
        d2.SetActive(true);
        t.World.Destroy(d2);
        Assert.Null(t.World.FindWithTag("innerdoorClosed"));

        // An empty tag is stored as Tags.Untagged, so reading the tag back does not give an empty
        // string.
        d1.Tag = "";
        Assert.Equal(Tags.Untagged, d1.Tag);
        Assert.Null(t.World.FindWithTag("innerdoorOpen"));
    }

    [Fact]
    public void When_several_objects_share_a_name_the_active_one_is_found()
    {
        using var t = new TestWorld();
        var first = t.Create("Key");
        var second = t.Create("Key");
        first.SetActive(false);
        Assert.Same(second, t.World.Find("Key"));
        // An active match wins even though an inactive one was created earlier. With none active,
        // the path lookup falls back to the first created.
        Assert.Same(second, t.World.FindByPath("Key"));
        second.SetActive(false);
        Assert.Same(first, t.World.FindByPath("Key"));
    }

    [Fact]
    public void Copies_of_a_template_are_named_with_clone_and_built_whole_before_they_wake()
    {
        using var t = new TestWorld();
        var seenChildInAwake = false;
        var template = new Template("TempNavObjects", root =>
        {
            // The probe is added before the marker exists. It can see the marker in Awake only if
            // waking is held back until the template has been built completely.
            root.AddComponent(new AwakeProbe { OnAwake = go => seenChildInAwake = go.FindChild("Marker") != null });
            root.World.CreateObject("Marker", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        var copy = t.World.Instantiate(template, new Vector3(5, 0, 0), MathX.Euler(0, 90, 0));

        Assert.Equal("TempNavObjects(Clone)", copy.Name);
        Assert.Same(template, copy.SourceTemplate);
        Assert.True(seenChildInAwake);
        Assert.Same(copy, t.World.Find("TempNavObjects(Clone)"));
        var marker = copy.FindChild("Marker")!;
        // The quarter turn is about the vertical axis, so the marker's offset of (0, 1, 0) stays
        // as it is and adds to (5, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(5, 1, 0), marker.Transform.Position) < 1e-4f);

        var second = t.World.Instantiate(template);
        Assert.Equal("TempNavObjects(Clone)", second.Name);
        second.Name = "renamed";
        Assert.Same(second, t.World.Find("renamed"));
    }

    sealed class AwakeProbe : Behaviour
    {
        public Action<GameObject>? OnAwake;
        public override void Awake() => OnAwake?.Invoke(GameObject);
    }

    [Fact]
    public void A_removed_object_leaves_lookups_at_once_and_its_parent_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var parent = t.Create("Shelf");
        var vase = t.Create("Vase", parent.Transform);
        t.World.Destroy(vase);
        Assert.True(vase.IsRemoved);
        Assert.False(vase.ActiveInHierarchy);
        Assert.Null(t.World.Find("Vase"));
        // The parent keeps the child until the frame ends, although lookups and the active state
        // have already dropped it.
        Assert.Equal(1, parent.Transform.ChildCount);
        t.Frame();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(vase.Transform.Parent);
    }
}
