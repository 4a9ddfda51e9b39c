using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

public class SoundSynthTests
{
    [Fact]
    public void Clips_EveryName_GivesAnAudibleBoundedRepeatableSound()
    {
        foreach (SoundClip clip in Enum.GetValues<SoundClip>())
        {
            float[] s = SoundSynth.Make(clip)!;
            Assert.True(s.Length > SoundSynth.SampleRate / 100, clip.ToString());
            Assert.All(s, x => Assert.InRange(x, -1f, 1f));
            Assert.True(s.Max(MathF.Abs) > 0.1f, $"{clip} is silent");
            Assert.Equal(s, SoundSynth.Make(clip));
        }
    }

    [Fact]
    public void Ambience_Loop_EndsWhereItStarts()
    {
        float[] s = SoundSynth.Make(SoundClip.CityAmbience)!;
        float seam = MathF.Abs(s[^1] - s[0]);
        float typicalStep = Enumerable.Range(1, 2000).Average(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam < typicalStep * 8f, $"seam {seam} vs step {typicalStep}");
    }
}
