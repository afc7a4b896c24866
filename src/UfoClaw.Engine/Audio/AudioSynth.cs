namespace UfoClaw.Engine;

/// <summary>
/// Makes short sounds in code: tones, chirps, noise bursts, seamless hums and little melodies. They stand in
/// for clips the data folder does not have, so that every sound the game asks for is heard.
/// </summary>
public static class AudioSynth
{
    public const int SAMPLE_RATE = 22050;

    private const float ATTACK = 0.005f;

    // A major pentatonic scale: any pick of these sounds pleasant next to any other.
    private static readonly float[] s_scale = [523.25f, 587.33f, 659.25f, 783.99f, 880f, 1046.5f, 1174.66f, 1318.51f];

    private static readonly string[] s_noiseWords = ["collision", "hit", "explode", "bomb", "destroy", "destroyed", "land", "drop", "slam", "knock", "pop", "kick", "shoot", "block", "dig", "break", "stack"];
    private static readonly string[] s_risingWords = ["fly", "up", "enter", "open", "reveal", "start", "appear", "collected", "success", "complete", "activate", "new", "grab", "reward", "confirm", "bling", "award"];
    private static readonly string[] s_fallingWords = ["exit", "down", "fail", "failed", "lost", "close", "hide", "leave", "retract", "deactivate", "end", "remove"];

    /// <summary>A steady note with a quick attack and a gentle fade.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.4f)
    {
        var samples = new short[SampleCount(seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            phase += frequency / SAMPLE_RATE;
            samples[i] = ToSample(Wave(wave, phase) * Envelope(i, samples.Length) * volume);
        }
        return AudioClip.FromSamples(name, samples, SAMPLE_RATE);
    }

    /// <summary>A note that glides from one pitch to another (exponentially, as the ear hears it).</summary>
    public static AudioClip Chirp(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float volume = 0.4f)
    {
        var samples = new short[SampleCount(seconds)];
        double phase = 0, ratio = toHz / (double)fromHz;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = samples.Length > 1 ? i / (double)(samples.Length - 1) : 0;
            phase += fromHz * Math.Pow(ratio, t) / SAMPLE_RATE;
            samples[i] = ToSample(Wave(wave, phase) * Envelope(i, samples.Length) * volume);
        }
        return AudioClip.FromSamples(name, samples, SAMPLE_RATE);
    }

    /// <summary>A burst of noise that dies away, darker with a lower <paramref name="brightness"/> (0 to 1).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.4f, float brightness = 0.5f, int seed = 1)
    {
        var samples = new short[SampleCount(seconds)];
        var random = new Random(seed);
        float smooth = 0, keep = 1f - Math.Clamp(brightness, 0.02f, 1f);
        for (int i = 0; i < samples.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2 - 1);
            smooth = smooth * keep + white * (1f - keep);
            float decay = MathF.Exp(-5f * i / samples.Length);
            samples[i] = ToSample(smooth * decay * Attack(i) * volume * 1.5f);
        }
        return AudioClip.FromSamples(name, samples, SAMPLE_RATE);
    }

    /// <summary>A soft note without fades whose cycles fit the length exactly, so it loops without a click.</summary>
    public static AudioClip Hum(string name, float frequency, float seconds, float volume = 0.25f)
    {
        int count = SampleCount(seconds);
        double cycles = Math.Max(1, Math.Round(frequency * count / (double)SAMPLE_RATE));
        var samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            double phase = cycles * i / count;
            double wobble = 0.85 + 0.15 * Math.Sin(2 * Math.PI * i / count);
            samples[i] = ToSample((float)(Math.Sin(2 * Math.PI * phase) * wobble) * volume);
        }
        return AudioClip.FromSamples(name, samples, SAMPLE_RATE);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long, for stand-in music.</summary>
    public static AudioClip Melody(string name, ReadOnlySpan<float> notes, float noteSeconds, float volume = 0.2f)
    {
        int perNote = SampleCount(noteSeconds);
        var samples = new short[perNote * notes.Length];
        for (int n = 0; n < notes.Length; n++)
        {
            double phase = 0;
            for (int i = 0; i < perNote; i++)
            {
                phase += notes[n] / SAMPLE_RATE;
                float tone = Wave(Waveform.Triangle, phase) * 0.7f + Wave(Waveform.Sine, phase * 0.5) * 0.3f;
                samples[n * perNote + i] = ToSample(tone * Envelope(i, perNote) * volume);
            }
        }
        return AudioClip.FromSamples(name, samples, SAMPLE_RATE);
    }

    /// <summary>
    /// A stand-in chosen from the words of the name, the same every run: music and loops hum, impacts are
    /// noise, arrivals rise, departures fall, anything else is a short note picked by the name.
    /// </summary>
    public static AudioClip ForName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Only the length is worked out now: the samples are made when the clip is first played, so the few
        // hundred stand-ins a start asks for cost next to nothing.
        var (samples, make) = Plan(name);
        return AudioClip.Deferred(name, samples, SAMPLE_RATE, make);
    }

    /// <summary>The stand-in's sample count and how to make it.</summary>
    private static (int Samples, Func<AudioClip> Make) Plan(string name)
    {
        uint hash = StableHash(name);
        var words = name.ToLowerInvariant().Split(['_', '-', ' ', '.', '/'], StringSplitOptions.RemoveEmptyEntries);
        float note = s_scale[hash % s_scale.Length];
        if (Has(words, "bgm") || Has(words, "music") || Has(words, "melody"))
        {
            var notes = new float[8];
            for (int i = 0; i < notes.Length; i++) notes[i] = s_scale[(hash >> (i * 3)) % s_scale.Length] * 0.5f;
            return (SampleCount(0.5f) * notes.Length, () => Melody(name, notes, 0.5f));
        }
        if (Has(words, "loop")) return (SampleCount(1f), () => Hum(name, note * 0.5f, 1f));
        if (HasAny(words, s_noiseWords))
        {
            float seconds = 0.12f + (hash % 5) * 0.04f;
            return (SampleCount(seconds), () => Noise(name, seconds, brightness: 0.3f + (hash % 7) * 0.1f, seed: (int)(hash & 0x7FFFFFFF)));
        }
        if (HasAny(words, s_risingWords)) return (SampleCount(0.22f), () => Chirp(name, note * 0.6f, note * 1.4f, 0.22f, Waveform.Triangle));
        if (HasAny(words, s_fallingWords)) return (SampleCount(0.25f), () => Chirp(name, note * 1.2f, note * 0.55f, 0.25f, Waveform.Triangle));
        return (SampleCount(0.12f), () => Tone(name, note, 0.12f, Waveform.Triangle));
    }

    /// <summary>FNV-1a: unlike string hash codes it is the same in every run.</summary>
    public static uint StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return hash;
    }

    private static bool Has(string[] words, string word) => Array.IndexOf(words, word) >= 0;

    private static bool HasAny(string[] words, string[] candidates)
    {
        foreach (var w in candidates) if (Has(words, w)) return true;
        return false;
    }

    private static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(Math.Max(seconds, 0.001f) * SAMPLE_RATE));

    private static float Wave(Waveform wave, double phase)
    {
        double f = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => f < 0.5 ? 0.6f : -0.6f,
            Waveform.Saw => (float)(2 * f - 1) * 0.7f,
            Waveform.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            _ => (float)Math.Sin(2 * Math.PI * f),
        };
    }

    private static float Attack(int i) => Math.Min(1f, i / (ATTACK * SAMPLE_RATE));

    private static float Envelope(int i, int count) => Attack(i) * MathF.Pow(1f - i / (float)count, 1.5f);

    private static short ToSample(float value) => (short)Math.Clamp(MathF.Round(value * short.MaxValue), short.MinValue, short.MaxValue);
}
