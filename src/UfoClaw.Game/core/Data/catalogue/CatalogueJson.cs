/*
 * Builds the one set of JSON options that catalogue files are read with, and parses text with it.
 * Create runs once, when Options is first initialized, and freezes the result, because DataManager
 * loads its catalogues side by side and those threads share the options. CatalogueLoader passes
 * each file's text to Parse and turns a parse failure into a logged error and an empty catalogue.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>How catalogue files are read: public fields by their short names, enums by member name, strict about unknown fields.</summary>
public static class CatalogueJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        // Unknown fields are disallowed, so one misspelled name fails its whole file rather than
        // being skipped; comments and trailing commas are accepted.
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = new CatalogueNamingPolicy(),
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
        };
        // Enum values may be given as member names or as plain numbers.
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new AtlasedSpriteJsonConverter());
        options.Converters.Add(new KeyReferenceJsonConverter<AssetReferenceSprite>(k => new AssetReferenceSprite(k)));
        options.Converters.Add(new KeyReferenceJsonConverter<AssetReferenceSkeletonDataAsset>(k => new AssetReferenceSkeletonDataAsset(k)));
        options.Converters.Add(new KeyReferenceJsonConverter<AssetReferenceFontSettings>(k => new AssetReferenceFontSettings(k)));
        options.Converters.Add(new HeldJsonConverter<HeldSprite>(n => new HeldSprite(n), s => s.Name));
        options.Converters.Add(new HeldJsonConverter<HeldSkeleton>(n => new HeldSkeleton(n), s => s.Name));
        options.Converters.Add(new HeldJsonConverter<RenderMaterial>(n => new RenderMaterial(n), m => m.Name));
        options.Converters.Add(new SpriteDataJsonConverter());
        options.Converters.Add(new SkeletonAssetDataJsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new IntRangeJsonConverter());
        // No type resolver was set above, so populateMissingResolver fills in the default
        // reflection-based one; MakeReadOnly without it would throw. Converters can't be added
        // after this call.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// A file holding only the JSON literal null deserializes to null and becomes a new T;
    /// malformed text throws, and the caller must handle it.
    /// </summary>
    public static T Parse<T>(string json) where T : new() => JsonSerializer.Deserialize<T>(json, Options) ?? new T();
}
