/*
 * Exercises the audio manager on a headless engine whose clock moves only when a test steps it,
 * and judges it by the silent backend's counts per clip name, the sources' state and the captured
 * log. The test framework builds a new instance for each test case, so mixer groups, preferences
 * and logs start afresh. Most tests go through Spawn, which attaches a manager with the small
 * sound set from Settings and runs one frame; they then play or stop items and step frames until a
 * clip, delay or fade must be over. Tests of the shipped settings add the component without any,
 * so that the manager loads its own.
 */
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// Twenty frames make one second of game time, so a step count divided by twenty gives the
    /// seconds that the waits below are meant to cover.
    /// </summary>
    private const float FRAME = 0.05f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the fresh engine stands before the
    /// constructor asks for the current mixer.
    /// </summary>
    private readonly CoreTestScope m_scope = new();
    private readonly AudioMixerGroup m_music;
    private readonly AudioMixerGroup m_effects;
    /// <summary>
    /// Lowers only the music group, to 0.2, which is the volume the snapshot test waits for.
    /// </summary>
    private readonly MixerSnapshot m_disco;

    public AudioManagerTests()
    {
        var mixer = AudioSystem.Current.Mixer;
        m_music = mixer.AddGroup("Music");
        m_effects = mixer.AddGroup("Effects");
        mixer.AddSnapshot("Normal");
        m_disco = mixer.AddSnapshot("Disco").SetVolume(m_music, 0.2f);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// UNHEARD is the kind without a reveal sound, and its name is expected in the logged warning.
    /// </summary>
    public enum ItemKind { COINS, ATTACK, JUMBO_STEAL, PHOTO, QUANTUM_CLAW, UNHEARD }

    public enum RewardKind { COIN, ENERGY_CAP_UPGRADE, QUANTUM_CLAW }

    /// <summary>
    /// The cast throws if the engine runs on another backend. Counts are looked up by clip name, so
    /// the names given in Settings must stay distinct.
    /// </summary>
    private SilentAudioBackend Backend => (SilentAudioBackend)AudioSystem.Current.Backend;

    private static AudioClip Clip(string name, float seconds) => AudioSynth.Tone(name, 440f, seconds);

    /// <summary>A coin sound of one second (five at most), a button click, a delayed whoosh, music that fades, and a hum loop.</summary>
    private static AudioManagerSettings Settings() => new()
    {
        audioChannelSettings =
        [
            new(AudioChannel.BGM, AudioManager.ChannelType.BGM, null, 0f),
            new(AudioChannel.UI, AudioManager.ChannelType.SFX, null, 0f),
            new(AudioChannel.OBJECTS, AudioManager.ChannelType.SFX, null, 0.5f),
        ],
        audioItemSettings =
        [
            new() { item = AudioItem.OBJ_COIN_COLLECTED, channel = AudioChannel.OBJECTS, clip = Clip("coin", 1f), volume = 0.8f },
            new() { item = AudioItem.UI_CLICK, channel = AudioChannel.UI, clip = Clip("click", 0.1f) },
            new() { item = AudioItem.OBJ_FLY_TO_CENTER, channel = AudioChannel.OBJECTS, clip = Clip("whoosh", 0.3f), delay = 0.5f },
            new() { item = AudioItem.BGM_MAIN, channel = AudioChannel.BGM, clip = Clip("music", 8f), loop = true, maxInstances = 1, volume = 0.6f, fadeInDuration = 1f, fadeOutDuration = 0.5f, preventAudioConfigChangedFailure = true },
            new() { item = AudioItem.HACK_LIGHTNING_LOOP, channel = AudioChannel.OBJECTS, clip = Clip("hum", 1f), loop = true },
            new() { item = AudioItem.COLLISION_GLASS, channel = AudioChannel.OBJECTS, hasRandomVariations = true, variationClips = [Clip("glass_a", 0.1f), Clip("glass_b", 0.1f)] },
        ],
    };

    /// <summary>
    /// The settings go in through the initialiser, before the component is attached, so the manager
    /// has them from its first moment. The frame that follows means a test starts with a manager
    /// that has already run once.
    /// </summary>
    private AudioManager Spawn(AudioManagerSettings? settings = null)
    {
        var settingsToUse = settings ?? Settings();
        var manager = new Node("AudioManager").AddComponent(new AudioManager { DefaultSettings = settingsToUse });
        m_scope.Runtime.Step(FRAME);
        return manager;
    }

    /// <summary>
    /// The coin item sets no maxInstances, so the cap of five is the default of an item's settings.
    /// The sixth play is dropped without a warning.
    /// </summary>
    [Fact]
    public void An_item_of_five_instances_played_six_times_plays_five_until_its_clip_ends()
    {
        var audio = Spawn();
        for (int i = 0; i < 6; i++) audio.PlayAudio(AudioItem.OBJ_COIN_COLLECTED);

        Assert.Equal(5, Backend.StartCount("coin"));
        Assert.Equal(5, audio.GetPlayingInstanceCount(AudioItem.OBJ_COIN_COLLECTED));
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level >= LogLevel.Warning);

        // 25 frames are 1.25 s, past the one-second clip, so all five instances have ended and the
        // next play is accepted as the sixth start.
        m_scope.Runtime.StepFrames(25, FRAME);
        Assert.Equal(0, audio.GetPlayingInstanceCount(AudioItem.OBJ_COIN_COLLECTED));

        audio.PlayAudio(AudioItem.OBJ_COIN_COLLECTED);
        Assert.Equal(6, Backend.StartCount("coin"));
    }

    /// <summary>
    /// Both one-shots lie on the OBJECTS channel and so use the source named after it. A loop's
    /// source is a child of the manager's node, carries channel and item in its name, and takes
    /// over the channel's pan of 0.5.
    /// </summary>
    [Fact]
    public void One_shots_share_their_channel_source_and_loops_get_their_own()
    {
        var audio = Spawn();

        Assert.Same(audio.DebugAudioSource(AudioItem.OBJ_COIN_COLLECTED), audio.DebugAudioSource(AudioItem.COLLISION_GLASS));
        var loop = audio.DebugAudioSource(AudioItem.HACK_LIGHTNING_LOOP)!;
        Assert.NotSame(loop, audio.DebugAudioSource(AudioItem.OBJ_COIN_COLLECTED));
        Assert.Equal("OBJECTS - HACK_LIGHTNING_LOOP", loop.Name);
        Assert.Equal("OBJECTS", audio.DebugAudioSource(AudioItem.OBJ_COIN_COLLECTED)!.Name);
        Assert.Equal(0.5f, loop.PanStereo);
        Assert.Same(audio.Node, loop.Node.Parent);
    }

    [Fact]
    public void Stored_switches_mute_new_sources_and_switching_writes_MusicSet_and_SoundSet()
    {
        // Has to be stored before Spawn, since the new manager takes its switches from the
        // preferences. MusicSet is left unset, which counts as switched on.
        Preferences.SetInt("SoundSet", 0);
        var audio = Spawn();

        Assert.True(audio.DebugAudioSource(AudioItem.UI_CLICK)!.Mute);
        Assert.True(audio.DebugAudioSource(AudioItem.HACK_LIGHTNING_LOOP)!.Mute);
        Assert.False(audio.DebugAudioSource(AudioItem.BGM_MAIN)!.Mute);
        Assert.False(audio.GetChannelTypeEnabled(AudioManager.ChannelType.SFX));

        audio.SetChannelTypeEnabled(AudioManager.ChannelType.SFX, true);
        audio.ToggleChannelTypeEnabled(AudioManager.ChannelType.BGM);

        // One switch must reach both kinds of source: the shared one of a channel and the separate
        // one of a loop.
        Assert.False(audio.DebugAudioSource(AudioItem.UI_CLICK)!.Mute);
        Assert.False(audio.DebugAudioSource(AudioItem.HACK_LIGHTNING_LOOP)!.Mute);
        Assert.True(audio.DebugAudioSource(AudioItem.BGM_MAIN)!.Mute);
        // Written with the next flush of the preferences, as the save on pause does.
        Preferences.Flush();
        // A second store reads the file itself, so the values are proven to be on disk and not
        // just in memory. SFX went from 0 to 1; BGM was on by default and the toggle made it 0.
        var stored = new PreferenceStore(m_scope.PreferencesPath);
        Assert.Equal((1, 0), (stored.GetInt("SoundSet"), stored.GetInt("MusicSet")));
    }

    [Fact]
    public void The_switches_survive_a_restart_of_the_game()
    {
        Spawn().SetChannelTypeEnabled(AudioManager.ChannelType.BGM, false);
        Preferences.Flush();

        // A new process: a fresh engine and the preferences read back from disk.
        using var restarted = new CoreTestScope();
        // The new scope has just installed an empty store of its own, so the first scope's file
        // must be put in after it. No frame is run here: the switches and the mute have to hold as
        // soon as the component is attached.
        Preferences.Store = new PreferenceStore(m_scope.PreferencesPath);
        var audio = new Node("AudioManager").AddComponent(new AudioManager { DefaultSettings = Settings() });

        Assert.False(audio.GetChannelTypeEnabled(AudioManager.ChannelType.BGM));
        Assert.True(audio.GetChannelTypeEnabled(AudioManager.ChannelType.SFX));
        Assert.True(audio.DebugAudioSource(AudioItem.BGM_MAIN)!.Mute);
    }

    /// <summary>
    /// The whoosh item has a delay of 0.5 s. Passing 0 falls back to it, while passing 0.2 replaces
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.2f, 0.2f)]
    public void A_delay_of_zero_uses_the_items_own_delay(float delay, float heardAfter)
    {
        var audio = Spawn();
        double start = GameTime.TimeAsDouble;
        double? heard = null;

        audio.PlayAudio(AudioItem.OBJ_FLY_TO_CENTER, delay);
        // The assignment keeps the first game time at which a start was counted; while there is
        // none it stays null and the stepping goes on.
        m_scope.Runtime.StepUntil(() => (heard ??= Backend.StartCount("whoosh") > 0 ? GameTime.TimeAsDouble : null) is not null, 2f, FRAME);

        Assert.NotNull(heard);
        // A sound can start only when a frame runs, so it may come up to one frame late: a delay
        // of 0.2 s is accepted from about 0.2 to 0.25 s. The small margin absorbs rounding of the
        // summed frame times.
        Assert.InRange(heard!.Value - start, heardAfter - 1e-4, heardAfter + FRAME + 1e-4);
    }

    [Fact]
    public void Stopping_a_one_shot_twice_warns_of_the_second_removal_only()
    {
        var audio = Spawn();
        audio.PlayAudio(AudioItem.UI_CLICK);

        audio.StopAudio(AudioItem.UI_CLICK);
        // Half a second is well past the 0.1 s clip. Had the natural end still been pending after
        // the stop, it would remove the instance a second time and log the warning here.
        m_scope.Runtime.StepFrames(10, FRAME);
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(0, Backend.PlayingCount("click"));

        // Nothing is left to remove, so this call warns, and the count stays at zero instead of
        // going negative.
        audio.StopAudio(AudioItem.UI_CLICK);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Overly removed playing audio UI_CLICK"));
        Assert.Equal(0, audio.GetPlayingInstanceCount(AudioItem.UI_CLICK));
    }

    /// <summary>
    /// Plays of a loop are counted, but they share one sounding stream. The first stop only lowers
    /// the count from two to one; the second ends the sound.
    /// </summary>
    [Fact]
    public void A_loop_started_twice_sounds_until_stopped_twice()
    {
        var audio = Spawn();
        audio.PlayAudio(AudioItem.HACK_LIGHTNING_LOOP);
        audio.PlayAudio(AudioItem.HACK_LIGHTNING_LOOP);
        // 1.5 s is longer than the one-second clip, so a stream still playing must really be
        // looping.
        m_scope.Runtime.StepFrames(30, FRAME);
        Assert.Equal(1, Backend.PlayingCount("hum"));

        audio.StopAudio(AudioItem.HACK_LIGHTNING_LOOP);
        Assert.Equal(1, Backend.PlayingCount("hum"));

        audio.StopAudio(AudioItem.HACK_LIGHTNING_LOOP);
        Assert.Equal(0, Backend.PlayingCount("hum"));
    }

    /// <summary>
    /// The item's volume is 0.6 with a fade-in of 1 s. After 10 frames (0.5 s) it should be near
    /// 0.3, and after 30 frames the fade is complete.
    /// </summary>
    [Fact]
    public void Music_fades_in_on_play_and_stops_after_its_fade_out()
    {
        var audio = Spawn();
        var source = audio.DebugAudioSource(AudioItem.BGM_MAIN)!;

        audio.PlayAudio(AudioItem.BGM_MAIN);
        Assert.Equal(0f, source.Volume);
        m_scope.Runtime.StepFrames(10, FRAME);
        Assert.InRange(source.Volume, 0.2f, 0.4f);
        m_scope.Runtime.StepFrames(20, FRAME);
        Assert.Equal(0.6f, source.Volume, 3);

        audio.StopAudio(AudioItem.BGM_MAIN);
        // Stopping only begins the 0.5 s fade-out, so the source still plays at this point. The 12
        // frames that follow are 0.6 s, enough to finish it.
        Assert.True(source.IsPlaying);
        m_scope.Runtime.StepFrames(12, FRAME);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Variations_are_picked_among_the_items_clips()
    {
        var audio = Spawn();
        // A fixed seed makes the forty picks the same on every run, so the test cannot fail by
        // chance when one clip happens not to come up.
        GameRandom.Seed(5);
        var picked = Enumerable.Range(0, 40).Select(_ => audio.GetAudioClip(AudioItem.COLLISION_GLASS)!.Name).ToHashSet();

        Assert.Equal(["glass_a", "glass_b"], picked.Order());
    }

    /// <summary>
    /// MOLE_DIG is absent from Settings, which also holds no snapshots. The pause shows up in the
    /// log under GetAudioSource, the lookup it goes through, and the empty history shows that no
    /// call reached the backend.
    /// </summary>
    [Fact]
    public void Unknown_items_and_snapshots_are_warned_about_and_ignored()
    {
        var audio = Spawn();
        audio.PlayAudio(AudioItem.MOLE_DIG);
        audio.StopAudio(AudioItem.MOLE_DIG);
        audio.PauseAudio(AudioItem.MOLE_DIG);
        audio.PlayAudio(AudioItem.NONE);
        audio.TransitionToSnapshot(AudioSnapshot.DISCO);

        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "[AudioManager.PlayAudio] Settings not found for Audio Item : MOLE_DIG"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "[AudioManager.StopAudio] Settings not found for Audio Item : MOLE_DIG"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "[AudioManager.GetAudioSource] Settings not found for Audio Item : MOLE_DIG"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "[AudioManager.TransitionToSnapshot] Mixer Snapshot not found for Snapshot : DISCO"));
        Assert.Empty(Backend.History);
    }

    [Fact]
    public void A_snapshot_moves_the_mixer_over_its_transition_time()
    {
        var settings = Settings();
        settings.audioSnapshotSettings = [new(AudioSnapshot.DISCO, m_disco, 1f)];
        var audio = Spawn(settings);

        audio.TransitionToSnapshot(AudioSnapshot.DISCO);
        // Halfway through the one-second transition, music on its way from 1 to 0.2 should be near
        // 0.6. Eleven more frames bring the total to 1.05 s, just past the end.
        m_scope.Runtime.StepFrames(10, FRAME);
        Assert.InRange(m_music.Volume, 0.5f, 0.7f);
        m_scope.Runtime.StepFrames(11, FRAME);
        Assert.Equal(0.2f, m_music.Volume, 3);

        // A time given here overrides the one in the settings; zero applies the snapshot without a
        // frame, and the volume already reached must stay.
        audio.TransitionToSnapshot(AudioSnapshot.DISCO, 0f);
        Assert.Equal(0.2f, m_music.Volume, 3);
    }

    [Fact]
    public void Reset_stops_what_plays_and_cancels_delayed_sounds_but_keeps_the_switches()
    {
        var audio = Spawn();
        audio.SetChannelTypeEnabled(AudioManager.ChannelType.SFX, false);
        audio.PlayAudio(AudioItem.BGM_MAIN);
        audio.PlayAudio(AudioItem.OBJ_FLY_TO_CENTER);
        // Only 0.05 s pass, so the whoosh with its 0.5 s delay is still waiting when Reset is
        // called. The 20 frames afterwards would have let it sound had it not been cancelled.
        m_scope.Runtime.Step(FRAME);

        audio.Reset();
        m_scope.Runtime.StepFrames(20, FRAME);

        Assert.Equal(0, Backend.PlayingCount("music"));
        Assert.Equal(0, Backend.StartCount("whoosh"));
        Assert.Equal(0, audio.GetPlayingInstanceCount(AudioItem.BGM_MAIN));
        Assert.False(audio.GetChannelTypeEnabled(AudioManager.ChannelType.SFX));
        // The music allows a single instance, so this play gets through only if Reset has also
        // cleared the count.
        audio.PlayAudio(AudioItem.BGM_MAIN);
        Assert.Equal(1, Backend.PlayingCount("music"));
    }

    /// <summary>
    /// Applies to items marked with preventAudioConfigChangedFailure, which in Settings is the
    /// music alone.
    /// </summary>
    [Fact]
    public void Marked_items_resume_where_they_were_when_the_audio_output_changes()
    {
        var audio = Spawn();
        audio.PlayAudio(AudioItem.BGM_MAIN);
        m_scope.Runtime.StepFrames(40, FRAME);
        var source = audio.DebugAudioSource(AudioItem.BGM_MAIN)!;
        // Read before the stream is dropped, as the value to compare with. 40 frames put it near 2
        // s, well inside the eight-second clip, so it has not wrapped round.
        float position = source.Time;
        Assert.True(position > 1.5f);

        // The device drops the stream, as a headphone change does; the manager restarts it where it was.
        AudioSystem.Current.StopAll();
        audio.OnAudioConfigurationChanged();

        Assert.True(source.IsPlaying);
        // Where it was when last seen, at most a frame ago.
        Assert.InRange(source.Time, position - FRAME - 1e-3f, position);
    }

    /// <summary>
    /// The log must be empty at every level, so a kind that fell back to the default with a warning
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData(ItemKind.COINS, AudioItem.OBJ_REVEAL_BIG_COIN)]
    [InlineData(ItemKind.ATTACK, AudioItem.OBJ_REVEAL_BLOCKADE)]
    [InlineData(ItemKind.JUMBO_STEAL, AudioItem.OBJ_REVEAL_HACK)]
    [InlineData(ItemKind.PHOTO, AudioItem.OBJ_REVEAL_PHOTO)]
    [InlineData(ItemKind.QUANTUM_CLAW, AudioItem.OBJ_REVEAL_CLAW)]
    public void Reward_kinds_have_their_reveal_sounds(ItemKind kind, AudioItem sound)
    {
        Assert.Equal(sound, AudioUtils.GetItemSfx(kind));
        Assert.Empty(m_scope.Logs.Entries);
    }

    [Fact]
    public void A_kind_without_a_reveal_sound_warns_and_gets_the_default()
    {
        Assert.Equal(AudioItem.MAP_PLANET_REVEAL, AudioUtils.GetItemSfx(ItemKind.UNHEARD));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "ITEM_TYPE UNHEARD Reveal SFX not implemented!"));

        // The converter returns COINS in both calls. The energy upgrade still gets the claw sound,
        // so it is settled before the converted kind counts; the plain coin takes the sound of the
        // kind it is converted to.
        Assert.Equal(AudioItem.OBJ_CLAW_COLLECTED, AudioUtils.GetItemSfx(RewardKind.ENERGY_CAP_UPGRADE, (RewardKind _) => ItemKind.COINS));
        Assert.Equal(AudioItem.OBJ_REVEAL_BIG_COIN, AudioUtils.GetItemSfx(RewardKind.COIN, (RewardKind _) => ItemKind.COINS));
    }

    [Fact]
    public void The_shipped_settings_give_every_item_a_sound_on_a_known_channel()
    {
        var audio = new Node("AudioManager").AddComponent<AudioManager>();
        var settings = audio.DefaultAudioManagerSettings!;

        Assert.True(audio.IsDefaultSettingsLoaded);
        Assert.Equal(Enum.GetValues<AudioChannel>().Length, settings.audioChannelSettings.Length);
        // Both sides are sorted and compared whole, so a missing, doubled or unknown snapshot
        // fails. The items below are checked in the same way.
        Assert.Equal(Enum.GetValues<AudioSnapshot>().Order(), settings.audioSnapshotSettings.Select(s => s.snapshot).Order());
        Assert.All(settings.audioSnapshotSettings, s => Assert.NotNull(s.mixerSnapshot));
        var everyItem = Enum.GetValues<AudioItem>().Where(i => i != AudioItem.NONE).ToList();
        // Adding or removing an item means changing this number, and the same number in the
        // read-ahead tests.
        Assert.Equal(216, everyItem.Count);
        Assert.Equal(everyItem.Order(), settings.audioItemSettings.Select(s => s.item).Order());
        Assert.All(everyItem, i => Assert.NotNull(audio.GetAudioClip(i)));
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level >= LogLevel.Warning);

        audio.TransitionToSnapshot(AudioSnapshot.DISCO, 0f);
        // The transition takes no time, so the lower volume shows at once that the loaded snapshot
        // acts on the mixer the engine uses.
        Assert.True(AudioSystem.Current.Mixer.FindGroup("Music")!.Volume < 1f);
    }

    [Fact]
    public async Task Settings_read_ahead_are_not_taken_into_a_mixer_already_in_use()
    {
        var mixer = AudioSystem.Current.Mixer;
        // This group is what makes the mixer count as in use. Replacing the mixer now would leave
        // whoever holds the group with one that no longer sounds, so the settings read ahead are
        // refused.
        mixer.AddGroup("Laid out before");
        await AudioManagerSettings.ReadAhead();

        Assert.Null(AudioManagerSettings.TakeReadAhead(AudioSystem.Current));
        Assert.Same(mixer, AudioSystem.Current.Mixer);
        // Taken once: a later manager reads the settings itself, into the mixer in use.
        var audio = new Node("AudioManager").AddComponent<AudioManager>();
        Assert.All(audio.DefaultAudioManagerSettings!.audioChannelSettings, c => Assert.Same(mixer, c.mixerGroup!.Mixer));
    }

    /// <summary>
    /// Switching variations on moves the single clip into the variation list; switching them off
    /// brings it back and empties the list.
    /// </summary>
    [Fact]
    public void The_designer_labels_and_the_variation_switch_keep_the_clips_consistent()
    {
        var item = new AudioItemSettings { item = AudioItem.UI_CLICK, channel = AudioChannel.UI, clip = Clip("click", 0.1f) };
        Assert.Equal("UI_CLICK - click - [UI]", item.ItemName);
        Assert.Equal("UI_CLICK click", item.SearchName);

        item.hasRandomVariations = true;
        item.HasRandomVariationsChanged();
        // Cleared by hand, so that the clip found after switching back can only have come from the
        // variation list.
        item.clip = null;
        Assert.Equal("UI_CLICK - (1 Variations) - [UI]", item.ItemName);

        item.hasRandomVariations = false;
        item.HasRandomVariationsChanged();
        Assert.Equal("click", item.clip!.Name);
        Assert.Empty(item.variationClips);
    }
}
