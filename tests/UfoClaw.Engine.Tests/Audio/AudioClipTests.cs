using System.Buffers.Binary;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Audio;

public sealed class AudioClipTests : EngineTest
{
    private readonly string m_data = Directory.CreateTempSubdirectory("ufoclaw-audio-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path as it was before
    /// the test redirects it.
    /// </summary>
    private readonly string m_oldData = Paths.DataPath;

    public AudioClipTests()
    {
        Paths.DataPath = m_data;
        Directory.CreateDirectory(Path.Combine(m_data, AudioClips.FOLDER));
        // The cache is static: a clip kept from an earlier test would otherwise answer for a name
        // whose file differs here.
        AudioClips.Clear();
    }

    public override void Dispose()
    {
        AudioClips.Clear();
        // The path goes back before the folder is deleted, so the static path does not stay on a
        // folder that is gone.
        Paths.DataPath = m_oldData;
        Directory.Delete(m_data, recursive: true);
        base.Dispose();
    }

    private void WriteFile(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(m_data, AudioClips.FOLDER, name), bytes);

    [Fact]
    public void Wav_length_comes_from_the_format_and_data_chunks_past_other_chunks()
    {
        // Stereo 16-bit 8000 Hz, a LIST chunk of odd size (padded) before the data, 0.25 s of sound.
        var wav = new List<byte>();
        wav.AddRange("RIFF"u8.ToArray());
        // The RIFF size stays zero, so the length asserted below cannot come from it.
        wav.AddRange(new byte[4]);
        wav.AddRange("WAVE"u8.ToArray());
        wav.AddRange("fmt "u8.ToArray());
        wav.AddRange(Le32(16));
        // The fields in order are PCM, 2 channels, 8000 frames a second, 32000 bytes a second, 4
        // bytes a frame and 16 bits a sample.
        wav.AddRange(Le16(1)); wav.AddRange(Le16(2)); wav.AddRange(Le32(8000)); wav.AddRange(Le32(32000)); wav.AddRange(Le16(4)); wav.AddRange(Le16(16));
        wav.AddRange("LIST"u8.ToArray());
        // The size says 3 but 4 bytes follow, as RIFF pads chunks to an even length. A reader that
        // skipped just 3 would look for the data chunk one byte too early.
        wav.AddRange(Le32(3));
        wav.AddRange(new byte[4]);
        wav.AddRange("data"u8.ToArray());
        // 8000 bytes at 4 bytes a frame are 2000 frames, and 2000 / 8000 Hz gives 0.25 s.
        wav.AddRange(Le32(8000));
        wav.AddRange(new byte[8000]);

        var clip = AudioClip.Create("stereo", wav.ToArray());
        Assert.Equal(AudioFormat.Wav, clip.Format);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(0.25f, clip.Length, 4);
    }

    [Fact]
    public void Ogg_length_is_the_last_granule_over_the_sample_rate()
    {
        // The last granule counts frames per channel, so 66150 / 44100 is 1.5 s and the two
        // channels do not halve it.
        var clip = AudioClip.Create("tune", OggFixture.Make(2, 44100, 66150));
        Assert.Equal(AudioFormat.Ogg, clip.Format);
        Assert.Equal(".ogg", clip.FileType);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(1.5f, clip.Length, 4);
    }

    /// <summary>
    /// Rows hold a label, the bytes and a piece of the expected error. The cut at 36 keeps the
    /// 12-byte RIFF header and the 24-byte format chunk, so the file ends just where the data chunk
    /// would start.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "empty", [], "neither WAV nor OGG" },
        { "text", "hello world, not a sound"u8.ToArray(), "neither WAV nor OGG" },
        { "wav without data", WavCodec.EncodeMono16(new short[10], 8000)[..36], "no data chunk" },
        { "wav of 12 bits", WithBits(WavCodec.EncodeMono16(new short[10], 8000), 12), "implausible format" },
        { "ogg not vorbis", [.. "OggS"u8.ToArray(), .. new byte[60]], "not Vorbis" },
        { "ogg without audio pages", OggFixture.Make(1, 22050, 0), "no audio pages" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_or_foreign_bytes_are_refused_with_a_reason(string what, byte[] bytes, string reason)
    {
        Assert.False(AudioClip.TryCreate(what, bytes, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_file_in_the_data_folder_is_loaded_once_and_a_missing_one_is_synthesised()
    {
        WriteFile("coin.wav", WavCodec.EncodeMono16(new short[4410], 44100));
        var coin = AudioClips.Get("coin");
        Assert.False(coin.IsSynthesized);
        Assert.Equal(0.1f, coin.Length, 4);
        Assert.Same(coin, AudioClips.Get("coin"));

        var missing = AudioClips.Get("OBJ_COIN_FLY");
        Assert.True(missing.IsSynthesized);
        Assert.True(missing.Length > 0);
        Assert.Null(AudioClips.Find("OBJ_COIN_FLY"));
        AudioClips.Get("UI_CLICK");
        // Two names were missing by now but the notice is logged once, not per name.
        Assert.Equal(1, Logs.Count(LogLevel.Info, "synthesised sounds stand in"));
    }

    [Fact]
    public void Prepared_clips_are_the_ones_get_would_make_and_are_kept()
    {
        WriteFile("coin.wav", WavCodec.EncodeMono16(new short[4410], 44100));
        // The repeated name and the empty one must add nothing, which leaves three clips. UI_CLICK
        // is not asked for through Get here, so the count of 3 below also shows that Prepare
        // itself cached it.
        AudioClips.Prepare(["coin", "BGM_MAIN", "UI_CLICK", "coin", ""]);

        var coin = AudioClips.Get("coin");
        Assert.False(coin.IsSynthesized);
        Assert.Equal(0.1f, coin.Length, 4);
        var music = AudioClips.Get("BGM_MAIN");
        Assert.True(music.IsSynthesized);
        Assert.Equal(AudioSynth.ForName("BGM_MAIN").Length, music.Length);
        Assert.Equal(3, AudioClips.CachedCount);
        Assert.Equal(1, Logs.Count(LogLevel.Info, "synthesised sounds stand in"));
        // Preparing a cached name again must keep the same object, so holders of the clip and
        // later callers share it.
        AudioClips.Prepare(["coin"]);
        Assert.Same(coin, AudioClips.Get("coin"));
    }

    [Fact]
    public void An_ogg_file_is_found_when_there_is_no_wav_and_a_broken_file_gets_a_stand_in()
    {
        WriteFile("theme.ogg", OggFixture.Make(1, 22050, 44100));
        Assert.Equal(2f, AudioClips.Get("theme").Length, 3);

        // The RIFF and WAVE tags are in place, so this passes for a WAV at first, but the 4 bytes
        // left are too few for a chunk header of 8.
        WriteFile("broken.wav", "RIFF....WAVEjunk"u8.ToArray());
        var broken = AudioClips.Get("broken");
        Assert.True(broken.IsSynthesized);
        Assert.True(Logs.Contains(LogLevel.Warning, "audio/broken.wav is not usable"));
    }

    [Fact]
    public void Names_cannot_reach_outside_the_data_folder()
    {
        // The file really exists where the name points, so a null from Find means the name was
        // refused and not that nothing was there. It lies outside the test's own folder, hence the
        // separate delete.
        var outside = Path.Combine(Path.GetDirectoryName(m_data)!, "secret.wav");
        File.WriteAllBytes(outside, WavCodec.EncodeMono16(new short[100], 8000));
        try
        {
            Assert.Null(AudioClips.Find("../../secret"));
            Assert.True(AudioClips.Get("../../secret").IsSynthesized);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void Stand_ins_are_the_same_every_run_and_follow_the_words_of_the_name()
    {
        Assert.True(AudioSynth.ForName("OBJ_REVEAL").Data.SequenceEqual(AudioSynth.ForName("OBJ_REVEAL").Data));
        Assert.False(AudioSynth.ForName("OBJ_REVEAL").Data.SequenceEqual(AudioSynth.ForName("OBJ_REVEAL_RUBY").Data));
        // Comparing two calls within one run cannot show that runs agree; a pinned number can.
        // String.GetHashCode would fail here, as .NET seeds it per process.
        Assert.Equal(1_457_220_676u, AudioSynth.StableHash("UI_CLICK"));

        Assert.Equal(4f, AudioSynth.ForName("BGM_MAIN").Length, 2);
        Assert.Equal(1f, AudioSynth.ForName("CLAW_CHAIN_LOOP").Length, 2);
        Assert.True(AudioSynth.ForName("COLLISION_GLASS").Length < 0.5f);
        Assert.True(AudioSynth.ForName("CUP").Length < 0.5f); // "up" inside a word is not the word
    }

    [Theory]
    [InlineData("BGM_MAIN")]         // music
    [InlineData("CLAW_CHAIN_LOOP")]  // loop
    [InlineData("COLLISION_GLASS")]  // noise
    [InlineData("OBJ_REVEAL")]       // rising
    [InlineData("POPUP_CLOSE")]      // falling
    [InlineData("UI_CLICK")]         // plain note
    public void A_stand_in_is_made_when_first_read_and_is_as_long_as_it_said(string name)
    {
        var clip = AudioSynth.ForName(name);
        Assert.True(clip.IsSynthesized);
        Assert.True(WavCodec.TryReadInfo(clip.Data, out var wav, out _));
        Assert.Equal(clip.Length, wav.Length, 4);
        Assert.Equal((1, AudioSynth.SAMPLE_RATE), (wav.Channels, wav.SampleRate));
    }

    [Fact]
    public void A_deferred_clip_made_unlike_its_promise_fails_when_read()
    {
        // The promise is 100 frames at 8000 Hz, 0.0125 s, while the factory makes a full second.
        // Length answers from the promise, and the mismatch surfaces when the data is read.
        var clip = AudioClip.Deferred("odd", 100, 8000, () => AudioSynth.Tone("odd", 440f, 1f));
        Assert.Equal(100 / 8000f, clip.Length, 5);
        Assert.Throws<InvalidOperationException>(() => clip.Data.Length);
    }

    [Fact]
    public void A_hum_ends_where_it_begins_so_it_loops_without_a_click()
    {
        // At 261.6 Hz one second does not hold a whole number of cycles, so a plain sine would
        // stop about 0.6 through a cycle and jump at the seam.
        var samples = Samples(AudioSynth.Hum("hum", 261.6f, 1f));
        Assert.Equal(0, samples[0]);
        // The sample after the last would be the first again: the step across the seam is an ordinary step.
        int seam = Math.Abs(samples[0] - samples[^1]);
        int typical = Math.Abs(samples[1] - samples[0]);
        // The margin of 2 leaves room for rounding to whole sample values.
        Assert.InRange(seam, 0, typical + 2);
    }

    [Fact]
    public void Synthesised_sounds_are_quiet_at_both_ends_and_never_clip()
    {
        foreach (var clip in new[] { AudioSynth.Tone("t", 880, 0.2f, Waveform.Square, 1f), AudioSynth.Chirp("c", 200, 2000, 0.3f, volume: 1f), AudioSynth.Noise("n", 0.3f, volume: 1f, brightness: 1f) })
        {
            var samples = Samples(clip);
            Assert.Equal(0, samples[0]);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 1200);
            // A loud sample is required too, or silence would pass the checks on the ends.
            Assert.Contains(samples, s => Math.Abs((int)s) > 8000);
        }
    }

    private static short[] Samples(AudioClip clip)
    {
        // Skips the 44-byte header of a plain PCM WAV; the rest is read as 16-bit mono, so 8 bytes
        // give 4 samples.
        var data = clip.Data[44..];
        var samples = new short[data.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return samples;
    }

    private static byte[] WithBits(byte[] wav, short bits)
    {
        // Bits per sample sit at 34: 12 bytes of RIFF header, 8 of chunk header, then 14 into the
        // format chunk. The array passed in is changed and returned, not copied.
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), bits);
        return wav;
    }

    private static byte[] Le16(short v)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteInt16LittleEndian(b, v);
        return b;
    }

    private static byte[] Le32(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        return b;
    }
}
