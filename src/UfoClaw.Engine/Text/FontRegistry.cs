using System.Text.Json.Nodes;

namespace UfoClaw.Engine;

/// <summary>
/// The fonts the game ships (data/fonts/fonts.json): families of faces, which family each language uses,
/// and the families searched for glyphs a face lacks. Draw commands name faces by <see cref="FontFace.Id"/>;
/// id 0 is the default family's regular face. Without the font files every face measures with a built-in stand-in.
/// </summary>
public static class FontRegistry
{
    public const string MANIFEST = "fonts/fonts.json";

    private static readonly List<FontFace> s_faces = [];
    private static readonly Dictionary<string, FontFamily> s_families = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, FontFamily> s_languages = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<FontFamily> s_fallback = [];
    private static FontFamily? s_default;
    private static string? s_folder;

    /// <summary>The folder the manifest was read from; settable before first use (tools, tests).</summary>
    public static string Folder
    {
        get => s_folder ??= Path.Combine(Paths.DataPath, "fonts");
        set
        {
            s_folder = Path.GetFullPath(value);
            Unload();
        }
    }

    public static FontFamily Default
    {
        get
        {
            EnsureLoaded();
            return s_default!;
        }
    }

    public static IReadOnlyList<FontFamily> Fallback
    {
        get
        {
            EnsureLoaded();
            return s_fallback;
        }
    }

    public static int FaceCount
    {
        get
        {
            EnsureLoaded();
            return s_faces.Count;
        }
    }

    /// <summary>The face a draw command's font id names; unknown ids draw with the default face.</summary>
    public static FontFace Get(int id)
    {
        EnsureLoaded();
        return (uint)id < (uint)s_faces.Count ? s_faces[id] : s_faces[0];
    }

    public static FontFamily? Family(string name)
    {
        EnsureLoaded();
        return s_families.GetValueOrDefault(name);
    }

    /// <summary>The family for a game language code ("JA", "AR", "ZH_TW"); languages of the Latin and Cyrillic scripts use the default.</summary>
    public static FontFamily ForLanguage(string? languageCode)
    {
        EnsureLoaded();
        if (languageCode is not null && s_languages.TryGetValue(languageCode, out var family)) return family;
        return s_default!;
    }

    /// <summary>The face that draws <paramref name="codepoint"/>: the given face when it has the glyph, else the first fallback family's face of the same style that does; null when none has it.</summary>
    public static FontFace? Resolve(FontFace face, int codepoint)
    {
        if (face.HasGlyph(codepoint)) return face;
        var fallback = Fallback;
        for (int i = 0; i < fallback.Count; i++)
        {
            var candidate = fallback[i].Get(face.Style);
            if (candidate != face && candidate.HasGlyph(codepoint)) return candidate;
        }
        return null;
    }

    private static void Unload()
    {
        s_faces.Clear();
        s_families.Clear();
        s_languages.Clear();
        s_fallback.Clear();
        s_default = null;
    }

    private static void EnsureLoaded()
    {
        if (s_default is not null) return;
        var manifestPath = Path.Combine(Folder, Path.GetFileName(MANIFEST));
        JsonObject? manifest = null;
        try
        {
            if (File.Exists(manifestPath)) manifest = JsonNode.Parse(File.ReadAllText(manifestPath)) as JsonObject;
            else Log.Warning($"Font manifest not found at {manifestPath}; text uses the built-in stand-in face");
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Font manifest {manifestPath} is not valid JSON: {e.Message}");
        }
        if (manifest?["families"] is JsonObject families)
        {
            string defaultName = manifest["default"]?.GetValue<string>() ?? "";
            // The default family goes first so that its regular face gets id 0.
            foreach (var (name, node) in families.OrderBy(p => p.Key.Equals(defaultName, StringComparison.OrdinalIgnoreCase) ? 0 : 1))
            {
                if (node is JsonObject styles) s_families[name] = BuildFamily(name, styles);
            }
            s_default = s_families.GetValueOrDefault(defaultName) ?? s_families.Values.FirstOrDefault();
            if (manifest["languages"] is JsonObject languages)
            {
                foreach (var (code, familyName) in languages)
                {
                    var n = familyName?.GetValue<string>();
                    if (n is not null && s_families.TryGetValue(n, out var f)) s_languages[code] = f;
                    else Log.Warning($"Font manifest: language {code} names unknown family {n}");
                }
            }
            if (manifest["fallback"] is JsonArray chain)
            {
                foreach (var item in chain)
                {
                    var n = item?.GetValue<string>();
                    if (n is not null && s_families.TryGetValue(n, out var f)) s_fallback.Add(f);
                }
            }
        }
        if (s_default is null)
        {
            var builtIn = AddFace("Built-in", null, 0, FontStyle.Regular, FontStyle.Regular);
            s_default = new FontFamily("Built-in", builtIn, builtIn, builtIn, builtIn);
            s_families[s_default.Name] = s_default;
        }
        if (s_fallback.Count == 0) s_fallback.Add(s_default);
    }

    private static FontFamily BuildFamily(string name, JsonObject styles)
    {
        string? File(string key) => styles[key]?.GetValue<string>();
        var regularSpec = File("regular") ?? File("bold") ?? "";
        var regular = AddFromSpec($"{name} Regular", regularSpec, FontStyle.Regular, FontStyle.Regular);
        var bold = File("bold") is { } b ? AddFromSpec($"{name} Bold", b, FontStyle.Bold, FontStyle.Regular) : AddFromSpec($"{name} Bold", regularSpec, FontStyle.Bold, FontStyle.Bold);
        var italic = File("italic") is { } i ? AddFromSpec($"{name} Italic", i, FontStyle.Italic, FontStyle.Regular) : AddFromSpec($"{name} Italic", regularSpec, FontStyle.Italic, FontStyle.Italic);
        FontFace boldItalic;
        if (File("boldItalic") is { } bi) boldItalic = AddFromSpec($"{name} Bold Italic", bi, FontStyle.BoldItalic, FontStyle.Regular);
        else if (File("bold") is { } b2) boldItalic = AddFromSpec($"{name} Bold Italic", b2, FontStyle.BoldItalic, FontStyle.Italic);
        else boldItalic = AddFromSpec($"{name} Bold Italic", regularSpec, FontStyle.BoldItalic, FontStyle.BoldItalic);
        return new FontFamily(name, regular, bold, italic, boldItalic);
    }

    /// <summary>An entry is a file name in the fonts folder, with "#n" for face n of a collection.</summary>
    private static FontFace AddFromSpec(string name, string entry, FontStyle style, FontStyle synthetic)
    {
        int faceIndex = 0;
        int hash = entry.LastIndexOf('#');
        if (hash >= 0 && int.TryParse(entry.AsSpan(hash + 1), out int n))
        {
            faceIndex = n;
            entry = entry[..hash];
        }
        string? path = entry.Length == 0 || entry.Contains("..", StringComparison.Ordinal) ? null : Path.Combine(Folder, entry);
        return AddFace(name, path, faceIndex, style, synthetic);
    }

    private static FontFace AddFace(string name, string? path, int faceIndex, FontStyle style, FontStyle synthetic)
    {
        var face = new FontFace(s_faces.Count, name, path, faceIndex, style, synthetic);
        s_faces.Add(face);
        return face;
    }
}
