namespace UfoClaw.Engine;

/// <summary>
/// A sound: its encoded bytes (WAV or OGG Vorbis) and what the engine needs to know without decoding it
/// (length, channels, sample rate). Clips are immutable and may be shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[]? m_data;
    private readonly Lazy<byte[]>? m_made;

    private AudioClip(string name, AudioFormat format, byte[] data, float length, int channels, int sampleRate, bool synthesized)
        : this(name, format, length, channels, sampleRate, synthesized)
    {
        m_data = data;
    }

    private AudioClip(string name, AudioFormat format, Lazy<byte[]> made, float length, int channels, int sampleRate, bool synthesized)
        : this(name, format, length, channels, sampleRate, synthesized)
    {
        m_made = made;
    }

    private AudioClip(string name, AudioFormat format, float length, int channels, int sampleRate, bool synthesized)
    {
        Name = name;
        Format = format;
        Length = length;
        Channels = channels;
        SampleRate = sampleRate;
        IsSynthesized = synthesized;
    }

    public string Name { get; }

    public AudioFormat Format { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Made by <see cref="AudioSynth"/> rather than read from a file.</summary>
    public bool IsSynthesized { get; }

    /// <summary>The encoded bytes as read or made (a deferred clip makes them here, the first time); the backend decodes them.</summary>
    public ReadOnlySpan<byte> Data => m_data ?? m_made!.Value;

    /// <summary>File extension raylib-style decoders expect (".wav", ".ogg").</summary>
    public string FileType => Format == AudioFormat.Ogg ? ".ogg" : ".wav";

    /// <summary>Reads a clip from WAV or OGG bytes; false with a reason when the bytes are neither or are damaged.</summary>
    public static bool TryCreate(string name, ReadOnlySpan<byte> bytes, out AudioClip clip, out string error)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        clip = null!;
        if (WavCodec.TryReadInfo(bytes, out var wav, out error))
        {
            clip = new AudioClip(name, AudioFormat.Wav, bytes.ToArray(), wav.Length, wav.Channels, wav.SampleRate, synthesized: false);
            return true;
        }
        if (OggInfo.LooksLikeOgg(bytes))
        {
            if (!OggInfo.TryRead(bytes, out var ogg, out error)) return false;
            clip = new AudioClip(name, AudioFormat.Ogg, bytes.ToArray(), ogg.Length, ogg.Channels, ogg.SampleRate, synthesized: false);
            return true;
        }
        if (!WavCodec.LooksLikeWav(bytes)) error = "neither WAV nor OGG data";
        return false;
    }

    public static AudioClip Create(string name, ReadOnlySpan<byte> bytes) =>
        TryCreate(name, bytes, out var clip, out var error) ? clip : throw new FormatException($"Audio clip '{name}': {error}");

    /// <summary>A clip from mono 16-bit samples (used by the synthesiser and by tests).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<short> samples, int sampleRate, bool synthesized = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        var bytes = WavCodec.EncodeMono16(samples, sampleRate);
        return new AudioClip(name, AudioFormat.Wav, bytes, samples.Length / (float)sampleRate, 1, sampleRate, synthesized);
    }

    /// <summary>
    /// A mono 16-bit clip of <paramref name="sampleCount"/> samples whose samples <paramref name="make"/> gives only
    /// when its bytes are first read: its length is known at once, and a clip never played costs nothing to make.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<AudioClip> make, bool synthesized = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        var made = new Lazy<byte[]>(() =>
        {
            var clip = make();
            if (clip.Format != AudioFormat.Wav || clip.Channels != 1 || clip.SampleRate != sampleRate || MathF.Abs(clip.Length - sampleCount / (float)sampleRate) > 1e-4f)
                throw new InvalidOperationException($"Audio clip '{name}' was made unlike its deferred form ({clip})");
            return clip.Data.ToArray();
        });
        return new AudioClip(name, AudioFormat.Wav, made, sampleCount / (float)sampleRate, 1, sampleRate, synthesized);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
