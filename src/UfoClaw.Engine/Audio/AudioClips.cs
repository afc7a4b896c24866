namespace UfoClaw.Engine;

/// <summary>
/// Clips by name: data/audio/{name}.wav or .ogg when the file is there, otherwise a synthesised stand-in
/// (<see cref="AudioSynth.ForName"/>), so a missing file never means silence. Loaded clips are kept.
/// </summary>
public static class AudioClips
{
    public const string FOLDER = "audio";

    private static readonly Dictionary<string, AudioClip> s_cache = new(StringComparer.Ordinal);
    private static bool s_toldAboutStandIns;

    public static int CachedCount => s_cache.Count;

    /// <summary>The clip of that name, from its file or synthesised; never null.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (s_cache.TryGetValue(name, out var clip)) return clip;
        clip = LoadFile(name) ?? StandIn(name);
        s_cache[name] = clip;
        return clip;
    }

    /// <summary>
    /// Reads the named clips that are not cached yet from their files, on several threads at once, and gives the
    /// others their stand-ins (made when first played), so that the following <see cref="Get"/> calls find them ready.
    /// </summary>
    public static void Prepare(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var missing = names.Where(n => !string.IsNullOrEmpty(n) && !s_cache.ContainsKey(n)).Distinct(StringComparer.Ordinal).ToArray();
        if (missing.Length == 0) return;
        Keep(Make(missing));
    }

    /// <summary>Clips made side by side: first every file that is there, then stand-ins for the others.</summary>
    private static Made Make(string[] names)
    {
        var made = new AudioClip?[names.Length];
        Parallel.For(0, names.Length, i => made[i] = LoadFile(names[i]));
        int firstMissing = Array.FindIndex(made, c => c is null);
        Parallel.For(0, names.Length, i => made[i] ??= AudioSynth.ForName(names[i]));
        return new Made(names, made!, firstMissing >= 0 ? names[firstMissing] : null);
    }

    private static void Keep(Made made)
    {
        if (made.FirstStandIn is { } standIn) TellAboutStandIns(standIn);
        for (int i = 0; i < made.Names.Length; i++) s_cache.TryAdd(made.Names[i], made.Clips[i]);
    }

    private sealed record Made(string[] Names, AudioClip[] Clips, string? FirstStandIn);

    /// <summary>The clip read from its file, or null when there is no readable file.</summary>
    public static AudioClip? Find(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (s_cache.TryGetValue(name, out var clip)) return clip.IsSynthesized ? null : clip;
        clip = LoadFile(name);
        if (clip is not null) s_cache[name] = clip;
        return clip;
    }

    /// <summary>Makes a clip available by its name (for clips made in code).</summary>
    public static void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        s_cache[clip.Name] = clip;
    }

    public static void Clear()
    {
        s_cache.Clear();
        s_toldAboutStandIns = false;
    }

    private static AudioClip? LoadFile(string name)
    {
        foreach (var ext in (ReadOnlySpan<string>)[".wav", ".ogg"])
        {
            var relative = FOLDER + "/" + name + ext;
            var path = Resources.Resolve(relative);
            if (path is null || !File.Exists(path)) continue;
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (IOException e)
            {
                Log.Warning($"Audio clip {relative} could not be read: {e.Message}");
                continue;
            }
            if (AudioClip.TryCreate(name, bytes, out var clip, out var error)) return clip;
            Log.Warning($"Audio clip {relative} is not usable ({error}); a synthesised sound stands in");
        }
        return null;
    }

    private static AudioClip StandIn(string name)
    {
        TellAboutStandIns(name);
        return AudioSynth.ForName(name);
    }

    private static void TellAboutStandIns(string name)
    {
        if (s_toldAboutStandIns) return;
        s_toldAboutStandIns = true;
        Log.Info($"Some sounds have no file in {FOLDER}/ (the first: '{name}'); synthesised sounds stand in");
    }
}
