/*
 * Sets up small display and feedback behaviours in a bare TestWorld, runs frames and reads back
 * what they left: active flags, text, anchors, tags, started sounds or transforms. A test creates
 * the objects that the behaviour's public fields point to and assigns them before the first frame,
 * because the behaviour works on them while frames run. Where a reaction must happen once, the
 * test repeats the trigger or undoes the effect and checks that it does not come back. Tests share
 * no state, as each one owns and disposes its world.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Items;

/// <summary>The door-opener hint, the counters, the old status display, the button sounds and the hand sway.</summary>
public sealed class ItemDisplayTests
{
    /// <summary>
    /// Rows are the tag in front of the ray (null for nothing there), the button's state before,
    /// and its state after. The opener's tag shows the button, an untagged hit or no hit hides it,
    /// and another tag leaves it as it was: "wall" keeps true as true and false as false.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.DoorOpenerTag, false, true)]
    [InlineData(SceneNames.DoorOpenerTag, true, true)]
    [InlineData(Tags.Untagged, true, false)]
    [InlineData("wall", true, true)]
    [InlineData("wall", false, false)]
    [InlineData(null, true, false)]
    public void The_door_button_follows_what_the_ray_hits(string? tag, bool shownBefore, bool shownAfter)
    {
        using var t = new TestWorld();
        var ray = t.Create("yellowRay1");
        var button = t.Create("hitDoorButton");
        button.SetActive(shownBefore);
        var see = t.Add<SeeDooropener>("SeeDooropener");
        see.yellowRay1 = ray;
        see.hitDoorButton = button;
        if (tag != null)
        {
            var thing = t.Create("Thing");
            thing.Tag = tag;
            thing.Transform.Position = new Vector3(0, 0, 3.5f);
            thing.AddComponent<BoxCollider>();
        }

        t.Frames(3);

        Assert.Equal(shownAfter, button.ActiveSelf);
    }

    [Fact]
    public void The_door_ray_reaches_four_units()
    {
        using var t = new TestWorld();
        var see = t.Add<SeeDooropener>("SeeDooropener");
        see.yellowRay1 = t.Create("yellowRay1");
        see.hitDoorButton = t.Create("hitDoorButton");
        see.hitDoorButton.SetActive(false);
        var opener = t.Create("Opener");
        opener.Tag = SceneNames.DoorOpenerTag;
        // At 4.8 the box lies beyond the ray's reach, while the one at 3.5 in the test above is
        // hit. The button starts hidden, so a ray that reached too far would show it and fail the
        // check.
        opener.Transform.Position = new Vector3(0, 0, 4.8f);
        opener.AddComponent<BoxCollider>();
        t.Frames(3);
        Assert.False(see.hitDoorButton.ActiveSelf);
    }

    [Fact]
    public void The_book_counter_shows_its_count_and_its_caption_once()
    {
        using var t = new TestWorld();
        var canvas = t.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var counter = t.Add<CountBooks>("Books");
        counter.bookText = t.Create("bookText", canvas.Transform).AddComponent<Text>();
        var sign = t.Create("allaBooksSkylt", canvas.Transform);
        var sink = sign.AddComponent<TextInactivate>();
        sign.SetActive(false);
        counter.allaBooksSkylt = sign;

        t.Frame();
        Assert.Equal("0 / 8", counter.bookText.Value);

        // Seven is one short of the eight in the text, so the caption must still be hidden; the
        // next call crosses the limit.
        for (int i = 0; i < 7; i++) counter.countUpBooks();
        t.Frame();
        Assert.Equal("7 / 8", counter.bookText.Value);
        Assert.False(sign.ActiveSelf);

        counter.countUpBooks();
        t.Frame();
        Assert.Equal("8 / 8", counter.bookText.Value);
        Assert.True(sign.ActiveSelf && sink.travelDown && counter.findAllBooks);

        // Shown once: hidden again, it stays hidden although the count is still 8.
        sign.SetActive(false);
        t.Frames(2);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void The_key_counter_shows_its_count()
    {
        using var t = new TestWorld();
        var canvas = t.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var counter = t.Add<CountKeys>("Keys");
        var parent = t.Create("keyCounterParent", canvas.Transform);
        // The counter is handed the parent alone, so the number has to reach this Text through its
        // place below the parent.
        var text = t.Create("Label", parent.Transform).AddComponent<Text>();
        counter.keyCounterParent = parent;

        t.Frame();
        Assert.Equal("0", text.Value);
        counter.countUpkeys();
        counter.countUpkeys();
        counter.countUpkeys();
        counter.countDownkeys();
        t.Frame();
        Assert.Equal("2", text.Value);
    }

    /// <summary>
    /// With both things held the pictures stand 0.06 to either side of the middle, at 0.44 and
    /// 0.56. With one or neither, both go to 0.5, on top of each other.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.44f, 0.56f)]
    [InlineData(true, false, 0.5f, 0.5f)]
    [InlineData(false, false, 0.5f, 0.5f)]
    public void The_status_pictures_stand_apart_only_when_both_things_are_held(bool handle, bool iron, float ironX, float handleX)
    {
        using var t = new TestWorld();
        var canvas = t.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var status = t.Add<haveObjects>("Status");
        status.handleOK = handle;
        status.ironKlumpOK = iron;
        var handleBild = t.Create("handleBild", canvas.Transform);
        // Both pictures start at 0.3, which no row expects, so the checks pass only if the status
        // moved them. The height 0.8 has to survive the move.
        handleBild.AddComponent<Image>().Widget.Place(new Vector2(0.3f, 0.8f), Vector2.Zero, new Vector2(50, 50));
        var ironBild = t.Create("ironKlumpBild", canvas.Transform);
        ironBild.AddComponent<Image>().Widget.Place(new Vector2(0.3f, 0.8f), Vector2.Zero, new Vector2(50, 50));
        status.handleBild = handleBild;
        status.ironKlumpBild = ironBild;

        t.Frame();

        Assert.Equal(new Vector2(ironX, 0.8f), ironBild.GetComponent<Widget>()!.AnchorMin);
        Assert.Equal(new Vector2(handleX, 0.8f), handleBild.GetComponent<Widget>()!.AnchorMax);
    }

    [Fact]
    public void Both_boards_broken_turn_the_boarded_door_into_a_closed_door_once()
    {
        using var t = new TestWorld();
        var status = t.Add<haveObjects>("Status");
        var door = t.Create("PlankDoor");
        door.Tag = "plankdoor";
        var crowbar = t.Create("crowbarBild");
        status.plankaDoorHolder = door;
        status.crowbarBild = crowbar;
        status.brakedPlanka1 = true;
        t.Frame();
        Assert.Equal("plankdoor", door.Tag);

        status.brakedPlanka2 = true;
        t.Frame();
        Assert.Equal(DoorKinds.OldDoorClosedTag, door.Tag);
        Assert.False(crowbar.ActiveSelf);

        // Once only: the door behaviour may retag it while it moves.
        door.Tag = Tags.Untagged;
        t.Frame();
        Assert.Equal(Tags.Untagged, door.Tag);
    }

    [Fact]
    public void The_menu_bear_trap_snaps_on_the_first_press_only()
    {
        using var t = new TestWorld();
        var audio = new RecordingAudioBackend();
        t.World.Audio.Backend = audio;
        t.World.Audio.Listener = t.Create("Ears").Transform;
        var canvas = t.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var sounds = t.Create("Sounds").AddComponent<ButtonClicks>();
        sounds.bearTrap = new AudioClip("bearTrap", new float[800], 8000);
        sounds.buttonclick = new AudioClip("buttonclick", new float[800], 8000);
        var buttonGo = t.Create("TrapButton", canvas.Transform);
        var button = buttonGo.AddComponent<Button>();
        var menu = buttonGo.AddComponent<clickBeartrapMenu>();
        menu.beartrapOpen = t.Create("beartrapOpen");
        menu.beartrapClose = t.Create("beartrapClose");
        menu.beartrapClose.SetActive(false);
        menu.SoundHolder = sounds.GameObject;
        t.Frame();

        // Both presses come before the next frame, yet just one bearTrap start may be recorded.
        // The direct call to clickButton accounts for the one buttonclick start, so a trap press
        // that also played the ordinary click would fail the count.
        button.Click();
        button.Click();
        sounds.clickButton();
        t.Frame();

        Assert.True(menu.beartrapOK && menu.beartrapClose.ActiveSelf);
        Assert.False(menu.beartrapOpen.ActiveSelf);
        Assert.Single(audio.Entries, e => e.Kind == RecordingAudioBackend.Kind.Started && e.Clip == "bearTrap");
        Assert.Single(audio.Entries, e => e.Kind == RecordingAudioBackend.Kind.Started && e.Clip == "buttonclick");
    }

    [Fact]
    public void The_hand_holder_keeps_its_offset_and_its_rotation_trails_the_view()
    {
        using var t = new TestWorld();
        var view = t.Create("Main Camera");
        view.Transform.Position = new Vector3(1, 2, 3);
        var holder = t.Create("HandHolder");
        holder.Transform.Position = new Vector3(1.2f, 1.8f, 3.5f);
        var sway = holder.AddComponent<handObjectMoves>();
        sway.goFollow = view;
        t.Frame();
        // The offset is taken from the starting positions, holder minus view: (1.2, 1.8, 3.5) -
        // (1, 2, 3) = (0.2, -0.2, 0.5).
        Assert.True(Vector3.Distance(new Vector3(0.2f, -0.2f, 0.5f), sway.vectOffset) < 1e-5f);

        view.Transform.Position = new Vector3(5, 2, 0);
        view.Transform.Rotation = MathX.Euler(0, 90, 0);
        t.Frame();
        // Position follows at once and the offset is not turned with the view: (5, 2, 0) + (0.2,
        // -0.2, 0.5) = (5.2, 1.8, 0.5), although the view has turned by 90 degrees.
        Assert.True(Vector3.Distance(new Vector3(5.2f, 1.8f, 0.5f), holder.Transform.Position) < 1e-4f);
        float lag = MathX.Angle(holder.Transform.Rotation, view.Transform.Rotation);
        // Rotation starts 90 degrees behind. After one frame it must have turned by at least 0.1
        // degree but by no more than 10, so both a frozen hand and one that snaps to the view
        // fail.
        Assert.InRange(lag, 80f, 89.9f);

        t.Seconds(3);
        Assert.True(MathX.Angle(holder.Transform.Rotation, view.Transform.Rotation) < 1f);
    }
}
