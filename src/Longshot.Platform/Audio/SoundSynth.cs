namespace Longshot.Platform.Audio;

/// <summary>
/// Makes the game's sounds from code: mono samples in -1..1 at <see cref="SampleRate"/>. The same clip
/// always gives the same samples (the noise comes from fixed seeds). Every one-shot fades in and out over a
/// few milliseconds, so none starts or stops with a click, and each is brought to its own peak level so the
/// mix keeps its balance and never clips.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>The samples of a clip, or null for one the synthesiser does not make.</summary>
    public static float[]? Make(SoundClip clip) => clip switch
    {
        SoundClip.RifleShotLight => RifleShot(0f, 101),
        SoundClip.RifleShotMedium => RifleShot(0.35f, 102),
        SoundClip.RifleShotHeavy => RifleShot(0.7f, 103),
        SoundClip.RifleShotMagnum => RifleShot(1f, 104),
        SoundClip.BoltCycle => Bolt(),
        SoundClip.ImpactFlesh => ImpactFlesh(),
        SoundClip.ImpactConcrete => ImpactConcrete(),
        SoundClip.ImpactMetal => ImpactMetal(),
        SoundClip.ImpactGlass => ImpactGlass(),
        SoundClip.KillConfirm => Chime([784f, 1175f], 0.09f, 0.45f, 0.42f),
        SoundClip.HeadshotCue => Headshot(),
        SoundClip.EnemyGunfire => EnemyGunfire(),
        SoundClip.BulletWhiz => Whiz(),
        SoundClip.PlayerHurt => Hurt(),
        SoundClip.ButtonClick => Click(1800f, 0.035f, 0.45f),
        SoundClip.CountTick => Padded(Click(3200f, 0.025f, 0.3f), TickSpacingSeconds),
        SoundClip.WheelTick => WheelTick(),
        SoundClip.Coin => Chime([988f, 1319f], 0.08f, 0.35f, 0.38f),
        SoundClip.Countdown => Beep(880f, 0.14f, 0.4f),
        SoundClip.ScopeIn => ScopeSlide(rising: true),
        SoundClip.ScopeOut => ScopeSlide(rising: false),
        SoundClip.AmbienceDay => Ambience(traffic: 1f, sirens: 0.25f, wind: 0.35f, seed: 51),
        SoundClip.AmbienceDusk => Ambience(traffic: 0.6f, sirens: 0.55f, wind: 0.55f, seed: 52),
        SoundClip.AmbienceNight => Ambience(traffic: 0.25f, sirens: 0.4f, wind: 0.8f, seed: 53),
        SoundClip.TargetSpotted => Chime([1760f, 1760f], 0.11f, 0.16f, 0.28f),
        _ => null,
    };

    /// <summary>Peak level of the loudest sounds (the player's own rifle); everything else sits below it.</summary>
    public const float LoudestPeak = 0.9f;

    private const float TwoPi = 2f * MathF.PI;

    /// <summary>The tally's tick is looped while it counts: one tick, then quiet, so the loop is a train of ticks.</summary>
    public const float TickSpacingSeconds = 0.085f;

    // weight 0 is the lightest rifle, 1 the heaviest: deeper, longer, with more echo
    private static float[] RifleShot(float weight, uint seed)
    {
        var noise = new Noise(seed);
        float seconds = 0.8f + weight * 0.7f;
        var s = new float[Samples(seconds)];
        var crackFilter = new Filter();
        var body = new Filter();
        var tail = new Filter();
        float boomHz = 70f - weight * 28f;
        float crackDecay = 70f - weight * 25f;
        float boomDecay = 9f - weight * 4f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float n = noise.Next();
            float crack = crackFilter.HighPass(n, 0.35f) * MathF.Exp(-t * crackDecay);
            float rumble = body.LowPass(n, 0.04f + 0.02f * (1f - weight)) * 6f * MathF.Exp(-t * boomDecay);
            float thump = MathF.Sin(TwoPi * boomHz * t * (1f - 0.3f * t)) * MathF.Exp(-t * (boomDecay + 3f)) * (0.5f + 0.4f * weight);
            // the city throws the report back: a soft, late, low echo
            float echoT = t - (0.18f + 0.1f * weight);
            float echo = echoT > 0f ? tail.LowPass(n, 0.03f) * 4f * MathF.Exp(-echoT * (5f - weight * 2f)) * (0.25f + 0.35f * weight) : 0f;
            s[i] = crack * (0.9f - 0.3f * weight) + rumble + thump + echo;
        }
        return Finish(s, LoudestPeak, fadeOutSeconds: 0.25f);
    }

    private static float[] Bolt()
    {
        var noise = new Noise(211);
        var s = new float[Samples(0.55f)];
        var f = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float n = noise.Next();
            float open = Clack(t, 0f, 2400f, n) * 0.9f;
            float slide = t > 0.06f && t < 0.26f ? f.BandPass(n, 0.18f, 0.25f) * 0.35f * MathF.Sin(MathF.PI * (t - 0.06f) / 0.2f) : 0f;
            float close = Clack(t, 0.3f, 1900f, n) * 1.1f;
            s[i] = open + slide + close;
        }
        return Finish(s, 0.5f);
    }

    // a short metallic knock at `at` seconds
    private static float Clack(float t, float at, float hz, float noise)
    {
        float u = t - at;
        if (u < 0f) return 0f;
        float env = MathF.Exp(-u * 120f);
        return (MathF.Sin(TwoPi * hz * u) * 0.6f + MathF.Sin(TwoPi * hz * 1.47f * u) * 0.3f + noise * 0.5f) * env;
    }

    private static float[] ImpactFlesh()
    {
        var noise = new Noise(23);
        var s = new float[Samples(0.22f)];
        var f = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float thud = MathF.Sin(TwoPi * (150f - 200f * t) * t) * MathF.Exp(-t * 28f);
            float wet = f.LowPass(noise.Next(), 0.12f) * 3f * MathF.Exp(-t * 40f);
            s[i] = thud + wet;
        }
        return Finish(s, 0.5f);
    }

    private static float[] ImpactConcrete()
    {
        var noise = new Noise(29);
        var s = new float[Samples(0.45f)];
        var f = new Filter();
        var grit = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float n = noise.Next();
            float crack = f.BandPass(n, 0.07f, 0.6f) * 1.5f * MathF.Exp(-t * 90f);
            float knock = MathF.Sin(TwoPi * 320f * t) * MathF.Exp(-t * 50f) * 0.5f;
            // grit pattering down: noise gated by a fast random flutter
            float flutter = MathF.Max(0f, MathF.Sin(TwoPi * 37f * t + MathF.Sin(TwoPi * 11f * t) * 3f));
            float debris = grit.BandPass(n, 0.11f, 0.3f) * flutter * MathF.Exp(-t * 9f) * 0.6f;
            s[i] = crack + knock + debris;
        }
        return Finish(s, 0.6f);
    }

    private static float[] ImpactMetal()
    {
        var noise = new Noise(31);
        var s = new float[Samples(0.6f)];
        float[] partials = [820f, 1312f, 2147f, 2930f];
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float ring = 0f;
            for (int k = 0; k < partials.Length; k++)
                ring += MathF.Sin(TwoPi * partials[k] * t) * MathF.Exp(-t * (7f + k * 4f)) / (1f + k * 0.6f);
            float hit = noise.Next() * MathF.Exp(-t * 150f);
            s[i] = ring * 0.6f + hit;
        }
        return Finish(s, 0.5f);
    }

    private static float[] ImpactGlass()
    {
        var noise = new Noise(37);
        var s = new float[Samples(0.6f)];
        var f = new Filter();
        // shards: short high pings scattered over the first few tenths of a second
        var pings = new (float At, float Hz)[14];
        for (int k = 0; k < pings.Length; k++) pings[k] = (0.25f * (noise.Next() * 0.5f + 0.5f) * (k / (float)pings.Length), 2600f + 2200f * (noise.Next() * 0.5f + 0.5f));
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float shatter = f.HighPass(noise.Next(), 0.5f) * MathF.Exp(-t * 18f) * 0.6f;
            float tinkle = 0f;
            foreach ((float at, float hz) in pings)
            {
                float u = t - at;
                if (u > 0f) tinkle += MathF.Sin(TwoPi * hz * u) * MathF.Exp(-u * 45f) * 0.3f;
            }
            s[i] = shatter + tinkle;
        }
        return Finish(s, 0.5f);
    }

    // notes played one after another, each a soft bell (fundamental plus a quiet octave)
    private static float[] Chime(float[] notes, float step, float ring, float peak)
    {
        float seconds = step * (notes.Length - 1) + ring;
        var s = new float[Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float v = 0f;
            for (int k = 0; k < notes.Length; k++)
            {
                float u = t - k * step;
                if (u < 0f) continue;
                float env = MathF.Min(1f, u * 400f) * MathF.Exp(-u * 9f);
                v += (MathF.Sin(TwoPi * notes[k] * u) + 0.25f * MathF.Sin(TwoPi * 2f * notes[k] * u)) * env;
            }
            s[i] = v;
        }
        return Finish(s, peak);
    }

    private static float[] Headshot()
    {
        float[] chime = Chime([1047f, 1568f, 2093f], 0.07f, 0.55f, 1f);
        var s = new float[chime.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            // a low "tok" under the bell, so it reads as a hit as well as a reward
            float tok = MathF.Sin(TwoPi * 180f * t) * MathF.Exp(-t * 35f);
            s[i] = chime[i] * 0.8f + tok * 0.6f;
        }
        return Finish(s, 0.48f);
    }

    private static float[] EnemyGunfire()
    {
        var noise = new Noise(41);
        var s = new float[Samples(0.5f)];
        var f = new Filter();
        var e = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float n = noise.Next();
            // further off: the crack is softened and the body is mid, not deep
            float pop = f.BandPass(n, 0.12f, 0.5f) * 2.2f * MathF.Exp(-t * 30f);
            float echo = t > 0.12f ? e.LowPass(n, 0.05f) * 2.5f * MathF.Exp(-(t - 0.12f) * 10f) * 0.5f : 0f;
            s[i] = pop + echo;
        }
        return Finish(s, 0.55f, fadeOutSeconds: 0.15f);
    }

    private static float[] Whiz()
    {
        var noise = new Noise(43);
        float seconds = 0.32f;
        var s = new float[Samples(seconds)];
        var f = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float u = t / seconds;
            // pitch falls as it passes (doppler), loudest as it goes by
            float centre = 0.22f - 0.14f * u;
            float env = MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u);
            s[i] = f.BandPass(noise.Next(), centre, 0.08f) * env * 3f;
        }
        return Finish(s, 0.5f);
    }

    private static float[] Hurt()
    {
        var noise = new Noise(47);
        var s = new float[Samples(0.35f)];
        var f = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float thump = MathF.Sin(TwoPi * (95f - 60f * t) * t) * MathF.Exp(-t * 14f);
            // a muffled voice: buzzy low tone through a low-pass, falling in pitch
            float hz = 170f - 70f * t;
            float buzz = MathF.Sin(TwoPi * hz * t) + 0.5f * MathF.Sin(TwoPi * 2f * hz * t) + 0.25f * MathF.Sin(TwoPi * 3f * hz * t);
            float voice = f.LowPass(buzz + noise.Next() * 0.2f, 0.08f) * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.3f)) * 1.5f;
            s[i] = thump + voice;
        }
        return Finish(s, 0.5f);
    }

    private static float[] Click(float hz, float seconds, float peak)
    {
        var s = new float[Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            s[i] = MathF.Sin(TwoPi * hz * t) * MathF.Exp(-t / seconds * 5f);
        }
        return Finish(s, peak);
    }

    private static float[] Padded(float[] s, float seconds)
    {
        int n = Math.Max(s.Length, Samples(seconds));
        Array.Resize(ref s, n);
        return s;
    }

    private static float[] Beep(float hz, float seconds, float peak)
    {
        var s = new float[Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            s[i] = (MathF.Sin(TwoPi * hz * t) + 0.2f * MathF.Sin(TwoPi * 2f * hz * t)) * MathF.Exp(-t * 6f);
        }
        return Finish(s, peak, fadeOutSeconds: 0.03f);
    }

    private static float[] WheelTick()
    {
        var noise = new Noise(59);
        var s = new float[Samples(0.035f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            s[i] = (MathF.Sin(TwoPi * 850f * t) * 0.6f + noise.Next() * 0.3f) * MathF.Exp(-t * 160f);
        }
        return Finish(s, 0.35f);
    }

    private static float[] ScopeSlide(bool rising)
    {
        var noise = new Noise(rising ? 61u : 67u);
        float seconds = 0.22f;
        var s = new float[Samples(seconds)];
        var f = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = T(i);
            float u = t / seconds;
            float centre = rising ? 0.06f + 0.1f * u : 0.16f - 0.1f * u;
            float slide = f.BandPass(noise.Next(), centre, 0.2f) * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f)) * 1.2f;
            float click = rising ? Clack(t, 0.16f, 3000f, 0f) * 0.5f : 0f;
            s[i] = slide + click;
        }
        return Finish(s, 0.3f);
    }

    /// <summary>
    /// Eight seconds of city whose end runs into its start: a bed of traffic with cars swelling past, a
    /// siren wailing far off, gusts of wind. Every swell repeats a whole number of times over the loop.
    /// </summary>
    private static float[] Ambience(float traffic, float sirens, float wind, uint seed)
    {
        const float loop = 8f;
        var noise = new Noise(seed);
        int n = Samples(loop);
        var s = new float[n];
        var bed = new Filter();
        var cars = new Filter();
        var gust = new Filter();
        var soften = new Filter();
        float brown = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = T(i);
            float x = noise.Next();
            brown = Math.Clamp(brown + x * 0.02f, -1f, 1f) * 0.998f;
            float hum = brown * 0.5f + MathF.Sin(TwoPi * 55f * t) * 0.02f;
            // cars passing: swells at 1, 3 and 5 cycles over the loop
            float pass = MathF.Pow(0.5f + 0.5f * MathF.Sin(TwoPi * t / loop * 3f), 3f) * 0.6f
                         + MathF.Pow(0.5f + 0.5f * MathF.Sin(TwoPi * t / loop * 5f + 1.3f), 4f) * 0.4f;
            float car = cars.BandPass(x, 0.03f, 0.5f) * (0.15f + pass) * 2f;
            // a siren's wail rising and falling, far away and faint, over the second half of each loop
            float wail = 700f + 180f * MathF.Sin(TwoPi * t / loop * 8f);
            float sirenEnv = MathF.Max(0f, MathF.Sin(TwoPi * t / loop));
            float siren = MathF.Sin(TwoPi * SirenPhase(t, loop)) * sirenEnv * sirenEnv * 0.05f * (wail / 880f);
            // wind: low noise that breathes in slow gusts
            float g = 0.5f + 0.5f * MathF.Sin(TwoPi * t / loop * 2f + 0.7f) * MathF.Sin(TwoPi * t / loop);
            float air = gust.LowPass(x, 0.015f) * 6f * (0.3f + g);
            // a city heard from a roof is dull: the top end is taken off the whole bed
            s[i] = soften.LowPass((hum + car) * traffic + siren * sirens * 8f + air * wind, 0.1f);
        }
        // cross-fade the last second into the first so the filters' warm-up leaves no seam
        int fade = SampleRate;
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            s[i] = s[i] * w + s[n - fade + i] * (1f - w);
        }
        Array.Resize(ref s, n - fade);
        Normalise(s, 0.28f);
        // the device restarts a loop when it ends, a frame late at worst: dip to silence at the seam, not click
        int edge = SampleRate * 15 / 1000;
        for (int i = 0; i < edge; i++)
        {
            float w = i / (float)edge;
            s[i] *= w;
            s[s.Length - 1 - i] *= w;
        }
        return s;
    }

    // the siren's phase, integrated so its rising and falling pitch stays smooth
    private static float SirenPhase(float t, float loop)
    {
        float k = TwoPi / loop * 8f;
        return (700f * t - 180f / k * MathF.Cos(k * t) + 180f / k) % 1f;
    }

    private static int Samples(float seconds) => (int)(seconds * SampleRate);

    private static float T(int i) => i / (float)SampleRate;

    /// <summary>Brings the peak to <paramref name="peak"/> and fades both ends so nothing clicks.</summary>
    private static float[] Finish(float[] s, float peak, float fadeOutSeconds = 0.012f)
    {
        Normalise(s, peak);
        int fadeIn = Math.Min(s.Length / 4, SampleRate * 2 / 1000);
        for (int i = 0; i < fadeIn; i++) s[i] *= i / (float)fadeIn;
        int fadeOut = Math.Min(s.Length / 2, (int)(fadeOutSeconds * SampleRate));
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= i / (float)fadeOut;
        return s;
    }

    private static void Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (float x in s) max = MathF.Max(max, MathF.Abs(x));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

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

    /// <summary>A state-variable filter: low, high and band outputs; cut-off as a fraction of the sample rate.</summary>
    private sealed class Filter
    {
        private float _low, _band;

        private void Step(float x, float cutoff, float damping)
        {
            // kept inside the filter's stable range, which narrows as the damping grows
            float f = MathF.Min(2f * MathF.Sin(MathF.PI * Math.Clamp(cutoff, 0.0005f, 0.25f)), 1.9f - damping);
            float high = x - _low - damping * _band;
            _band += f * high;
            _low += f * _band;
        }

        public float LowPass(float x, float cutoff)
        {
            Step(x, cutoff, 1.4f);
            return _low;
        }

        public float HighPass(float x, float cutoff)
        {
            Step(x, cutoff, 1.4f);
            return x - _low - 1.4f * _band;
        }

        public float BandPass(float x, float cutoff, float width)
        {
            Step(x, cutoff, Math.Clamp(width * 2f, 0.05f, 2f));
            return _band;
        }
    }
}
