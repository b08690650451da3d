/*
 * Runs each apparition alone in its own TestWorld and checks its state shortly before and after
 * each moment at which it should change. The tests share no objects, only the frame length, and
 * they advance time themselves. Checks are kept a few frames away from the expected moments, so
 * that rounding to whole frames does not decide the result.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Follower;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Follower;

/// <summary>The apparitions' timing: the ghost girl's fades, the face flash, the head shown and removed, the head on the screen.</summary>
public class ApparitionTests
{
    /// <summary>
    /// Fifty frames a second: a tenth of a second is five frames, and t.Frames(2) is 0.04 seconds.
    /// </summary>
    const float Step = 0.02f;

    [Fact]
    public void The_ghost_girl_fades_in_out_in_and_out_her_mist_stops_and_she_is_gone_after_21_seconds()
    {
        using var t = new TestWorld(1, Step);
        var skin = new Material("quelmarisTexture", new Color(1, 1, 1, 0), RenderMode.Transparent);
        var hair = new Material("quelmarisHairTexture", new Color(0, 0, 0, 0), RenderMode.Transparent);
        var ghost = t.Create("Quelmaris");
        var mist = ghost.AddComponent(new ParticleEmitter { Emitting = true });
        // At 10 a second the alpha climbs 0.1 a second: full after the first five seconds.
        ghost.AddComponent(new quelmarisAppear { fadeSpeed = 10, quelmarisTexture = skin, quelmarisHairTexture = hair, particleSys = mist });
        // Sampled every half second: up for five seconds, down for four, up for five, then down.
        var alpha = new List<float>();
        bool removedEarly = false, emittingAt16 = false;
        // Each sample is taken before time moves on, so sample i belongs to i / 2 seconds. The 45
        // rounds end at 22.5 seconds, past the ghost's 21.
        for (int i = 0; i <= 44; i++)
        {
            alpha.Add(skin.Color.A);
            // Sample 40 is at 20 seconds, one second before she should go; sample 32 below is at
            // 16.
            if (i == 40) removedEarly = ghost.IsRemoved;
            if (i == 32) emittingAt16 = mist.Emitting;
            t.Seconds(0.5);
        }
        // Holds for whole half seconds only: At(4.5) reads sample 9.
        float At(double seconds) => alpha[(int)(seconds * 2)];
        Assert.Equal(hair.Color.A, skin.Color.A, 3);
        // At 0.1 a second the alpha is about 0.45 after 4.5 seconds.
        Assert.InRange(At(4.5), 0.43f, 0.47f);
        Assert.True(At(8.5) < At(5.5) && At(8.5) > 0.1f);
        // Four seconds of climbing at 0.1 a second add about 0.4, so 0.35 leaves room for
        // rounding. The next check works the same way, with a fall of about 0.2 over two seconds.
        Assert.True(At(13.5) > At(9.5) + 0.35f);
        Assert.True(At(16.5) < At(14.5) - 0.15f);
        Assert.True(emittingAt16);
        Assert.False(mist.Emitting);
        Assert.False(removedEarly, "gone before its 21 seconds");
        Assert.True(ghost.IsRemoved);
    }

    [Fact]
    public void The_ghost_is_put_away_when_the_player_comes_close()
    {
        using var t = new TestWorld(1, Step);
        var ghost = t.Create("Quelmaris");
        var volume = t.Create("QuelmarisVolume");
        volume.Transform.Position = new Vector3(0, 1, 0);
        // The trigger reaches one unit to each side of its centre, so the player at x 10 is well
        // outside and at the origin stands in it.
        volume.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
        volume.AddComponent(new deactivateQuelmaris { quelmaris = ghost });
        var player = t.Create(SceneNames.Player);
        player.Tag = SceneNames.PlayerTag;
        player.Transform.Position = new Vector3(10, 0, 0);
        player.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0), Height = 2, Radius = 0.4f });
        player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // These frames show that the ghost stays while the player is far off, so the later change
        // comes from the move.
        t.Frames(3);
        Assert.True(ghost.ActiveSelf);
        player.Transform.Position = Vector3.Zero;
        t.Frames(3);
        // The ghost is only switched off, while the volume that did it is removed from the world.
        Assert.False(ghost.ActiveSelf);
        Assert.True(volume.IsRemoved);
    }

    [Fact]
    public void A_ready_face_flashes_for_a_tenth_of_a_second_once()
    {
        using var t = new TestWorld(1, Step);
        var face = t.Create("MomFaceScare");
        face.SetActive(false);
        var flash = t.Create("MomHead").AddComponent(new MomHead { momFaceScare = face });
        // A whole second without faceReady shows that the face waits for the flag and not for
        // time.
        t.Seconds(1);
        Assert.False(face.ActiveSelf);
        flash.faceReady = true;
        t.Frames(2);
        Assert.True(face.ActiveSelf);
        t.Seconds(0.1);
        Assert.False(face.ActiveSelf);
        Assert.True(flash.faceNot);
        // faceNot is set by now, so making the face ready again must not show it a second time.
        flash.faceReady = true;
        t.Frames(3);
        Assert.False(face.ActiveSelf);
    }

    [Fact]
    public void A_head_is_shown_five_seconds_after_it_starts_and_removed_a_second_after_it_shows()
    {
        using var t = new TestWorld(1, Step);
        var head = t.Create("MomFly");
        head.AddComponent<selfDestructMomFly>().head = head;
        // Switched off before any frame runs, so the countdown to its removal begins when it is
        // shown and not when the test starts.
        head.SetActive(false);
        t.Create("MomFlyStart").AddComponent(new startMomHead { head = head });
        // The checks fall at 4.9, 5.1, 5.95 and 6.15 seconds, on either side of the showing at 5
        // and the removal at 6.
        t.Seconds(4.9);
        Assert.False(head.ActiveSelf);
        t.Seconds(0.2);
        Assert.True(head.ActiveSelf);
        t.Seconds(0.85);
        Assert.False(head.IsRemoved);
        t.Seconds(0.2);
        Assert.True(head.IsRemoved);
    }

    [Fact]
    public void The_head_on_the_screen_looks_the_other_way_every_ten_seconds()
    {
        using var t = new TestWorld(1, Step);
        var (right, left) = (new Texture("headR", 2, 2), new Texture("headL", 2, 2));
        var screen = new Material("Screen", Color.White);
        t.Create("Tv").AddComponent(new movHead { headR = right, headL = left, head = screen });
        var seen = new List<Texture?>();
        // Shifts the readings to 5, 15, 25 seconds and so on, halfway between the switches at each
        // ten, where a frame more or less cannot change the result.
        t.Seconds(5);
        for (int i = 0; i < 6; i++)
        {
            seen.Add(screen.MainTexture);
            t.Seconds(10);
        }
        Assert.Equal([right, left, right, left, right, left], seen);
    }
}
