using Vardra.Content.Play;
using Vardra.Engine;

namespace Vardra.Content.Tests.Audio;

/// <summary>The synthesised music and ambience: audible, never clipping, and the loops joined without a click.</summary>
public sealed class MusicSoundsTests
{
    [Theory]
    [InlineData(MusicSounds.HouseTheme, true)]
    [InlineData(MusicSounds.Hunting, true)]
    [InlineData(MusicSounds.Fight, true)]
    [InlineData(MusicSounds.HeadHunt, true)]
    [InlineData(MusicSounds.Book, false)]
    [InlineData(MusicSounds.NightWind, true)]
    [InlineData(MusicSounds.Crickets, true)]
    public void Each_piece_is_audible_unclipped_and_a_loop_joins_its_end_to_its_start(string name, bool loops)
    {
        var clip = MusicSounds.Get(name);
        var s = clip.Samples;
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.InRange(clip.Peak, 0.3f, 0.95f);
        Assert.True(clip.Rms > 0.02f, $"{name} is nearly silent (RMS {clip.Rms})");
        if (!loops) return;
        // The jump from the last sample back to the first is no bigger than the steps inside the sound.
        float seam = MathF.Abs(s[^1] - s[0]);
        float typicalStep = 0;
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typicalStep, $"{name}: the loop jumps by {seam}, more than any step inside ({typicalStep})");
        Assert.True(seam < 0.1f, $"{name}: the loop jumps by {seam}");
    }
}
