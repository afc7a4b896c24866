/*
 * Reads the language files from the data folder and checks them against the settings, the game's
 * source code, the server's events and the fonts. Most checks gather their findings in a
 * collection and assert at the end that it is empty, so one run names the gaps in all languages
 * together. The source scan finds lookups by regular expression, which is why it needs the
 * repository around the test binaries. ReadSheet turns an absent file into an empty sheet, so its
 * keys are reported as missing instead of the test stopping there.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

/// <summary>The shipped sheets: 20 per language, each an object of texts, and every key the game's code looks up present in every language.</summary>
public sealed partial class LanguageSheetTests
{
    /// <summary>
    /// The code's enum name is also the name of the language's folder.
    /// </summary>
    private static readonly string[] s_languages = GameLanguage.All.Select(l => l.Code.ToString()).ToArray();

    /// <summary>
    /// Group 1 is the key and group 2 the table: GetText("hello", STRING_TABLE.COMMON) is recorded
    /// as COMMON/hello. Only a key written as a plain literal matches, so keys put together at run
    /// time are not covered by the scan.
    /// </summary>
    [GeneratedRegex(@"GetText\(\s*""([^""]+)""\s*,\s*STRING_TABLE\.([A-Z_]+)\s*\)")]
    private static partial Regex LookupCall();

    /// <summary>
    /// Keeps the same group order as LookupCall, so that both kinds of match are recorded in the
    /// same way.
    /// </summary>
    [GeneratedRegex(@"LocalizeTextMesh\(\s*""([^""]+)""\s*,\s*STRING_TABLE\.([A-Z_]+)\s*\)")]
    private static partial Regex LabelKeyCall();

    [Fact]
    public void EveryLanguageHasEverySheetAsAnObjectOfTexts()
    {
        var titles = LocalizationData.Load().sheetTitles;
        // Order counts as well: the settings must list the titles in the order of the enum's
        // values.
        Assert.Equal(Enum.GetValues<STRING_TABLE>().Select(LocalizationManager.GetSheetKey), titles);
        var problems = new List<string>();
        foreach (var code in s_languages)
        {
            foreach (var title in titles)
            {
                string path = Path.Combine(Paths.DataPath, "languages", code, title + ".json");
                if (!File.Exists(path)) { problems.Add($"{code}/{title}: missing"); continue; }
                // Reading into a dictionary of strings also rejects a number or a nested object as
                // a value, not just broken syntax.
                try { JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)); }
                catch (JsonException e) { problems.Add($"{code}/{title}: {e.Message}"); }
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryKeyTheCodeLooksUpHasItsTextInAllSixteenLanguages()
    {
        // The game and the app around it (its showcases show texts too).
        var sources = new[] { "UfoClaw.Game", "UfoClaw" }.Select(project => Path.Combine(RepoRoot(), "src", project));
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in sources.SelectMany(source => Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)))
        {
            // Generated sources under obj are build output and not the game's own code.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            string text = File.ReadAllText(file);
            foreach (Match m in LookupCall().Matches(text)) used.Add(m.Groups[2].Value + "/" + m.Groups[1].Value);
            foreach (Match m in LabelKeyCall().Matches(text)) used.Add(m.Groups[2].Value + "/" + m.Groups[1].Value);
        }
        // Two known keys prove that the scan found something. If the patterns or folders stopped
        // matching, the set would be empty and the check below would pass without testing
        // anything.
        Assert.Contains("COMMON/download_asset_desc", used);
        Assert.Contains("TUTORIAL/tut_showcase_desc_0", used);

        var missing = new List<string>();
        foreach (var entry in used)
        {
            // The part before the slash is the enum member, which GetSheetKey turns into the
            // file's title. A table name that is not in the enum makes Enum.Parse throw.
            var sheet = LocalizationManager.GetSheetKey(Enum.Parse<STRING_TABLE>(entry[..entry.IndexOf('/')]));
            string key = entry[(entry.IndexOf('/') + 1)..];
            foreach (var code in s_languages)
            {
                var texts = ReadSheet(code, sheet);
                // A blank text counts as missing, since the player would see nothing.
                if (!texts.TryGetValue(key, out var value) || string.IsNullOrWhiteSpace(value)) missing.Add($"{code}/{sheet}.json: {key}");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void SheetsOfOneTitleHoldTheSameKeysInEveryLanguage()
    {
        var problems = new List<string>();
        foreach (var title in LocalizationData.Load().sheetTitles)
        {
            // English is the reference and is compared both ways, so a key added to one
            // translation alone is reported just like one that was forgotten.
            var english = ReadSheet("EN", title).Keys.ToHashSet();
            foreach (var code in s_languages)
            {
                var keys = ReadSheet(code, title).Keys.ToHashSet();
                foreach (var k in english.Except(keys)) problems.Add($"{code}/{title} lacks {k}");
                foreach (var k in keys.Except(english)) problems.Add($"{code}/{title} has {k}, English lacks it");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryDailyPhraseTheServerShipsHasItsTranslationLineInAllSixteenLanguages()
    {
        // The finished word's zoom shows the line of the phrase's place in its theme's list.
        var events = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.DataPath, "server", "events.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }).RootElement;
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // Only top-level properties that hold arrays carry slots; the others add nothing.
        foreach (var slot in events.EnumerateObject().SelectMany(static p => p.Value.ValueKind == JsonValueKind.Array ? p.Value.EnumerateArray() : Enumerable.Empty<JsonElement>()))
        {
            // A slot lacking any of these properties has no daily phrases to translate and is
            // passed over.
            if (!slot.TryGetProperty("eventData", out var data) || !data.TryGetProperty("festiveType", out var type)
                || !data.TryGetProperty("dailyQuest", out var quest) || !quest.TryGetProperty("phrases", out var phrases)) continue;
            string prefix = UfoClaw.Events.LiveEventFestiveBase.FestivePrefix((UfoClaw.Replies.FESTIVE_TYPE)type.GetInt32());
            // Places count from one: the phrase at index 1 is asked for as number 2.
            for (int i = 0; i < phrases.GetArrayLength(); i++) keys.Add(UfoClaw.Effects.WordZoomEffect.TranslationKey(prefix, i + 1));
        }
        // Keeps the test from passing on an empty set if the layout of the events changes.
        Assert.Contains("ui_xmas_word_2", keys);

        var missing = new List<string>();
        foreach (var code in s_languages)
        {
            var texts = ReadSheet(code, "liveops");
            missing.AddRange(keys.Where(k => !texts.TryGetValue(k, out var text) || string.IsNullOrWhiteSpace(text)).Select(k => $"{code}/liveops.json: {k}"));
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void FormattedTextsAcceptTheirArguments()
    {
        // A broken brace in one translation would show the raw text in that language only.
        foreach (var code in s_languages)
        {
            var common = ReadSheet(code, "common");
            // The result is dropped because the call itself is the check: string.Format throws on
            // a broken brace or on a placeholder beyond the arguments.
            _ = string.Format(common["download_asset_desc"], 42);
            foreach (var suffix in new[] { "st", "nd", "rd", "th" })
            {
                Assert.Contains("1", string.Format(common["ordinal_" + suffix], 1));
                // Swapped placeholders would format without an exception, so the number 7 has to
                // be found inside a size tag of 40.
                Assert.Contains("<size=40>7</size>", string.Format(common["ordinal_custom_" + suffix], 7, 40, 30));
            }
        }
    }

    [Fact]
    public void EveryTextIsDrawnWithItsLanguagesFontsWithoutAMissingGlyph()
    {
        // Parsed and joined as a label does it, so an Arabic ligature or form the fonts lack shows here, not as a box.
        var parser = new RichTextParser();
        var parsed = new ParsedText();
        // A set, so a glyph that occurs several times in one text is reported once.
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var code in s_languages)
        {
            var face = FontRegistry.ForLanguage(code).Regular;
            foreach (var title in LocalizationData.Load().sheetTitles)
            {
                foreach (var (key, text) in ReadSheet(code, title))
                {
                    parser.Parse(text, true, parsed);
                    // Joins the element list in place, so it has to run before the loop: the fonts
                    // must have the joined forms, not the letters as typed.
                    ArabicJoiner.Join(parsed.Elements);
                    foreach (var e in parsed.Elements)
                    {
                        // Tags, line breaks, tabs, zero-width characters, direction marks, the
                        // word joiner and the byte order mark need no glyph of their own, so a
                        // font without them is no problem.
                        if (e.Kind != TextElementKind.Glyph || e.Codepoint is '\n' or '\t' or (>= 0x200B and <= 0x200F) or 0x2060 or 0xFEFF) continue;
                        if (FontRegistry.Resolve(face, e.Codepoint) is null) problems.Add($"{code}/{title}.json {key}: U+{e.Codepoint:X4}");
                    }
                }
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// An absent file or a JSON null gives an empty sheet; malformed JSON still throws.
    /// </summary>
    private static Dictionary<string, string> ReadSheet(string code, string title)
    {
        string path = Path.Combine(Paths.DataPath, "languages", code, title + ".json");
        return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [] : [];
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. Run outside a
    /// checkout, it throws instead of scanning nothing.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "UfoClaw.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
