/*
 * Turns play, stop, pause and snapshot calls into work on AudioSource components built from the
 * loaded settings. InitInstance fills the lookup tables and creates the sources, and must run
 * before a play can succeed. PlayAudio either queues a delayed play or goes to PlayNow, which
 * checks the instance limit, counts the instance and starts the clip. Update releases finished
 * one-shots and then starts the delayed plays that are due, while loops stay counted until
 * StopAudio. Sources are also grouped by channel type, so a player's switch can mute them
 * together.
 */
using System.Globalization;

namespace UfoClaw.Core;

/// <summary>
/// Plays every sound and music by <see cref="AudioItem"/>: the settings say which clip, on which channel,
/// how loud, with which delay, fades, loop and instance limit. Looping items get a source of their own;
/// one-shots share their channel's source. Music and sound effects are switched on and off by the player.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    public enum ChannelType
    {
        /// <summary>
        /// Has no entry in CHANNEL_PREFS_NAME, so GetPrefs treats it as enabled and SetPrefs stores
        /// nothing for it.
        /// </summary>
        NONE = -1,
        BGM = 0,
        SFX = 1,
    }

    /// <summary>A shared channel source carries the one-shots of many items at once.</summary>
    private const int SHARED_SOURCE_ONE_SHOTS = 48;

    public static readonly IReadOnlyDictionary<ChannelType, string> CHANNEL_PREFS_NAME = new Dictionary<ChannelType, string>
    {
        [ChannelType.BGM] = "MusicSet",
        [ChannelType.SFX] = "SoundSet",
    };

    /// <summary>
    /// Cache of the stored switches: GetPrefs fills it on first use and SetPrefs keeps it in step.
    /// </summary>
    private readonly Dictionary<ChannelType, bool> enabledByChannelType = [];
    private readonly Dictionary<ChannelType, List<AudioSource>> audioSourceIndexByType = [];
    private readonly Dictionary<AudioChannel, AudioSource> audioSourceIndexByChannel = [];
    /// <summary>
    /// A looping item maps to its own source, while one-shot items of a channel map to the same
    /// one, so a call on that source concerns the whole channel.
    /// </summary>
    private readonly Dictionary<AudioItem, AudioSource> audioSourceIndexByItem = [];
    private readonly Dictionary<AudioChannel, AudioChannelSettings> audioChannelSettingsByChannel = [];
    private readonly Dictionary<AudioItem, AudioItemSettings> audioItemSettingsByItem = [];
    private readonly Dictionary<AudioSnapshot, AudioSnapshotSettings> audioSnapshotSettingsIndex = [];
    private readonly Dictionary<AudioItem, AudioClip> audioClipByItem = [];
    private readonly Dictionary<AudioItem, AudioClip[]> audioClipVariationsByItem = [];
    private readonly Dictionary<AudioItem, int> testVariationIndex = [];
    /// <summary>
    /// Raised in PlayNow and lowered in RemovePlayingInstance. An item that has played keeps its
    /// entry at 0 until Reset.
    /// </summary>
    private Dictionary<AudioItem, int> playingInstanceDict = [];
    private List<AudioConfigTracker> m_audioConfigTrackerList = [];

    // Delayed plays and instance releases wait here for their game time rather than in routines of their own.
    private readonly List<PendingPlay> m_pendingPlays = [];
    /// <summary>
    /// One entry for each counted one-shot whose clip has not yet run out; loops have none, since
    /// their end is not known in advance.
    /// </summary>
    private readonly List<PendingRelease> m_pendingReleases = [];

    /// <summary>The sound designer's settings; the shipped ones when none were given before the manager was set up.</summary>
    public AudioManagerSettings? DefaultSettings { get; init; }

    public bool IsLogging { get; set; }

    /// <summary>Alternative clips per item for trying sounds out.</summary>
    public Dictionary<AudioItem, List<AudioClip>> TestAudioVariations { get; } = [];

    public bool IsDefaultSettingsLoaded { get; private set; }

    public AudioManagerSettings? DefaultAudioManagerSettings => m_settings;

    private AudioManagerSettings? m_settings;

    /// <summary>
    /// Called when the device's audio output changes (headphones in or out): the items marked for it resume
    /// where they were.
    /// </summary>
    public void OnAudioConfigurationChanged()
    {
        // Each tracker acts on what the last Update recorded, so a source that was silent then
        // stays silent.
        foreach (var tracker in m_audioConfigTrackerList) tracker.Restore();
    }

    public void PlayAudio(AudioItem audioItem, float delay = 0f, float pitch = 1f)
    {
        if (audioItem == AudioItem.NONE) return;
        if (!audioItemSettingsByItem.TryGetValue(audioItem, out var settings))
        {
            Log.Warning(string.Format("[AudioManager.PlayAudio] Settings not found for Audio Item : {0}", audioItem));
            return;
        }
        // Zero, negative and NaN delays fall back to the item's own delay. With a configured delay
        // of 0.5, PlayAudio(item) waits 0.5 seconds and PlayAudio(item, 0.2f) waits 0.2; passing 0
        // does not skip the configured delay.
        if (!(delay > 0f)) delay = settings.delay;
        if (delay > 0f && !IsZero(delay))
        {
            // Nothing is counted yet: the instance limit is checked when the play falls due, not
            // when it is requested.
            m_pendingPlays.Add(new PendingPlay(audioItem, pitch, GameTime.TimeAsDouble + delay));
            return;
        }
        PlayNow(audioItem, settings, pitch);
    }

    public void StopAudio(AudioItem audioItem)
    {
        if (audioItem == AudioItem.NONE) return;
        if (!audioItemSettingsByItem.TryGetValue(audioItem, out var settings))
        {
            Log.Warning(string.Format("[AudioManager.StopAudio] Settings not found for Audio Item : {0}", audioItem));
            return;
        }
        var source = GetAudioSource(audioItem);
        if (source is null) return;
        // A loop started several times keeps sounding until it has been stopped as often.
        bool keep = settings.loop && playingInstanceDict.GetValueOrDefault(audioItem) > 1;
        // With a loop counted twice, the first stop finds 2, leaves the source sounding and lowers
        // the count to 1; the second finds 1 and stops it.
        if (!keep)
        {
            if (settings.fadeOutDuration > 0f)
            {
                // Ends a fade still running, such as the fade-in, so that it does not work against
                // the fade-out. The source stops when the new fade completes.
                source.StopFade();
                source.FadeVolume(0f, settings.fadeOutDuration, source.Stop);
            }
            else
            {
                source.Stop();
            }
        }
        // The instance stopped here is not released a second time when its clip would have ended.
        if (!settings.loop) CancelOnePendingRelease(audioItem);
        RemovePlayingInstance(audioItem);
    }

    public void PauseAudio(AudioItem audioItem)
    {
        if (FindSourceForControl(audioItem) is { } source) source.Pause();
    }

    public void ResumeAudio(AudioItem audioItem)
    {
        if (FindSourceForControl(audioItem) is not { } source) return;
        // A position above 0 means the clip was interrupted midway and can continue; at 0 there is
        // nothing to continue, so it plays from the start.
        if (source.Time > 0f) source.UnPause();
        else source.Play();
    }

    public void TransitionToSnapshot(AudioSnapshot snapshot) => TransitionToSnapshot(snapshot, null);

    public void TransitionToSnapshot(AudioSnapshot snapshot, float? timeToReach)
    {
        // An unknown snapshot and one without a mixer snapshot are treated alike: a warning and no
        // transition.
        if (!audioSnapshotSettingsIndex.TryGetValue(snapshot, out var settings) || settings.mixerSnapshot is null)
        {
            Log.Warning(string.Format("[AudioManager.TransitionToSnapshot] Mixer Snapshot not found for Snapshot : {0}", snapshot));
            return;
        }
        settings.mixerSnapshot.TransitionTo(timeToReach ?? settings.transitionTime);
    }

    /// <summary>Mutes or unmutes every source of the type and stores the setting.</summary>
    public void SetChannelTypeEnabled(ChannelType channelType, bool enabled)
    {
        // A type without sources has nothing to mute, but the setting is still stored, and
        // MakeSource applies it to sources created later.
        if (audioSourceIndexByType.TryGetValue(channelType, out var sources))
            foreach (var source in sources) source.Mute = !enabled;
        SetPrefs(channelType, enabled);
    }

    public bool GetChannelTypeEnabled(ChannelType channelType) => GetPrefs(channelType);

    public void ToggleChannelTypeEnabled(ChannelType channelType) => SetChannelTypeEnabled(channelType, !GetPrefs(channelType));

    public AudioItemSettings? GetAudioItemSettings(AudioItem audioItem) => audioItemSettingsByItem.GetValueOrDefault(audioItem);

    /// <summary>A clip of the item: one of its variations at random, or its single clip.</summary>
    public AudioClip? GetAudioClip(AudioItem audioItem)
    {
        // The variation table takes precedence over the single clip. An empty variation list gives
        // null, which makes PlayNow return before counting anything.
        if (audioClipVariationsByItem.TryGetValue(audioItem, out var variations))
            return variations.Length == 0 ? null : variations[GameRandom.Range(0, variations.Length)];
        return audioClipByItem.GetValueOrDefault(audioItem);
    }

    /// <summary>How many instances of the item are counted as playing.</summary>
    public int GetPlayingInstanceCount(AudioItem audioItem) => playingInstanceDict.GetValueOrDefault(audioItem);

    /// <summary>An extra source for the item on its channel, for a component that plays it itself.</summary>
    public AudioSource? CreateNewAudioSource(AudioItem audioItem, bool assignClip)
    {
        if (!audioItemSettingsByItem.TryGetValue(audioItem, out var settings))
        {
            Log.Warning(string.Format("[AudioManager.GetAudioSource] Settings not found for Audio Item : {0}", audioItem));
            return null;
        }
        if (!audioChannelSettingsByChannel.TryGetValue(settings.channel, out var channel))
        {
            Log.Warning(string.Format("[AudioManager.GetAudioSource] Settings not found for Audio Channel : {0}", settings.channel));
            return null;
        }
        // The source is not entered in audioSourceIndexByItem, so StopAudio, PauseAudio and Reset
        // do not reach it and its plays are not counted. MakeSource does list it under its channel
        // type, so the player's switch still mutes it.
        var source = MakeSource(string.Format("{0} - {1} - External", settings.channel, audioItem), channel, settings.loop);
        if (assignClip) source.Clip = GetAudioClip(audioItem);
        return source;
    }

    /// <summary>Lets the on/off setting of <paramref name="channelType"/> reach a source made elsewhere; it starts muted when that type is off.</summary>
    public void AddAudioSourceToChannelType(AudioSource source, ChannelType channelType)
    {
        ArgumentNullException.ThrowIfNull(source);
        var list = SourcesOf(channelType);
        // Keeps a source from being listed twice, because RemoveAudioSourceFromChannelType takes
        // out one entry per call.
        if (!list.Contains(source)) list.Add(source);
        source.Mute = !GetPrefs(channelType);
    }

    public void RemoveAudioSourceFromChannelType(AudioSource source, ChannelType channelType)
    {
        if (audioSourceIndexByType.TryGetValue(channelType, out var list)) list.Remove(source);
    }

    public bool TestNextAudioVariation(AudioItem audioItem) => StepTestVariation(audioItem, +1);

    public bool TestPreviousAudioVariation(AudioItem audioItem) => StepTestVariation(audioItem, -1);

    public int GetTestAudioVariationIndex(AudioItem audioItem) => testVariationIndex.GetValueOrDefault(audioItem);

    public AudioSource? DebugAudioSource(AudioItem audioItem) => audioSourceIndexByItem.GetValueOrDefault(audioItem);

    /// <summary>Stops every item counted as playing at once, forgets the counts and drops delayed plays; settings, sources and the switches stay.</summary>
    public override void Reset()
    {
        foreach (var item in playingInstanceDict.Keys)
            if (audioSourceIndexByItem.TryGetValue(item, out var source))
            {
                source.StopFade();
                source.Stop();
            }
        // Counts and pending releases have to go together: a release left behind would later find
        // no count and log a warning.
        playingInstanceDict.Clear();
        m_pendingPlays.Clear();
        m_pendingReleases.Clear();
    }

    protected override void InitInstance()
    {
        m_audioConfigTrackerList = [];
        var system = AudioSystem.Current;
        // Settings given by the creator win, then those read ahead for this audio system; the
        // defaults are loaded here just when both are null.
        m_settings = DefaultSettings ?? AudioManagerSettings.TakeReadAhead(system) ?? AudioManagerSettings.LoadDefault(system.Mixer);
        LoadAudioSettings(m_settings);
        IsDefaultSettingsLoaded = true;
        playingInstanceDict = [];
    }

    protected override void Start()
    {
        // Runs after InitInstance has filled the item table. The delay of 0 lets each item's
        // configured delay apply.
        foreach (var item in m_settings?.playAudiosOnAwake ?? []) PlayAudio(item, 0f, 1f);
    }

    protected override void Update()
    {
        double now = GameTime.TimeAsDouble;
        // Releases come before plays so that an instance ending in this frame frees its place
        // before a delayed play is measured against maxInstances. The small tolerance keeps
        // rounding in the summed times from pushing an entry to the next frame.
        for (int i = 0; i < m_pendingReleases.Count; i++)
        {
            if (m_pendingReleases[i].At > now + 1e-6) continue;
            var item = m_pendingReleases[i].Item;
            // Stepping the index back makes the loop visit the entry that moves into the gap. With
            // entries 1 and 2 due, removing 1 shifts 2 into its place, and the next pass looks at
            // index 1 again.
            m_pendingReleases.RemoveAt(i--);
            RemovePlayingInstance(item);
        }
        for (int i = 0; i < m_pendingPlays.Count; i++)
        {
            var pending = m_pendingPlays[i];
            if (pending.At > now + 1e-6) continue;
            m_pendingPlays.RemoveAt(i--);
            if (audioItemSettingsByItem.TryGetValue(pending.Item, out var settings)) PlayNow(pending.Item, settings, pending.Pitch);
        }
        // Comes last so that plays started above are part of the state a later Restore returns to.
        foreach (var tracker in m_audioConfigTrackerList) tracker.Record();
    }

    private void LoadAudioSettings(AudioManagerSettings settings)
    {
        // Channels must be loaded before items, because GetAudioSource below needs the channel's
        // settings to create a source. For each of the three tables the first entry of a key wins,
        // and later duplicates are logged and ignored.
        foreach (var channel in settings.audioChannelSettings)
        {
            if (!audioChannelSettingsByChannel.TryAdd(channel.channel, channel))
                Log.Warning(string.Format("[Load] Duplicate Audio Channel Settings Key : {0}", channel.channel));
        }
        foreach (var snapshot in settings.audioSnapshotSettings)
        {
            if (!audioSnapshotSettingsIndex.TryAdd(snapshot.snapshot, snapshot))
                Log.Warning(string.Format("[Load] Duplicate Audio Snapshot Settings Key : {0}", snapshot.snapshot));
        }
        foreach (var item in settings.audioItemSettings)
        {
            if (!audioItemSettingsByItem.TryAdd(item.item, item))
            {
                Log.Warning(string.Format("[Load] Duplicate Audio Item Settings Key : {0}", item.item));
                continue;
            }
            var source = GetAudioSource(item.item);
            // An item without variations and without a clip gets no entry, so GetAudioClip returns
            // null and playing it does nothing.
            if (item.hasRandomVariations) audioClipVariationsByItem[item.item] = item.variationClips;
            else if (item.clip is not null) audioClipByItem[item.item] = item.clip;
            if (item.preventAudioConfigChangedFailure && source is not null) m_audioConfigTrackerList.Add(new AudioConfigTracker(source));
        }
    }

    private AudioSource? GetAudioSource(AudioItem audioItem)
    {
        // Sources are created once and then reused. A failed lookup is not remembered, so an item
        // whose channel has no settings logs the warning on each attempt.
        if (audioSourceIndexByItem.TryGetValue(audioItem, out var existing)) return existing;
        if (!audioItemSettingsByItem.TryGetValue(audioItem, out var settings)) return null;
        if (!audioChannelSettingsByChannel.TryGetValue(settings.channel, out var channel))
        {
            Log.Warning(string.Format("[AudioManager.GetAudioSource] Settings not found for Audio Channel : {0}", settings.channel));
            return null;
        }
        AudioSource source;
        if (settings.loop)
        {
            source = MakeSource(string.Format("{0} - {1}", settings.channel, audioItem), channel, loop: true);
        }
        else if (!audioSourceIndexByChannel.TryGetValue(settings.channel, out source!))
        {
            source = MakeSource(settings.channel.ToString(), channel, loop: false);
            // This limit covers the channel's one-shots together, whereas maxInstances limits a
            // single item.
            source.MaxOneShots = SHARED_SOURCE_ONE_SHOTS;
            audioSourceIndexByChannel[settings.channel] = source;
        }
        audioSourceIndexByItem[audioItem] = source;
        return source;
    }

    private AudioSource MakeSource(string name, AudioChannelSettings channel, bool loop)
    {
        var node = new Node(name, Node);
        node.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var source = node.AddComponent<AudioSource>();
        source.Output = channel.mixerGroup;
        source.PanStereo = channel.panStereo;
        source.Loop = loop;
        source.PlayOnAwake = false;
        // A new source takes over the current switch, so sound turned off earlier stays off. The
        // quiet flag suppresses the missing-name warning for NONE, which has no stored setting by
        // design of the table.
        source.Mute = !GetPrefs(channel.channelType, quiet: channel.channelType == ChannelType.NONE);
        SourcesOf(channel.channelType).Add(source);
        return source;
    }

    private void PlayNow(AudioItem audioItem, AudioItemSettings settings, float pitch)
    {
        // The source, clip and limit checks precede the count, so a play refused here leaves it
        // unchanged. With maxInstances at 5 and five instances counted, a sixth is dropped without
        // a message.
        var source = GetAudioSource(audioItem);
        if (source is null) return;
        var clip = GetAudioClip(audioItem);
        if (clip is null) return;
        int playing = playingInstanceDict.GetValueOrDefault(audioItem);
        if (playing >= settings.maxInstances) return;
        playingInstanceDict[audioItem] = playing + 1;

        if (settings.fadeInDuration > 0f)
        {
            source.StopFade();
            source.Volume = 0f;
            source.FadeVolume(settings.volume, settings.fadeInDuration);
        }
        else
        {
            source.Volume = settings.volume;
        }
        source.Pitch = pitch;

        if (settings.loop)
        {
            // Starting a loop that already sounds rewinds the same source and raises the count, so
            // it needs one more StopAudio.
            source.Clip = clip;
            source.Time = 0f;
            source.Play();
        }
        else if (source.PlayOneShot(clip))
        {
            // A 2-second clip started at game time 10 is released by the first Update at about 12
            // or later, unless StopAudio cancels the entry first.
            m_pendingReleases.Add(new PendingRelease(audioItem, GameTime.TimeAsDouble + clip.Length));
        }
        else
        {
            // The engine had no voice for it: it is not playing, so it is not counted.
            RemovePlayingInstance(audioItem);
            return;
        }

        if (IsLogging)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[AudioManager.PlayAudio] [Time={0}] Played {1} on <{2}>.", GameTime.Time, audioItem, source.Name));
    }

    private void RemovePlayingInstance(AudioItem audioItem)
    {
        if (!playingInstanceDict.TryGetValue(audioItem, out var count))
        {
            Log.Warning(string.Format("Playing audio {0} not found during remove!", audioItem));
            return;
        }
        // Holds the count at 0 or above; a negative count would let more than maxInstances
        // instances start.
        if (count - 1 < 0)
        {
            Log.Warning(string.Format("Overly removed playing audio {0}", audioItem));
            playingInstanceDict[audioItem] = 0;
            return;
        }
        playingInstanceDict[audioItem] = count - 1;
    }

    private void CancelOnePendingRelease(AudioItem audioItem)
    {
        for (int i = 0; i < m_pendingReleases.Count; i++)
        {
            // Removes the earliest entry of the item and leaves the others, so the remaining
            // instances are still released in their turn.
            if (m_pendingReleases[i].Item != audioItem) continue;
            m_pendingReleases.RemoveAt(i);
            return;
        }
    }

    private AudioSource? FindSourceForControl(AudioItem audioItem)
    {
        if (audioItem == AudioItem.NONE) return null;
        if (!audioItemSettingsByItem.ContainsKey(audioItem))
        {
            Log.Warning(string.Format("[AudioManager.GetAudioSource] Settings not found for Audio Item : {0}", audioItem));
            return null;
        }
        return GetAudioSource(audioItem);
    }

    private bool StepTestVariation(AudioItem audioItem, int step)
    {
        if (!TestAudioVariations.TryGetValue(audioItem, out var tests) || tests.Count == 0) return false;
        // Items with random variations are not in this table, so they cannot be stepped and the
        // call returns false.
        if (!audioClipByItem.TryGetValue(audioItem, out var current)) return false;
        // The list is the item's original clip followed by the clips on trial.
        var original = audioItemSettingsByItem[audioItem].clip ?? current;
        int count = tests.Count + 1;
        // The remainder keeps the sign of its left operand, so count is added and the remainder
        // taken again. With two clips on trial count is 3: stepping back from 0 gives -1, then 2,
        // which is tests[1]; stepping on from 2 gives 0, the original.
        int index = ((GetTestAudioVariationIndex(audioItem) + step) % count + count) % count;
        testVariationIndex[audioItem] = index;
        DebugSwapAudio(audioItem, index == 0 ? original : tests[index - 1]);
        return true;
    }

    /// <summary>
    /// Replaces the table entry and leaves the item's settings alone, which is how index 0 can find
    /// the original clip again. The new clip is heard from the next play.
    /// </summary>
    private void DebugSwapAudio(AudioItem audioItem, AudioClip clip) => audioClipByItem[audioItem] = clip;

    private bool GetPrefs(ChannelType channelType, bool quiet = false)
    {
        if (enabledByChannelType.TryGetValue(channelType, out var cached)) return cached;
        if (!CHANNEL_PREFS_NAME.TryGetValue(channelType, out var key))
        {
            if (!quiet) Log.Warning(string.Format("[AudioManager.GetPrefs] Preferences name not found for Channel Type : {0}", channelType));
            return true;
        }
        // A switch that was never stored counts as on, and any stored value other than 1 counts as
        // off.
        bool enabled = Preferences.GetInt(key, 1) == 1;
        enabledByChannelType[channelType] = enabled;
        return enabled;
    }

    /// <summary>Stores the switch; the next flush of the preferences (the save on pause, for one) writes it to disk.</summary>
    private void SetPrefs(ChannelType channelType, bool enabled)
    {
        if (!CHANNEL_PREFS_NAME.TryGetValue(channelType, out var key))
        {
            Log.Warning(string.Format("[AudioManager.SetPrefs] Preferences name not found for Channel Type : {0}", channelType));
            return;
        }
        Preferences.SetInt(key, enabled ? 1 : 0);
        // Without this update GetPrefs would go on returning the cached old value.
        enabledByChannelType[channelType] = enabled;
    }

    /// <summary>
    /// Creates the list on first use, so callers can add to it directly.
    /// </summary>
    private List<AudioSource> SourcesOf(ChannelType channelType)
    {
        if (!audioSourceIndexByType.TryGetValue(channelType, out var list))
        {
            list = [];
            audioSourceIndexByType[channelType] = list;
        }
        return list;
    }

    private static bool IsZero(float value) => Math.Abs(value) < 1e-6f;

    /// <summary>
    /// At is an absolute game time on the GameTime.TimeAsDouble clock, not a remaining duration, so
    /// entries need no counting down.
    /// </summary>
    private readonly record struct PendingPlay(AudioItem Item, float Pitch, double At);

    private readonly record struct PendingRelease(AudioItem Item, double At);
}
