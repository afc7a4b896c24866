using System.Diagnostics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// Every picture of the game, painted by code on first request and kept by name. Painters register
/// name patterns for sprites, atlases and skeletons; a name no painter knows is recorded as missing and
/// yields none, so the renderer shows its labelled placeholder. Sprites may be asked for from any thread (the start
/// paints the pictures it will need on other cores, <see cref="PrepaintAhead"/>); skeletons belong to the main thread.
/// At a scene switch it lets go of the sprites it alone keeps (<see cref="UnusedAssets"/>), save the ones it keeps always.
/// </summary>
public sealed class ArtLibrary : IReleasableCache
{
    // Made once, by whichever thread asks first: the game starts making it on another core while its window opens.
    private static readonly Lazy<ArtLibrary> s_shared = new(CreateDefault);

    private readonly List<(Regex Pattern, Func<Match, Sprite> Paint)> m_sprites = [];
    private readonly List<(Regex Pattern, Func<Match, IReadOnlyList<string>> Skins, Func<Match, string, Sprite?> PaintSkin)> m_skeletons = [];
    private readonly List<Regex> m_atlases = [];
    private readonly Dictionary<string, Sprite?> m_cache = new(StringComparer.Ordinal);
    // Guards the sprite cache, the pictures being painted and the missing names.
    private readonly Lock m_gate = new();
    // A picture one thread is painting: another that asks for it waits for that one rather than paint it twice.
    private readonly Dictionary<string, ManualResetEventSlim> m_painting = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Skeleton, string Skin), Sprite?> m_skinCache = [];
    private readonly Dictionary<string, SkeletonDataAsset?> m_skeletonCache = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_missing = new(StringComparer.Ordinal);
    // Sprites let go of at a scene switch: found again under their names while something else still holds them.
    // A name is either here or in the cache, never in both.
    private readonly Dictionary<string, WeakReference<Sprite>> m_letGo = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_keptAlways = new(StringComparer.Ordinal);
    private long m_paintTicks;
    private int m_paintedCount;

    // How deep the current thread is in painting: a picture painted inside another's painting is timed once.
    [ThreadStatic] private static int t_paintDepth;

    /// <summary>The game's library with every painter registered.</summary>
    public static ArtLibrary Shared => s_shared.Value;

    /// <summary>The shared library once something made it; none before (a release has nothing of it to let go).</summary>
    public static ArtLibrary? SharedIfMade => s_shared.IsValueCreated ? s_shared.Value : null;

    /// <summary>Registers every painter on another core; <see cref="Shared"/> waits for it if asked meanwhile.</summary>
    public static Task PrepareShared() => Task.Run(static () => _ = s_shared.Value);

    public static ArtLibrary CreateDefault()
    {
        var library = new ArtLibrary();
        GamePainters.RegisterAll(library);
        // The screens built with the game scene and the claw turn's popups ask for these by name, later.
        library.KeepAlways(StartupArt.NAMES);
        return library;
    }

    /// <summary>Names asked for that no painter knows.</summary>
    public IReadOnlyCollection<string> Missing => m_missing;

    public int PaintedCount => Volatile.Read(ref m_paintedCount);

    /// <summary>Time spent painting so far, on every thread together.</summary>
    public TimeSpan PaintTime => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref m_paintTicks));

    /// <summary>
    /// Paints the named sprites on other cores, in the order given, a few threads taking the next name in turn; a
    /// screen that asks for one later finds it painted (or waits for the one picture being painted). Names no painter
    /// knows are passed over. The task ends when every name is painted.
    /// </summary>
    public Task Prepaint(IReadOnlyList<string> names, int threads)
    {
        int next = -1;
        var workers = new Task[Math.Max(1, threads)];
        for (int w = 0; w < workers.Length; w++)
        {
            workers[w] = Task.Factory.StartNew(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < names.Count; i = Interlocked.Increment(ref next))
                {
                    try
                    {
                        if (CanPaint(names[i])) Get(names[i]);
                    }
                    catch (Exception e)
                    {
                        // The screen that needs the picture paints it again and meets the fault itself.
                        Log.Warning($"Painting '{names[i]}' ahead failed: {e.Message}");
                    }
                }
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        return Task.WhenAll(workers);
    }

    /// <summary>
    /// The shared library's start-up pictures (<see cref="StartupArt"/>) painted on other cores while the title shows and
    /// the sign-in waits for its replies: a quarter of the cores, one to two, so the main thread and the backend keep
    /// theirs; the title's animation alone leaves them seconds for it.
    /// </summary>
    public static Task PrepaintAhead() => Task.Run(static async () =>
    {
        long started = Stopwatch.GetTimestamp();
        await Shared.Prepaint(StartupArt.NAMES, Math.Clamp(Environment.ProcessorCount / 4, 1, 2));
        Log.Info($"Start-up pictures painted ahead in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    });

    /// <summary>Sprites a release never lets go of: pictures a screen asks for by name when it shows, not held meanwhile.</summary>
    public void KeepAlways(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        lock (m_gate) m_keptAlways.UnionWith(names);
    }

    void IReleasableCache.LetGoUnheld()
    {
        lock (m_gate)
        {
            foreach (var (name, sprite) in m_cache)
                if (sprite is not null && !m_keptAlways.Contains(name)) m_letGo[name] = new WeakReference<Sprite>(sprite);
            foreach (var name in m_letGo.Keys) m_cache.Remove(name);
        }
    }

    int IReleasableCache.ForgetReleased()
    {
        int released = 0;
        lock (m_gate)
        {
            foreach (var (name, held) in m_letGo)
            {
                if (held.TryGetTarget(out _)) continue;
                m_letGo.Remove(name);
                released++;
            }
        }
        return released;
    }

    public void AddSprite(string pattern, Func<Match, Sprite> paint) => m_sprites.Add((Compile(pattern), paint));

    public void AddSkeleton(string pattern, Func<Match, IReadOnlyList<string>> skins, Func<Match, string, Sprite?> paintSkin) =>
        m_skeletons.Add((Compile(pattern), skins, paintSkin));

    public void AddAtlas(string pattern) => m_atlases.Add(Compile(pattern));

    public bool CanPaint(string name) => FindSprite(name).Paint is not null;

    // Asked each time a planet on the galaxy map is unlocked: a plain loop, so the question allocates nothing.
    public bool KnowsAtlas(string key)
    {
        foreach (var atlas in m_atlases)
            if (atlas.IsMatch(key)) return true;
        return false;
    }

    public bool KnowsSkeleton(string name) => m_skeletonCache.TryGetValue(name, out var known) ? known is not null : FindSkeleton(name).Rule is not null;

    /// <summary>The sprite of that name, painted on first request; none when no painter knows it.</summary>
    public Sprite? Get(string name)
    {
        lock (m_gate)
        {
            if (m_cache.TryGetValue(name, out var cached)) return cached;
        }
        return PaintAndKeep(name);
    }

    // Apart from the lookup: the painting closure's captures would otherwise be allocated on every cached answer too.
    private Sprite? PaintAndKeep(string name)
    {
        ManualResetEventSlim? other, mine = null;
        lock (m_gate)
        {
            if (m_cache.TryGetValue(name, out var cached)) return cached;
            // Let go of at a switch but still held by something: the same sprite, kept again.
            if (m_letGo.Remove(name, out var letGo) && letGo.TryGetTarget(out var held)) return m_cache[name] = held;
            if (!m_painting.TryGetValue(name, out other)) m_painting[name] = mine = new ManualResetEventSlim();
        }
        if (other is not null)
        {
            other.Wait();
            // Painted by the other thread; had its painting failed, this one paints it and meets the fault.
            return Get(name);
        }

        try
        {
            var (match, paint) = FindSprite(name);
            Sprite? sprite = null;
            if (paint is null)
            {
                bool first;
                lock (m_gate) first = m_missing.Add(name);
                if (first) Log.Warning($"No painter for sprite '{name}'");
            }
            else
            {
                sprite = Timed(() => paint(match!));
            }
            lock (m_gate) m_cache[name] = sprite;
            return sprite;
        }
        finally
        {
            lock (m_gate) m_painting.Remove(name);
            mine!.Set();
        }
    }

    public SkeletonDataAsset? GetSkeleton(string name)
    {
        if (m_skeletonCache.TryGetValue(name, out var cached)) return cached;
        var (match, rule) = FindSkeleton(name);
        SkeletonDataAsset? skeleton = null;
        if (rule is null)
        {
            bool first;
            lock (m_gate) first = m_missing.Add("skeleton:" + name);
            if (first) Log.Warning($"No painter for skeleton '{name}'");
        }
        else
        {
            skeleton = new SkeletonDataAsset(name, rule.Value.Skins(match!));
        }
        m_skeletonCache[name] = skeleton;
        return skeleton;
    }

    /// <summary>A still of one skin of a skeleton (what the skeleton shows at rest).</summary>
    // Asked at every frame a skeleton of the art is drawn: looked up by the two names as they are, so the answer allocates nothing.
    public Sprite? GetSkeletonSkin(string skeletonName, string skinName) =>
        m_skinCache.TryGetValue((skeletonName, skinName), out var cached) ? cached : PaintSkinAndKeep(skeletonName, skinName);

    private Sprite? PaintSkinAndKeep(string skeletonName, string skinName)
    {
        // Looked up by the pair first: figures ask for their still every frame, and a joined name would be made each time.
        if (m_skinCache.TryGetValue((skeletonName, skinName), out var still)) return still;
        return m_skinCache[(skeletonName, skinName)] = PaintSkeletonSkin(skeletonName, skinName);
    }

    private Sprite? PaintSkeletonSkin(string skeletonName, string skinName)
    {
        string key = skeletonName + "/" + skinName;
        var (match, rule) = FindSkeleton(skeletonName);
        Sprite? sprite = null;
        if (rule is not null && rule.Value.Skins(match!).Contains(skinName)) sprite = Timed(() => rule.Value.PaintSkin(match!, skinName));
        bool first = false;
        if (sprite is null)
            lock (m_gate) first = m_missing.Add(key);
        if (first) Log.Warning($"No painter for skin '{skinName}' of skeleton '{skeletonName}'");
        m_skinCache[(skeletonName, skinName)] = sprite;
        return sprite;
    }

    private Sprite? Timed(Func<Sprite?> paint)
    {
        bool outer = t_paintDepth++ == 0;
        long started = outer ? Stopwatch.GetTimestamp() : 0;
        try
        {
            var sprite = paint();
            if (sprite is not null) Interlocked.Increment(ref m_paintedCount);
            return sprite;
        }
        finally
        {
            t_paintDepth--;
            if (outer) Interlocked.Add(ref m_paintTicks, Stopwatch.GetTimestamp() - started);
        }
    }

    private (Match? Match, Func<Match, Sprite>? Paint) FindSprite(string name)
    {
        foreach (var (pattern, paint) in m_sprites)
        {
            var m = pattern.Match(name);
            if (m.Success) return (m, paint);
        }
        return (null, null);
    }

    private (Match? Match, (Regex Pattern, Func<Match, IReadOnlyList<string>> Skins, Func<Match, string, Sprite?> PaintSkin)? Rule) FindSkeleton(string name)
    {
        foreach (var rule in m_skeletons)
        {
            var m = rule.Pattern.Match(name);
            if (m.Success) return (m, rule);
        }
        return (null, null);
    }

    private static Regex Compile(string pattern) => new("^(?:" + pattern + ")$", RegexOptions.CultureInvariant | RegexOptions.ExplicitCapture);
}
