using System.Text.Json.Nodes;

namespace UfoClaw.Core;

/// <summary>
/// Tells the asset system how the game's assets are made: sprites and atlases by the painters (through
/// <see cref="ISpriteSource"/>), fonts from the shipped font families (a bundle may name the family and an
/// outline), skeleton data by name, templates from <see cref="AssetTemplates"/>.
/// </summary>
public static class GameAssetProviders
{
    public static ISpriteSource Sprites { get; set; } = new PlaceholderSpriteSource();

    public static void Install(AssetSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        system.RegisterProvider<Sprite>(l => Sprites.GetSprite(l.Address, l.Data));
        system.RegisterProvider<SpriteAtlas>(l => Sprites.GetAtlas(l.Address, l.Data));
        system.RegisterProvider<FontSettings>(MakeFontSettings);
        system.RegisterProvider<SkeletonDataAsset>(l => new SkeletonDataAsset(l.Data?["name"]?.GetValue<string>() ?? l.Address));
        system.RegisterProvider<Template>(l => AssetTemplates.Find(l.Address));
    }

    /// <summary>The asset system of the running game: remote location from <see cref="AddressableSettings"/>, cache in the persistent folder.</summary>
    public static AssetSystem CreateSystem()
    {
        var system = new AssetSystem(AddressableSettings.RemoteLocation, Path.Combine(Paths.PersistentDataPath, "asset-cache"));
        Install(system);
        return system;
    }

    private static FontSettings? MakeFontSettings(AssetLocation location)
    {
        string familyName = location.Data?["family"]?.GetValue<string>() ?? location.Address;
        var family = FontRegistry.Family(familyName);
        if (family is null) return null;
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
