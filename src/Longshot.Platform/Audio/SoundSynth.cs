namespace Longshot.Platform.Audio;

/// <summary>
/// Makes the game's sounds from code: mono samples in -1..1 at <see cref="SampleRate"/>. The same name
/// always gives the same samples (the noise comes from a fixed seed).
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>The samples of a clip, or null for one the synthesiser does not make.</summary>
    public static float[]? Make(SoundClip clip) => clip switch
    {
        SoundClip.RifleShot => RifleShot(),
        SoundClip.BulletImpact => Impact(),
        SoundClip.ButtonClick => Blip(0.035f, 1800f, 0.6f),
        SoundClip.CountTick => Blip(0.02f, 3200f, 0.45f),
        SoundClip.Coin => Coin(),
        SoundClip.WheelTick => WheelTick(),
        SoundClip.CityAmbience => Ambience(),
        _ => null,
    };

    private static float[] RifleShot()
    {
        var noise = new Noise(11);
        int n = (int)(0.7f * SampleRate);
        var s = new float[n];
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float crack = noise.Next() * MathF.Exp(-t * 60f);
            low += (noise.Next() - low) * 0.05f;
            float boom = low * 4f * MathF.Exp(-t * 7f) + MathF.Sin(2f * MathF.PI * 55f * t) * MathF.Exp(-t * 9f) * 0.6f;
            s[i] = Soft(crack * 0.9f + boom);
        }
        return s;
    }

    private static float[] Impact()
    {
        var noise = new Noise(23);
        int n = (int)(0.16f * SampleRate);
        var s = new float[n];
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            low += (noise.Next() - low) * 0.2f;
            s[i] = Soft((low * 2.5f + MathF.Sin(2f * MathF.PI * 140f * t) * 0.5f) * MathF.Exp(-t * 35f));
        }
        return s;
    }

    private static float[] Blip(float seconds, float hz, float volume)
    {
        int n = (int)(seconds * SampleRate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Sin(2f * MathF.PI * hz * t) * MathF.Exp(-t / seconds * 5f) * volume;
        }
        return s;
    }

    private static float[] Coin()
    {
        int n = (int)(0.35f * SampleRate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float hz = t < 0.08f ? 988f : 1319f;
            float env = t < 0.08f ? 1f : MathF.Exp(-(t - 0.08f) * 12f);
            s[i] = (MathF.Sin(2f * MathF.PI * hz * t) + 0.3f * MathF.Sin(4f * MathF.PI * hz * t)) * env * 0.4f;
        }
        return s;
    }

    private static float[] WheelTick()
    {
        var noise = new Noise(37);
        int n = (int)(0.03f * SampleRate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = (MathF.Sin(2f * MathF.PI * 850f * t) * 0.6f + noise.Next() * 0.3f) * MathF.Exp(-t * 180f);
        }
        return s;
    }

    /// <summary>Four seconds of hum and passing traffic whose end runs into its start.</summary>
    private static float[] Ambience()
    {
        var noise = new Noise(51);
        int n = 4 * SampleRate;
        var s = new float[n];
        float brown = 0f, band = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            brown = Math.Clamp(brown + noise.Next() * 0.02f, -1f, 1f) * 0.999f;
            band += (noise.Next() - band) * 0.08f;
            // swells of traffic at whole cycles over the loop, so the end meets the start
            float swell = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * t / 4f) * MathF.Sin(2f * MathF.PI * t / 2f);
            s[i] = brown * 0.35f + band * 0.5f * swell + MathF.Sin(2f * MathF.PI * 60f * t) * 0.03f;
        }
        // cross-fade the last half second into the first so the loop has no seam
        int fade = SampleRate / 2;
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            s[i] = s[i] * w + s[n - fade + i] * (1f - w);
        }
        Array.Resize(ref s, n - fade);
        return s;
    }

    private static float Soft(float x) => MathF.Tanh(x);

    /// <summary>White noise in -1..1 from a fixed seed (xorshift).</summary>
    private struct Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
