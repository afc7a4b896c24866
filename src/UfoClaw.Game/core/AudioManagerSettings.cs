using System.Text.Json.Nodes;

namespace UfoClaw.Core;

/// <summary>
/// The sound designer's settings: every item, channel and snapshot. They are read from
/// data/settings/audio.json, which also lays out the mixer groups and snapshots the channels refer to.
/// Clips are named; a clip without a file in data/audio is synthesised from its name.
/// </summary>
public sealed class AudioManagerSettings
{
    public const string RESOURCE_PATH = "settings/audio.json";

    private static Task<(AudioMixer, AudioManagerSettings)>? s_readAhead;

    public AudioItemSettings[] audioItemSettings = [];
    public AudioSnapshotSettings[] audioSnapshotSettings = [];
    public AudioChannelSettings[] audioChannelSettings = [];

    /// <summary>Items played when the manager starts.</summary>
    public AudioItem[] playAudiosOnAwake = [];

    public void ClearAudioItems() => audioItemSettings = [];

    public void ClearSnapshots() => audioSnapshotSettings = [];

    public void ClearChannels() => audioChannelSettings = [];

    /// <summary>The shipped settings, with their mixer layout added to <paramref name="mixer"/>; empty settings (after an error) when the file is missing or damaged.</summary>
    public static AudioManagerSettings LoadDefault(AudioMixer mixer)
    {
        var root = Resources.LoadJson(RESOURCE_PATH) as JsonObject;
        if (root is null)
        {
            Log.Error($"Audio settings {RESOURCE_PATH} are missing or not a JSON object; the game plays no sound");
            return new AudioManagerSettings();
        }
        return FromJson(root, mixer);
    }

    /// <summary>
    /// Reads the shipped settings, their clips and a mixer of their own on worker threads while the window opens;
    /// the audio manager then takes them (<see cref="TakeReadAhead"/>): on the main thread the first read took
    /// some 15 ms of the first scene. Until they are taken, nothing else may use the clips.
    /// </summary>
    public static Task ReadAhead()
    {
        var read = Task.Run(static () =>
        {
            var mixer = new AudioMixer("Master");
            return (mixer, LoadDefault(mixer));
        });
        s_readAhead = read;
        return read;
    }

    /// <summary>
    /// The settings read ahead, once, with their mixer made <paramref name="system"/>'s; null when none were read
    /// ahead, the read failed, or the system's mixer is in use already (then the caller reads them itself).
    /// </summary>
    public static AudioManagerSettings? TakeReadAhead(AudioSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var read = Interlocked.Exchange(ref s_readAhead, null);
        if (read is null) return null;
        (AudioMixer Mixer, AudioManagerSettings Settings) result;
        try
        {
            result = read.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning($"The audio settings read ahead failed ({e.Message}); they are read again");
            return null;
        }
        if (system.VoiceCount > 0 || system.Mixer.Groups.Count > 1 || system.Mixer.Snapshots.Count > 0) return null;
        system.UseMixer(result.Mixer);
        return result.Settings;
    }

    private static IEnumerable<string> ClipNames(JsonObject root) =>
        Array(root, "audioItemSettings").OfType<JsonObject>()
            .SelectMany(i => Array(i, "variationClips").Prepend(i["clip"]))
            .Select(n => n is JsonValue v && v.TryGetValue(out string? name) ? name : null)
            .OfType<string>().Where(n => n.Length > 0);

    public static AudioManagerSettings FromJson(JsonObject root, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(mixer);
        BuildMixer(root["mixer"] as JsonObject, mixer);
        var settings = new AudioManagerSettings();

        var channels = new List<AudioChannelSettings>();
        foreach (var node in Array(root, "audioChannelSettings"))
        {
            if (node is not JsonObject c || !TryEnum<AudioChannel>(c["channel"], out var channel)) continue;
            TryEnum<AudioManager.ChannelType>(c["channelType"], out var type, AudioManager.ChannelType.NONE);
            var groupName = (string?)c["mixerGroup"];
            var group = groupName is null ? mixer.Master : mixer.FindGroup(groupName);
            if (group is null) Log.Warning($"[AudioSettings] Mixer group '{groupName}' of channel {channel} does not exist; the channel plays into the master group");
            channels.Add(new AudioChannelSettings(channel, type, group ?? mixer.Master, Float(c, "panStereo", 0f)));
        }
        settings.audioChannelSettings = channels.ToArray();

        var snapshots = new List<AudioSnapshotSettings>();
        foreach (var node in Array(root, "audioSnapshotSettings"))
        {
            if (node is not JsonObject s || !TryEnum<AudioSnapshot>(s["snapshot"], out var snapshot)) continue;
            var name = (string?)s["mixerSnapshot"];
            var mixerSnapshot = name is null ? null : mixer.FindSnapshot(name);
            if (mixerSnapshot is null) Log.Warning($"[AudioSettings] Mixer snapshot '{name}' of {snapshot} does not exist");
            snapshots.Add(new AudioSnapshotSettings(snapshot, mixerSnapshot, Float(s, "transitionTime", 0f)));
        }
        settings.audioSnapshotSettings = snapshots.ToArray();

        // Every clip at once, side by side: read one after another they hold up the first scene.
        AudioClips.Prepare(ClipNames(root));

        var items = new List<AudioItemSettings>();
        foreach (var node in Array(root, "audioItemSettings"))
        {
            if (node is not JsonObject i || !TryEnum<AudioItem>(i["item"], out var item)) continue;
            TryEnum<AudioChannel>(i["channel"], out var channel, AudioChannel.OBJECTS);
            var entry = new AudioItemSettings
            {
                item = item,
                channel = channel,
                hasRandomVariations = Bool(i, "hasRandomVariations"),
                clip = i["clip"] is JsonValue clipName && (string?)clipName is { Length: > 0 } n ? AudioClips.Get(n) : null,
                loop = Bool(i, "loop"),
                delay = Float(i, "delay", 0f),
                volume = Float(i, "volume", 1f),
                fadeInDuration = Float(i, "fadeInDuration", 0f),
                fadeOutDuration = Float(i, "fadeOutDuration", 0f),
                maxInstances = (int)Float(i, "maxInstances", AudioItemSettings.DEFAULT_MAX_INSTANCES),
                preventAudioConfigChangedFailure = Bool(i, "preventAudioConfigChangedFailure"),
            };
            var variations = new List<AudioClip>();
            foreach (var v in Array(i, "variationClips"))
                if ((string?)v is { Length: > 0 } name) variations.Add(AudioClips.Get(name));
            entry.variationClips = variations.ToArray();
            items.Add(entry);
        }
        settings.audioItemSettings = items.ToArray();

        var onAwake = new List<AudioItem>();
        foreach (var node in Array(root, "playAudiosOnAwake"))
            if (TryEnum<AudioItem>(node, out var item)) onAwake.Add(item);
        settings.playAudiosOnAwake = onAwake.ToArray();
        return settings;
    }

    private static void BuildMixer(JsonObject? layout, AudioMixer mixer)
    {
        if (layout is null) return;
        foreach (var node in Array(layout, "groups"))
        {
            if (node is not JsonObject g || (string?)g["name"] is not { Length: > 0 } name || mixer.FindGroup(name) is not null) continue;
            var parentName = (string?)g["parent"];
            mixer.AddGroup(name, parentName is null ? null : mixer.FindGroup(parentName));
        }
        foreach (var node in Array(layout, "snapshots"))
        {
            if (node is not JsonObject s || (string?)s["name"] is not { Length: > 0 } name) continue;
            var snapshot = mixer.FindSnapshot(name) ?? mixer.AddSnapshot(name);
            if (s["volumes"] is not JsonObject volumes) continue;
            foreach (var (groupName, value) in volumes)
            {
                var group = mixer.FindGroup(groupName);
                if (group is null || value is not JsonValue v || !v.TryGetValue<double>(out var volume)) continue;
                snapshot.SetVolume(group, (float)volume);
            }
        }
    }

    private static JsonArray Array(JsonObject o, string key) => o[key] as JsonArray ?? [];

    private static bool Bool(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<bool>(out var b) && b;

    private static float Float(JsonObject o, string key, float defaultValue) =>
        o[key] is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : defaultValue;

    private static bool TryEnum<T>(JsonNode? node, out T value, T defaultValue = default) where T : struct, Enum
    {
        if (node is JsonValue v && v.TryGetValue<string>(out var text) && Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value)) return true;
        value = defaultValue;
        Log.Warning($"[AudioSettings] '{node?.ToJsonString()}' is not a {typeof(T).Name}; the entry is skipped or defaulted");
        return false;
    }
}
