/*
 * Generates clips through SoundSynth.Make and judges the raw samples without playing them. One
 * theory takes its cases from the SoundClip enum, so a newly added member is tested with no change
 * here. Endings are judged in two ways: one-shots must fade to silence, while ambience loops must
 * join their last sample to their first.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

public class SoundSynthTests
{
    private static readonly SoundClip[] Loops = [SoundClip.AmbienceDay, SoundClip.AmbienceDusk, SoundClip.AmbienceNight];

    public static TheoryData<SoundClip> EveryClip() => new(Enum.GetValues<SoundClip>());

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Clip_IsAudibleUnclippedRepeatable_AndStartsAndEndsWithoutAClick(SoundClip clip)
    {
        float[] s = SoundSynth.Make(clip)!;
        Assert.True(s.Length > SoundSynth.SampleRate / 100);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, SoundSynth.LoudestPeak + 1e-4f);
        // The arrays are compared element by element, so any unseeded randomness in the synthesis
        // fails here.
        Assert.Equal(s, SoundSynth.Make(clip));
        if (Loops.Contains(clip)) return;
        // a one-shot rises from silence and dies back to it
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"ends at {s[0]} and {s[^1]}");
    }

    [Fact]
    public void Clips_AreAllDifferent()
    {
        var made = Enum.GetValues<SoundClip>().Select(c => (Clip: c, Samples: SoundSynth.Make(c)!)).ToList();
        foreach (var a in made)
            foreach (var b in made)
                if (a.Clip < b.Clip) Assert.False(a.Samples.AsSpan().SequenceEqual(b.Samples), $"{a.Clip} sounds the same as {b.Clip}");
    }

    // heavier rifles: a longer report with more of its sound low down (fewer zero crossings a second)
    [Fact]
    public void RifleReports_GetLongerAndDeeper_WithTheRifle()
    {
        SoundClip[] byWeight = [SoundClip.RifleShotLight, SoundClip.RifleShotMedium, SoundClip.RifleShotHeavy, SoundClip.RifleShotMagnum];
        float[][] s = byWeight.Select(c => SoundSynth.Make(c)!).ToArray();
        for (int i = 1; i < s.Length; i++)
        {
            Assert.True(s[i].Length > s[i - 1].Length, $"{byWeight[i]} is not longer than {byWeight[i - 1]}");
            Assert.True(Crossings(s[i]) < Crossings(s[i - 1]), $"{byWeight[i]} is not deeper than {byWeight[i - 1]}");
        }
    }

    // crossings per second over the loud first part, weighted by loudness
    private static float Crossings(float[] s)
    {
        // The result is a share from 0 to 1, which is enough to rank clips: samples 0.5, -0.2,
        // -0.4, 0.1 weigh 0.2 + 0.4 + 0.1 = 0.7, of which 0.3 falls on sign changes, giving about
        // 0.43. The clip must hold at least a quarter second of samples.
        int n = SoundSynth.SampleRate / 4;
        float weighted = 0f, total = 0f;
        for (int i = 1; i < n; i++)
        {
            float w = MathF.Abs(s[i]);
            total += w;
            if (MathF.Sign(s[i]) != MathF.Sign(s[i - 1])) weighted += w;
        }
        return weighted / total;
    }

    [Theory]
    [InlineData(SoundClip.AmbienceDay)]
    [InlineData(SoundClip.AmbienceDusk)]
    [InlineData(SoundClip.AmbienceNight)]
    public void Ambience_Loop_EndsWhereItStarts(SoundClip clip)
    {
        float[] s = SoundSynth.Make(clip)!;
        float seam = MathF.Abs(s[^1] - s[0]);
        // The first 2000 steps show how much the clip normally changes from sample to sample; a
        // wrap below eight times that passes as ordinary movement.
        float typicalStep = Enumerable.Range(1, 2000).Average(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam < typicalStep * 8f, $"seam {seam} vs step {typicalStep}");
        Assert.Equal(SoundChannel.Ambience, AudioSystem.ChannelOf(clip));
    }
}
