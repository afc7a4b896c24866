/*
 * Reads the fixed asset references from a JSON resource into an object whose properties are set
 * once, at creation. Load goes through Text for single values and Texts for arrays, which drop
 * unusable entries.
 */
using System.Text.Json.Nodes;

namespace UfoClaw.Core;

/// <summary>The asset manager's fixed references (data/settings/remoteAssets.json): tutorial and shop atlases, intro comic pages and the labels every download includes.</summary>
public sealed class RemoteAssetSettings
{
    public AssetReferenceAtlasedSprite? TutorialAtlas { get; init; }

    public AssetReferenceAtlasedSprite? IapAtlas { get; init; }

    public List<AssetReferenceSprite> IntroComic { get; init; } = [];

    public List<AssetLabelReference> DefaultLabels { get; init; } = [];

    public static RemoteAssetSettings Load()
    {
        // A missing resource or a root that is not an object gives empty settings instead of an
        // error.
        if (!Resources.Exists(AddressableSettings.SETTINGS_PATH) || Resources.LoadJson(AddressableSettings.SETTINGS_PATH) is not JsonObject o)
            return new RemoteAssetSettings();
        return new RemoteAssetSettings
        {
            TutorialAtlas = Text(o, "tutorialAtlas") is { } t ? new AssetReferenceAtlasedSprite(t) : null,
            IapAtlas = Text(o, "iapAtlas") is { } i ? new AssetReferenceAtlasedSprite(i) : null,
            IntroComic = Texts(o, "introComic").Select(g => new AssetReferenceSprite(g)).ToList(),
            DefaultLabels = Texts(o, "defaultLabels").Select(l => new AssetLabelReference(l)).ToList(),
        };
    }

    /// <summary>
    /// Absent, non-string and empty values all become null, so no reference is built on an empty
    /// key.
    /// </summary>
    private static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out string? s) && !string.IsNullOrEmpty(s) ? s : null;

    /// <summary>
    /// Null and empty entries are skipped; a non-string entry makes GetValue throw.
    /// </summary>
    private static IEnumerable<string> Texts(JsonObject o, string key) =>
        o[key] is JsonArray a ? a.Select(n => n?.GetValue<string>() ?? "").Where(s => s.Length > 0) : [];
}
