namespace UfoClaw.Core;

/// <summary>
/// The font settings the game ships, by name: "font_main" and "font_numbers" are the default family,
/// "font_main_{language}" the family of that language (data/fonts/fonts.json), any other name a family of
/// that name, else the default.
/// </summary>
public static class FontSettingsLibrary
{
    private const string MAIN_PREFIX = "font_main_";

    private static readonly Dictionary<string, FontSettings> s_cache = new(StringComparer.OrdinalIgnoreCase);

    public static FontSettings Get(string? name)
    {
        name ??= "";
        if (s_cache.TryGetValue(name, out var cached)) return cached;
        FontFamily family;
        if (name.StartsWith(MAIN_PREFIX, StringComparison.OrdinalIgnoreCase)) family = FontRegistry.ForLanguage(name[MAIN_PREFIX.Length..].ToUpperInvariant());
        else family = FontRegistry.Family(name) ?? FontRegistry.Default;
        var settings = new FontSettings(family);
        s_cache[name] = settings;
        return settings;
    }
}
