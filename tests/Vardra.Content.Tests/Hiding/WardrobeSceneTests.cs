using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Hiding;

/// <summary>
/// The three walk-in wardrobes in the real game scene: the player opens the leaf with F, walks in
/// with W, shuts it from inside and is hiding; opens it again and walks out. Chased into one, the
/// hunter finds the shut leaf and opens it.
/// </summary>
public sealed class WardrobeSceneTests(ITestOutputHelper output)
{
    /// <summary>A wardrobe's holder, its leaf, and a point in its own frame (local +Z is the front) in the world.</summary>
    sealed record Wardrobe(GameObject Holder, GameObject Leaf)
    {
        public Vector3 At(float x, float y, float z) => Holder.Transform.Position + Vector3.Transform(new Vector3(x, y, z), Holder.Transform.Rotation);

        /// <summary>Where one stands to open it: far enough in front that the swinging leaf misses the body.</summary>
        public Vector3 Front => At(0, 0, 2.4f);

        public Vector3 LeafMiddle => At(0, 1.6f, 0.73f);

        /// <summary>A point on the open leaf, seen from inside through the doorway.</summary>
        public Vector3 OpenLeaf => Leaf.Transform.Position + Vector3.Transform(new Vector3(0.5f, 1.5f, 0), Leaf.Transform.Rotation);
    }

    static Wardrobe Find(HidingScene g, string name)
    {
        var holder = g.W.FindByPath(name + "Holder")!;
        return new Wardrobe(holder, g.W.Find(name)!);
    }

    static Vector3 Feet(HidingScene g) => g.Player.GetComponent<CharacterMover>()!.FeetPosition;

    static string ClosedTag => DoorKinds.Wardrobe.ClosedTag;

    /// <summary>Opens the leaf from in front and walks in with W until the back stops the player.</summary>
    static void WalkIn(HidingScene g, Wardrobe wr)
    {
        g.GoTo(wr.Front, wr.LeafMiddle);
        g.Play("tap F\nwait 1.5");
        Assert.NotEqual(ClosedTag, wr.Leaf.Tag);
        g.GoTo(wr.Front, wr.At(0, 2.2f, -0.7f));
        g.Play("keydown W\nwait 2.5\nkeyup W\nwait 0.2");
    }

    static bool Inside(HidingScene g, Wardrobe wr)
    {
        var local = Vector3.Transform(g.Player.Transform.Position - wr.Holder.Transform.Position, Quaternion.Inverse(wr.Holder.Transform.Rotation));
        return MathF.Abs(local.X) < 0.75f && local.Z > -0.75f && local.Z < 0.7f;
    }

    [Theory]
    [InlineData("Garderob1")]
    [InlineData("Garderob2")]
    [InlineData("Garderob3")]
    public void The_player_walks_into_the_wardrobe_shuts_it_hides_and_walks_out_again(string name)
    {
        using var g = new HidingScene();
        g.Hunter.Enabled = false; // this visit is the wardrobe's alone
        if (name == "Garderob1") g.OpenDoor("InnerDoor2", new Vector3(16.4f, 0, 4.0f), new Vector3(18, 1.5f, 4.0f));
        var wr = Find(g, name);

        WalkIn(g, wr);
        Assert.True(Inside(g, wr), $"the player stopped at {g.Player.Transform.Position}, not inside {name}");
        Assert.True(g.Hunter.playerHiding, "standing inside the open wardrobe is not hiding");

        // Turned round, the open leaf is seen through the doorway; F pulls it shut.
        g.GoTo(Feet(g), wr.OpenLeaf);
        g.Play("tap F\nwait 1.5");
        Assert.Equal(ClosedTag, wr.Leaf.Tag);
        Assert.True(Inside(g, wr), "the shutting leaf pushed the player out");
        Assert.True(g.Hunter.playerHiding);

        // Out again: F from inside, W out into the room.
        var feet = Feet(g);
        g.GoTo(feet, wr.LeafMiddle);
        g.Play("tap F\nwait 1.5");
        Assert.NotEqual(ClosedTag, wr.Leaf.Tag);
        g.GoTo(feet, wr.At(0, 2.2f, 3f));
        g.Play("keydown W\nwait 1.2\nkeyup W\nwait 0.2");
        Assert.False(Inside(g, wr), $"the player is still at {g.Player.Transform.Position}");
        Assert.False(g.Hunter.playerHiding, "out of the wardrobe the player still counts as hiding");
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void Chased_into_the_wardrobe_the_player_is_found_the_hunter_opens_the_shut_leaf()
    {
        using var g = new HidingScene();
        var hunter = g.Hunter;
        hunter.Enabled = false; // still while the player walks in
        g.OpenDoor("InnerDoor2", new Vector3(16.4f, 0, 4.0f), new Vector3(18, 1.5f, 4.0f));
        var wr = Find(g, "Garderob1");
        WalkIn(g, wr);
        Assert.True(Inside(g, wr));
        var feet = Feet(g);
        g.GoTo(feet, wr.OpenLeaf);

        // The hunter, across the bedroom, sees the player in the open wardrobe.
        g.PutHunter(new Vector3(19.2f, 0, 0.7f), feet);
        hunter.Enabled = true;
        Assert.True(g.Until(() => hunter.vardraIsFollow, 3), "the hunter never saw the player in the wardrobe");

        g.Play("tap F\nwait 2 frames");
        var shutAt = g.W.Time.Elapsed;
        Assert.True(g.Until(() => wr.Leaf.Tag == ClosedTag, 1.5), "the leaf did not shut");
        bool stood = false;
        Assert.True(g.Until(() =>
        {
            stood |= hunter.vardraSeeDoor && hunter.seeClosedDoorTimer > 0;
            return wr.Leaf.Tag != ClosedTag;
        }, 10), $"the hunter never opened the wardrobe (at {hunter.Transform.Position}, following {hunter.vardraIsFollow})");
        output.WriteLine($"opened {g.W.Time.Elapsed - shutAt:0.00} s after the leaf was shut, the hunter at {hunter.Transform.Position}");
        Assert.True(stood, "the hunter opened the leaf without standing at it");
        Assert.True(g.W.Time.Elapsed - shutAt >= 2.0, "it opened before its two seconds at the leaf");
        Assert.True(hunter.vardraIsFollow && hunter.playerHiding);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void Not_chasing_the_hunter_passes_a_shut_wardrobe_with_the_player_in_it()
    {
        using var g = new HidingScene();
        var hunter = g.Hunter;
        hunter.Enabled = false;
        g.OpenDoor("InnerDoor2", new Vector3(16.4f, 0, 4.0f), new Vector3(18, 1.5f, 4.0f));
        var wr = Find(g, "Garderob1");
        WalkIn(g, wr);
        var feet = Feet(g);
        g.GoTo(feet, wr.OpenLeaf);
        g.Play("tap F\nwait 1.5");
        Assert.Equal(ClosedTag, wr.Leaf.Tag);

        // Facing the shut leaf from a step away, on patrol: it never stops for it.
        g.PutHunter(wr.At(0, 0, 1.6f), wr.LeafMiddle);
        hunter.Enabled = true;
        bool stopped = false;
        g.Until(() =>
        {
            stopped |= hunter.seeClosedDoorTimer > 0;
            return false;
        }, 4);
        Assert.False(hunter.vardraIsFollow);
        Assert.False(stopped, "the hunter stood counting at the wardrobe");
        Assert.Equal(ClosedTag, wr.Leaf.Tag);
        Assert.True(hunter.playerHiding);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
