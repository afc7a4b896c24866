using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private readonly SilentAudioBackend m_backend = new();
    private readonly AudioSystem m_audio;

    public AudioSourceTests() => m_audio = AudioSystem.Install(Runtime, m_backend);

    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromSamples(name, new short[(int)(seconds * 1000)], 1000);

    private static AudioSource NewSource(string name = "Source") => new Node(name).AddComponent<AudioSource>();

    [Fact]
    public void One_shots_overlap_and_each_ends_after_its_own_length()
    {
        var source = NewSource();
        var click = Clip("click", 0.5f);
        Assert.True(source.PlayOneShot(click));
        Runtime.Step(0.2f);
        Assert.True(source.PlayOneShot(click));
        Assert.Equal(2, m_backend.PlayingCount("click"));

        Runtime.Step(0.3f); // first at 0.5 s: over; second at 0.3 s
        Assert.Equal(1, m_backend.PlayingCount("click"));
        Assert.True(source.IsPlaying);
        Runtime.Step(0.2f);
        Assert.Equal(0, m_backend.PlayingCount("click"));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, m_audio.VoiceCount);
    }

    [Fact]
    public void The_mixer_changes_only_while_no_voice_plays_and_sources_without_a_group_follow_it()
    {
        var laidOut = new AudioMixer("Master");
        m_audio.UseMixer(laidOut);
        Assert.Same(laidOut, m_audio.Mixer);

        var source = NewSource();
        source.PlayOneShot(Clip("click", 0.5f));
        Assert.Throws<InvalidOperationException>(() => m_audio.UseMixer(new AudioMixer("Master")));
        laidOut.Master.Volume = 0.25f;
        Runtime.Step(0.1f);
        Assert.Equal(0.25f, m_backend.Active.Values.Single().Settings.Volume, 3);
    }

    [Fact]
    public void A_loop_wraps_its_position_and_play_again_replaces_the_main_clip()
    {
        var source = NewSource();
        source.Clip = Clip("hum", 1f);
        source.Loop = true;
        source.Play();
        Runtime.StepFrames(5, 0.5f); // 2.5 s into a 1 s loop
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        source.Play();
        Assert.Equal(1, m_backend.PlayingCount("hum"));
        Assert.Equal(2, m_backend.StartCount("hum"));
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pitch_shortens_the_clip_and_time_set_before_play_is_where_it_starts()
    {
        var source = NewSource();
        source.Clip = Clip("jingle", 1f);
        source.Pitch = 2f;
        source.Time = 0.4f;
        source.Play();
        Assert.Equal(0.4f, m_backend.History[^1].StartTime);
        Runtime.Step(0.25f); // 0.4 + 0.25 x 2 = 0.9
        Assert.True(source.IsPlaying);
        Runtime.Step(0.05f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time); // the next play starts from the beginning again
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var source = NewSource();
        source.Clip = Clip("music", 2f);
        source.Play();
        source.PlayOneShot(Clip("blip", 1f));
        Runtime.Step(0.5f);
        source.Pause();
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.All(m_backend.Active.Values, v => Assert.True(v.Paused));
        Runtime.StepFrames(10, 0.5f);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.Equal(1, source.OneShotCount); // a paused one-shot does not run out either

        source.UnPause();
        Runtime.Step(0.5f);
        Assert.Equal(1f, source.Time, 3);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void A_position_put_back_then_played_again_resumes_there()
    {
        var source = NewSource();
        source.Clip = Clip("music", 2f);
        source.Play();
        Runtime.Step(0.5f);
        float saved = source.Time;
        source.Time = saved;
        source.Play();
        Assert.Equal(saved, m_backend.History[^1].StartTime, 3);

        Runtime.StepFrames(8, 0.25f); // runs out
        source.Play();
        Assert.Equal(0f, m_backend.History[^1].StartTime);
    }

    [Fact]
    public void Stop_and_disable_silence_every_voice_of_the_source_only()
    {
        var a = NewSource("A");
        var b = NewSource("B");
        a.Clip = Clip("loop", 1f);
        a.Loop = true;
        a.Play();
        a.PlayOneShot(Clip("shot", 1f));
        b.PlayOneShot(Clip("other", 1f));

        a.Stop();
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);

        b.Node.SetActive(false);
        Assert.Empty(m_backend.Active);
        Assert.False(b.PlayOneShot(Clip("other", 1f)));
        Assert.True(Logs.Contains(LogLevel.Warning, "inactive or disabled"));
    }

    [Fact]
    public void One_shots_beyond_the_limit_are_dropped()
    {
        var source = NewSource();
        source.MaxOneShots = 3;
        var pop = Clip("pop", 1f);
        var played = Enumerable.Range(0, 5).Select(_ => source.PlayOneShot(pop)).ToArray();
        Assert.Equal([true, true, true, false, false], played);
        Runtime.Step(1f);
        Assert.True(source.PlayOneShot(pop)); // room again once they have ended
    }

    [Fact]
    public void The_voice_pool_is_bounded_and_frees_up()
    {
        var pop = Clip("pop", 1f);
        var sources = Enumerable.Range(0, AudioSystem.DEFAULT_MAX_VOICES + 1).Select(i => NewSource($"S{i}")).ToArray();
        for (int i = 0; i < AudioSystem.DEFAULT_MAX_VOICES; i++) Assert.True(sources[i].PlayOneShot(pop));
        Assert.False(sources[^1].PlayOneShot(pop));
        Assert.Equal(1, Logs.Count(LogLevel.Warning, "voices are in use"));
        sources[0].Stop();
        Assert.True(sources[^1].PlayOneShot(pop));
    }

    [Fact]
    public void Volume_reaching_the_backend_is_source_times_one_shot_scale_times_groups_and_mute_silences()
    {
        var music = m_audio.Mixer.AddGroup("Music");
        var quiet = m_audio.Mixer.AddGroup("Quiet", music);
        music.Volume = 0.5f;
        quiet.Volume = 0.5f;
        var source = NewSource();
        source.Output = quiet;
        source.Volume = 0.8f;
        source.PanStereo = -2f;
        source.PlayOneShot(Clip("tune", 5f), 0.5f);
        var voice = m_backend.Active.Values.Single();
        Assert.Equal(0.1f, voice.Settings.Volume, 4); // 0.8 x 0.5 x 0.5 x 0.5
        Assert.Equal(-1f, voice.Settings.Pan);

        source.Mute = true;
        Runtime.Step(0.1f);
        Assert.Equal(0f, voice.Settings.Volume);
        source.Mute = false;
        music.Mute = true;
        Runtime.Step(0.1f);
        Assert.Equal(0f, voice.Settings.Volume);
        music.Mute = false;
        source.Pitch = 1.5f;
        Runtime.Step(0.1f);
        Assert.Equal(new VoiceSettings(0.1f, 1.5f, -1f), voice.Settings with { Volume = MathF.Round(voice.Settings.Volume, 4) });
    }

    [Fact]
    public void A_fade_runs_on_real_time_and_calls_back_once()
    {
        GameTime.TimeScale = 0f; // the game is paused; fades still run
        var source = NewSource();
        source.Volume = 0f;
        int done = 0;
        source.FadeVolume(1f, 1f, () => done++);
        Runtime.Step(0.25f);
        Assert.Equal(0.25f, source.Volume, 3);
        Runtime.StepFrames(3, 0.25f);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1, done);
        Assert.False(source.IsFading);
        Runtime.Step(0.25f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_replaced_or_stopped_fade_never_calls_back()
    {
        var source = NewSource();
        bool first = false, second = false;
        source.FadeVolume(0f, 1f, () => first = true);
        Runtime.Step(0.5f);
        source.FadeVolume(1f, 0.5f, () => second = true);
        Assert.Equal(0.5f, source.Volume, 3); // the new fade starts where the old one was
        Runtime.Step(0.25f);
        source.StopFade();
        Runtime.StepFrames(4, 0.25f);
        Assert.False(first);
        Assert.False(second);
        Assert.Equal(0.75f, source.Volume, 3);
    }

    [Fact]
    public void A_fade_out_can_stop_the_source_when_it_completes()
    {
        var source = NewSource();
        source.Clip = Clip("bgm", 10f);
        source.Loop = true;
        source.Play();
        source.FadeVolume(0f, 0.5f, source.Stop);
        Runtime.Step(0.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, m_backend.Active.Values.Single().Settings.Volume, 3);
        Runtime.Step(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_plays_when_started_and_when_enabled_again()
    {
        var node = new Node("Bgm");
        var source = node.AddComponent<AudioSource>();
        source.Clip = Clip("bgm", 10f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        Runtime.Step(0.01f);
        Assert.True(source.IsPlaying);
        node.SetActive(false);
        node.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, m_backend.StartCount("bgm"));
    }
}
