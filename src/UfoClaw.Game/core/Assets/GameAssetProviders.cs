using System.Text.Json.Nodes;
using UfoClaw.Art;

namespace UfoClaw.Core;

/// <summary>
/// Tells the asset system how the game's assets are made: sprites, atlases and skeletons by the painters
/// (reached through <see cref="Art"/>, by name), fonts from the shipped font families (a bundle may name the
/// family and an outline), templates from <see cref="AssetTemplates"/>. What no painter knows becomes a
/// visible placeholder with its name.
/// </summary>
public static class GameAssetProviders
{
    private static ISpriteSource? s_art;

    /// <summary>The painters, asked by name; the game's painted art unless a test sets its own.</summary>
    public static ISpriteSource Art
    {
        get => s_art ??= new ArtSpriteSource(ArtLibrary.Shared);
        set => s_art = value;
    }

    public static void Install(AssetSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        system.RegisterProvider<Sprite>(l => Art.GetSprite(l.Address) ?? PlaceholderSprite.Make(l.Address));
        system.RegisterProvider<SpriteAtlas>(MakeAtlas);
        system.RegisterProvider<FontSettings>(MakeFontSettings);
        system.RegisterProvider<SkeletonDataAsset>(l => Art.GetSkeleton(l.Address) ?? new SkeletonDataAsset(l.Data?["name"]?.GetValue<string>() ?? l.Address));
        system.RegisterProvider<Template>(l => AssetTemplates.Find(l.Address));
    }

    /// <summary>The asset system of the running game: remote location from <see cref="AddressableSettings"/>, cache in the persistent folder.</summary>
    public static AssetSystem CreateSystem()
    {
        var system = new AssetSystem(AddressableSettings.RemoteLocation, Path.Combine(Paths.PersistentDataPath, "asset-cache"));
        Install(system);
        return system;
    }

    /// <summary>An atlas: the sprites its bundle lists are painted now, any other is painted when first asked for.</summary>
    private static SpriteAtlas MakeAtlas(AssetLocation location)
    {
        var atlas = new SpriteAtlas(location.Address, resolve: static name => Art.GetSprite(name));
        if (location.Data?["sprites"] is JsonArray names)
        {
            foreach (var n in names)
                if (n?.GetValue<string>() is { Length: > 0 } name) atlas.Add(Art.GetSprite(name) is { } painted && painted.Name == name ? painted : PlaceholderSprite.Make(name));
        }
        return atlas;
    }

    private static FontSettings? MakeFontSettings(AssetLocation location)
    {
        string? named = location.Data?["family"]?.GetValue<string>();
        var family = named is null ? FontSettingsLibrary.Get(location.Address).fontAsset : FontRegistry.Family(named);
        if (family is null) return null;
        string familyName = family.Name;
        FontMaterial? material = null;
        if (location.Data?["outline"] is JsonObject outline)
        {
            var color = Color.TryParseHex(outline["color"]?.GetValue<string>() ?? "", out var c) ? c : Color.Black;
            float width = outline["width"]?.GetValue<float>() ?? 0f;
            material = new FontMaterial(familyName + " outline", color, width);
        }
        return new FontSettings(family, material);
    }
}
