/*
 * Checks how a clip's gain is built from the system's slider, the player's saved volumes and the
 * mute switch; these are process-wide state, so the test sets them itself before asking.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;
using Longshot.Platform.Settings;

namespace Longshot.Platform.Tests.Audio;

public class AudioSystemTests
{
    [Fact]
    public void Gain_IsSliderTimesMasterTimesTheClipsChannel_AndNothingWhenMuted()
    {
        ProcessState.Reset();
        PlayerSettings.Current = new PlayerSettings { MasterVolume = 0.5f, EffectsVolume = 0.4f, AmbienceVolume = 0.2f };
        AudioSystem.Volume = 0.5f;
        AudioSystem.Muted = false;

        // Slider 0.5 times master 0.5 gives 0.25, which each clip multiplies by its channel and
        // its own scale.
        Assert.Equal(0.25f, AudioSystem.MasterGain, 4);
        Assert.Equal(0.25f * 0.4f * 0.5f, AudioSystem.GainOf(SoundClip.RifleShotHeavy, 0.5f), 4);
        Assert.Equal(0.25f * 0.2f, AudioSystem.GainOf(SoundClip.AmbienceNight, 1f), 4);
        Assert.Equal(0.25f * 0.4f, AudioSystem.GainOf(SoundClip.ButtonClick, 1f), 4);

        AudioSystem.Muted = true;
        Assert.Equal(0f, AudioSystem.GainOf(SoundClip.RifleShotHeavy, 1f));
    }
}
