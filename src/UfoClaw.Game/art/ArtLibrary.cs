using System.Diagnostics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// Every picture of the game, painted by code on first request and kept by name. Painters register
/// name patterns for sprites, atlases and skeletons; a name no painter knows is recorded as missing and
/// yields none, so the renderer shows its labelled placeholder.
/// </summary>
public sealed class ArtLibrary
{
    // Made once, by whichever thread asks first: the game starts making it on another core while its window opens.
    private static readonly Lazy<ArtLibrary> s_shared = new(CreateDefault);

    private readonly List<(Regex Pattern, Func<Match, Sprite> Paint)> m_sprites = [];
    private readonly List<(Regex Pattern, Func<Match, IReadOnlyList<string>> Skins, Func<Match, string, Sprite?> PaintSkin)> m_skeletons = [];
    private readonly List<Regex> m_atlases = [];
    private readonly Dictionary<string, Sprite?> m_cache = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Skeleton, string Skin), Sprite?> m_skinCache = [];
    private readonly Dictionary<string, SkeletonDataAsset?> m_skeletonCache = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_missing = new(StringComparer.Ordinal);
    private readonly Stopwatch m_paintTime = new();

    /// <summary>The game's library with every painter registered.</summary>
    public static ArtLibrary Shared => s_shared.Value;

    /// <summary>Registers every painter on another core; <see cref="Shared"/> waits for it if asked meanwhile.</summary>
    public static Task PrepareShared() => Task.Run(static () => _ = s_shared.Value);

    public static ArtLibrary CreateDefault()
    {
        var library = new ArtLibrary();
        GamePainters.RegisterAll(library);
        return library;
    }

    /// <summary>Names asked for that no painter knows.</summary>
    public IReadOnlyCollection<string> Missing => m_missing;

    public int PaintedCount { get; private set; }

    /// <summary>Time spent painting so far.</summary>
    public TimeSpan PaintTime => m_paintTime.Elapsed;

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
    public Sprite? Get(string name) => m_cache.TryGetValue(name, out var cached) ? cached : PaintAndKeep(name);

    // Apart from the lookup: the painting closure's captures would otherwise be allocated on every cached answer too.
    private Sprite? PaintAndKeep(string name)
    {
        var (match, paint) = FindSprite(name);
        Sprite? sprite = null;
        if (paint is null)
        {
            if (m_missing.Add(name)) Log.Warning($"No painter for sprite '{name}'");
        }
        else
        {
            sprite = Timed(() => paint(match!));
        }
        m_cache[name] = sprite;
        return sprite;
    }

    public SkeletonDataAsset? GetSkeleton(string name)
    {
        if (m_skeletonCache.TryGetValue(name, out var cached)) return cached;
        var (match, rule) = FindSkeleton(name);
        SkeletonDataAsset? skeleton = null;
        if (rule is null)
        {
            if (m_missing.Add("skeleton:" + name)) Log.Warning($"No painter for skeleton '{name}'");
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
        if (sprite is null && m_missing.Add(key)) Log.Warning($"No painter for skin '{skinName}' of skeleton '{skeletonName}'");
        m_skinCache[(skeletonName, skinName)] = sprite;
        return sprite;
    }

    private Sprite? Timed(Func<Sprite?> paint)
    {
        bool outer = !m_paintTime.IsRunning;
        if (outer) m_paintTime.Start();
        try
        {
            var sprite = paint();
            if (sprite is not null) PaintedCount++;
            return sprite;
        }
        finally
        {
            if (outer) m_paintTime.Stop();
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
