using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Data;

/// <summary>
/// A picture source for fixtures: every name gives a small sprite of that name, except atlases and
/// keys listed as not loaded, which answer as the asset manager does (warning, none). Records each request.
/// </summary>
public sealed class FakeSpriteSource : ISpriteSource
{
    private static readonly Texture s_texture = new("fake", 40, 20);
    private readonly Dictionary<string, Sprite> m_sprites = [];

    public HashSet<string> NotLoaded { get; } = [];

    public List<string> Requests { get; } = [];

    /// <summary>Pixels per unit of the sprites handed out (a 40-pixel sprite is 0.4 units wide at 100).</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    public Sprite? GetSprite(string spriteName)
    {
        Requests.Add(spriteName);
        return Make(spriteName);
    }

    public Sprite? GetSprite(AssetReferenceAtlasedSprite reference, string? spriteName)
    {
        string name = string.IsNullOrEmpty(spriteName) ? reference.SubObjectName : spriteName;
        Requests.Add(reference.AssetGUID + ":" + name);
        if (NotLoaded.Contains(reference.AssetGUID))
        {
            Log.Warning("SpriteAtlas not loaded!");
            return null;
        }
        return Make(name);
    }

    public Sprite? GetSprite(AssetReferenceSprite reference)
    {
        Requests.Add(reference.AssetGUID);
        if (NotLoaded.Contains(reference.AssetGUID))
        {
            Log.Warning("Sprite not loaded!");
            return null;
        }
        return Make(reference.AssetGUID);
    }

    public SkeletonDataAsset? GetSkeleton(string skeletonName) => new(skeletonName);

    public SkeletonDataAsset? GetSkeletonDataAsset(AssetReferenceSkeletonDataAsset reference)
    {
        Requests.Add(reference.AssetGUID);
        if (NotLoaded.Contains(reference.AssetGUID))
        {
            Log.Warning("SkeletonDataAsset not loaded!");
            return null;
        }
        return new SkeletonDataAsset(reference.AssetGUID);
    }

    private Sprite Make(string name)
    {
        if (!m_sprites.TryGetValue(name, out var sprite)) m_sprites[name] = sprite = new Sprite(name, s_texture, pixelsPerUnit: PixelsPerUnit);
        return sprite;
    }
}
