/*
 * Checks how an animator picks, blends and leaves its states, using body height as the readout.
 * Creature builds four states that hold the "Body" child at heights 0 to 3, so a test can tell
 * from LocalPosition.Y which state, or which blend of two, is posing the object. The tests set
 * parameters or call Play, step the TestWorld by frames, then compare CurrentState, clip time and
 * height. Parameter changes show up in CurrentState after a frame has run, whereas Play changes it
 * at once.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Animation;

public class AnimatorTests
{
    sealed class Hunter : Behaviour
    {
        public int pepperDone;
        /// <summary>
        /// Reached by name from the clip event that Creature puts on "pepperHit", so renaming it
        /// means changing that string too.
        /// </summary>
        public void pepperAnimDone() => pepperDone++;
    }

    /// <summary>A creature whose states each put its "Body" child at a distinct height.</summary>
    static (GameObject holder, Transform body, Animator animator, Hunter hunter) Creature(TestWorld t)
    {
        var holder = t.Create("animationHolder");
        var body = t.Create("Body", holder.Transform).Transform;
        var hunter = holder.AddComponent<Hunter>();
        // Both keys carry the same height, so the pose depends on the state and fade weight and
        // not on clip time.
        static AnimationClip Hold(string name, float y, float length) =>
            new AnimationClip(name).AddPosition("Body", (0, new Vector3(0, y, 0)), (length, new Vector3(0, y, 0)));
        var animator = holder.AddComponent(new Animator());
        animator.AddState("idle", Hold("idle", 0, 1));
        animator.AddState("Walk", Hold("Walk", 1, 0.8f));
        animator.AddState("Look", Hold("Look", 2, 1.2f), loop: false);
        // The event sits at 0.5 s, the very end of the clip, where the atEnd transition also
        // applies; the event must still fire before the state is left.
        var hit = animator.AddState("pepperHit", Hold("pepperHit", 3, 0.5f).AddEvent(0.5f, "pepperAnimDone"), loop: false);
        hit.AddTransition("idle", atEnd: true, fade: 0);
        animator.GetState("Walk")!.AddTransition("Look").WhenTrigger("look");
        animator.GetState("idle")!.AddTransition("Walk", fade: 0.1f).WhenFloatAbove("speed", 0.1f);
        // Chained conditions must hold together: a low speed without canStop leaves the creature
        // walking.
        animator.GetState("Walk")!.AddTransition("idle", fade: 0.1f).WhenFloatBelow("speed", 0.1f).WhenBool("canStop");
        return (holder, body, animator, hunter);
    }

    [Fact]
    public void Starts_in_its_default_state_and_play_cross_fades_to_a_named_state()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var (_, body, animator, _) = Creature(t);
        Assert.Equal("idle", animator.CurrentState);
        t.Frame();
        Assert.Equal(0f, body.LocalPosition.Y, 3);

        Assert.True(animator.Play("Walk", 0.2f));
        Assert.True(animator.IsInState("Walk"));
        // Five frames of 0.02 s make 0.1 s of a 0.2 s fade, so the height is near 0.5 between idle
        // at 0 and Walk at 1.
        t.Frames(5);
        Assert.InRange(body.LocalPosition.Y, 0.4f, 0.6f); // half way through the fade
        t.Frames(10);
        Assert.Equal(1f, body.LocalPosition.Y, 3);
    }

    [Fact]
    public void Unknown_state_does_nothing_and_logs_once()
    {
        using var t = new TestWorld();
        var (_, body, animator, _) = Creature(t);
        animator.Play("Walk", 0);
        t.Frames(5);
        float time = animator.Current!.ClipState.Time;
        for (int i = 0; i < 10; i++) Assert.False(animator.Play("freezeTrap"));
        t.Frames(5);
        Assert.Equal("Walk", animator.CurrentState);
        Assert.Equal(1f, body.LocalPosition.Y, 3);
        Assert.True(animator.Current.ClipState.Time > time);
        Assert.Equal(1, t.Log.WarningCount);
    }

    [Fact]
    public void Playing_the_current_state_again_does_not_restart_it_and_its_end_event_fires_once()
    {
        using var t = new TestWorld();
        var (_, body, animator, hunter) = Creature(t);
        animator.Play("pepperHit", 0);
        // The hunter asks for the pepper state every step; the clip must still run out once.
        for (int i = 0; i < 40; i++)
        {
            if (animator.IsInState("pepperHit")) animator.Play("pepperHit");
            t.Frame();
        }
        Assert.Equal(1, hunter.pepperDone);
        Assert.Equal("idle", animator.CurrentState); // the end transition took it back
        Assert.Equal(0f, body.LocalPosition.Y, 3);
    }

    [Fact]
    public void Transitions_follow_triggers_floats_and_bools()
    {
        using var t = new TestWorld();
        var (_, _, animator, _) = Creature(t);
        animator.SetFloat("speed", 2);
        t.Frames(2);
        Assert.Equal("Walk", animator.CurrentState);

        animator.SetFloat("speed", 0);
        t.Frames(3);
        Assert.Equal("Walk", animator.CurrentState); // needs canStop too
        animator.SetBool("canStop", true);
        t.Frame();
        Assert.Equal("idle", animator.CurrentState);

        // canStop is still true here, but a speed of 1 fails the below 0.1 condition, so Walk
        // holds until the trigger.
        animator.SetFloat("speed", 1);
        t.Frames(2);
        animator.SetTrigger("look");
        t.Frame();
        Assert.Equal("Look", animator.CurrentState);
        Assert.False(animator.GetTrigger("look")); // used up
        t.Seconds(2);
        Assert.Equal("Look", animator.CurrentState); // a held state stays until left
        Assert.True(animator.IsCurrentStateFinished);
    }

    [Fact]
    public void Disabled_animator_freezes_and_speed_scales_its_states()
    {
        using var t = new TestWorld();
        var (_, _, animator, _) = Creature(t);
        animator.Play("Walk", 0);
        t.Frames(6);
        animator.Enabled = false;
        float time = animator.Current!.ClipState.Time;
        // These values satisfy the Walk to idle transition, so staying in Walk shows that a
        // disabled animator evaluates no transitions either.
        animator.SetFloat("speed", 0);
        animator.SetBool("canStop", true);
        t.Frames(20);
        Assert.Equal(time, animator.Current.ClipState.Time);
        Assert.Equal("Walk", animator.CurrentState);

        animator.SetFloat("speed", 5); // keep walking
        animator.Enabled = true;
        animator.Speed = 2;
        animator.GetState("Walk")!.Speed = 1.5f;
        t.Frame();
        // The two speeds multiply: 1/60 s × 2 × 1.5 gives 3/60 s of clip time.
        Assert.Equal(time + 3f / 60f, animator.Current.ClipState.Time, 4);
    }
}
