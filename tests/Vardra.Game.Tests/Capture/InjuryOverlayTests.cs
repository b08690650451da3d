using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Tests.Capture;

public class InjuryOverlayTests
{
    static float Seen((GameObject holder, Image image) channel) => channel.holder.ActiveSelf ? channel.image.FadeAlpha : 0;

    [Fact]
    public void Hit_shows_nothing_for_0_8_s_then_holds_3_s_and_fades_in_about_0_8_s()
    {
        using var f = new CaptureFixture();
        f.Injury.playerHit();
        double t0 = f.Now;
        double? shown = null, fadeStart = null, hidden = null;
        while (f.Now - t0 < 6)
        {
            f.T.Frame();
            float seen = Seen(f.Hit);
            if (shown == null && seen > 0) shown = f.Now - t0;
            if (shown != null && fadeStart == null && seen < 1) fadeStart = f.Now - t0;
            if (shown != null && hidden == null && !f.Hit.holder.ActiveSelf) hidden = f.Now - t0;
        }
        Assert.InRange(shown!.Value, 0.8 - 1e-4, 0.8 + 1.0 / 60 + 1e-4);
        Assert.InRange(fadeStart!.Value, 3.8, 3.8 + 2.0 / 60 + 1e-4);
        Assert.InRange(hidden!.Value - fadeStart.Value, 0.65, 0.85);
        Assert.False(f.Injury.bloodHitON);
    }

    [Fact]
    public void Two_kinds_of_injury_overlap_and_fade_each_on_its_own()
    {
        using var f = new CaptureFixture();
        f.Injury.playerStuck();
        Assert.True(f.Stuck.holder.ActiveSelf);
        f.T.Seconds(1.5);
        f.Injury.playerBiten();
        f.T.Seconds(1.4); // 2.9 s: both shown, opaque
        Assert.Equal((1f, 1f), (Seen(f.Stuck), Seen(f.Biten)));
        f.T.Seconds(0.4); // 3.3 s: the first fades, the second holds
        Assert.InRange(Seen(f.Stuck), 0.5f, 0.75f);
        Assert.Equal(1f, Seen(f.Biten));
        f.T.Seconds(0.6); // 3.9 s: the first is gone
        Assert.False(f.Stuck.holder.ActiveSelf);
        Assert.False(f.Injury.bloodON);
        Assert.Equal(1f, Seen(f.Biten));
        f.T.Seconds(1.6); // 5.5 s
        Assert.False(f.Biten.holder.ActiveSelf);
    }

    /// <summary>
    /// Injuries that keep coming (a trap held, bites in a row, blows) re-raise the red screen while it
    /// fades; the screen may still begin no more than three flashes in any second.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0.3)]
    [InlineData(0.1, 0.15)]
    [InlineData(1.0 / 60, 1.0 / 60)]
    public void Repeated_injuries_never_flash_more_than_three_times_a_second(double stuckEvery, double bitenEvery)
    {
        using var f = new CaptureFixture();
        f.T.Create("Hurts").AddComponent(new Hurts { injury = f.Injury, stuckEvery = stuckEvery, bitenEvery = bitenEvery });
        var onsets = new List<double>();
        float lastStuck = 0, lastBiten = 0, lastHit = 0;
        while (f.Now < 12)
        {
            f.T.Frame();
            float s = Seen(f.Stuck), b = Seen(f.Biten), h = Seen(f.Hit);
            // A flash: the red of any channel jumps up by a tenth or more from one frame to the next.
            if (s - lastStuck >= 0.1f || b - lastBiten >= 0.1f || h - lastHit >= 0.1f) onsets.Add(f.Now);
            (lastStuck, lastBiten, lastHit) = (s, b, h);
        }
        Assert.NotEmpty(onsets);
        for (int i = 3; i < onsets.Count; i++)
            Assert.True(onsets[i] - onsets[i - 3] >= 1 - 1e-4, $"flashes at {onsets[i - 3]:0.000} .. {onsets[i]:0.000}");
    }

    /// <summary>Hurts the player from inside the frame, as traps, creatures and the hunter do.</summary>
    sealed class Hurts : Behaviour
    {
        public Vardra.Game.House.playerInBeartrap injury = null!;
        public double stuckEvery, bitenEvery;
        double nextStuck, nextBiten = 0.05, nextHit = 0.5;

        public override void Update()
        {
            double now = Time.Elapsed;
            if (now >= nextStuck) { injury.playerStuck(); nextStuck += stuckEvery; }
            if (now >= nextBiten) { injury.playerBiten(); nextBiten += bitenEvery; }
            if (now >= nextHit) { injury.playerHit(); nextHit += 0.4; }
        }
    }
}
