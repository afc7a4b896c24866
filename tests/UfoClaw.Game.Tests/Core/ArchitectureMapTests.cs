using System.Text.RegularExpressions;

namespace UfoClaw.Game.Tests.Core;

/// <summary>
/// The map (docs/ARCHITECTURE.md) names only what is there: each name in backticks is a path of the repository, a
/// type declared in its code, or a type's member ("Type.Member", declared in a file of that type), so a move, a
/// rename or a removal that forgets the map fails here.
/// </summary>
public sealed partial class ArchitectureMapTests
{
    private static readonly string[] s_codeRoots = ["src", "tests", "bench"];

    // Read once for both tests: the repository's code is some thousands of files.
    private static readonly Lazy<Dictionary<string, List<string>>> s_declaring = new(() => DeclaringFiles(AssetTestScope.RepoRoot()));

    [GeneratedRegex(@"\b(?:class|interface|record(?:\s+(?:struct|class))?|enum|struct|delegate\s+[\w<>\[\]?,. ]+?)\s+(?<name>[A-Za-z_]\w*)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Quoted();

    [Fact]
    public void Every_path_type_and_member_the_map_names_exists()
    {
        string root = AssetTestScope.RepoRoot();
        var missing = Names(File.ReadAllText(Path.Combine(root, "docs", "ARCHITECTURE.md")))
            .Where(name => !Exists(root, name, s_declaring.Value))
            .ToList();
        Assert.True(missing.Count == 0, "the map names what the repository does not have: " + string.Join(", ", missing));
    }

    [Fact]
    public void A_name_that_is_not_there_is_found_missing()
    {
        string root = AssetTestScope.RepoRoot();
        var files = s_declaring.Value;
        Assert.All(["ClawTurnRules", "ClawTurnRules.Create", "IClawTurnRule", "src/UfoClaw.Server/Turns", "CloudReplyRule"],
            name => Assert.True(Exists(root, name, files), name));
        Assert.All(["ClawTurnRuless", "ClawTurnRules.Make", "src/UfoClaw.Server/Turnz", "Create"],
            name => Assert.False(Exists(root, name, files), name));
    }

    /// <summary>The names in backticks outside the picture's fenced block.</summary>
    private static IEnumerable<string> Names(string map)
    {
        var text = Regex.Replace(map, @"^```.*?^```", "", RegexOptions.Multiline | RegexOptions.Singleline);
        return Quoted().Matches(text).Select(m => m.Groups[1].Value).Distinct();
    }

    private static bool Exists(string root, string name, Dictionary<string, List<string>> declaring)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            string path = Path.Combine(root, name);
            return File.Exists(path) || Directory.Exists(path);
        }
        string[] parts = name.Split('.');
        if (parts.Length > 2 || !declaring.TryGetValue(parts[0], out var files)) return false;
        if (parts.Length == 1) return true;
        var member = new Regex($@"\b{Regex.Escape(parts[1])}\b");
        return files.Any(file => member.IsMatch(File.ReadAllText(file)));
    }

    /// <summary>Each type declared in the repository's code, with the files that declare it (a partial type's several).</summary>
    private static Dictionary<string, List<string>> DeclaringFiles(string root)
    {
        var declaring = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string top in s_codeRoots)
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, top), "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(root, file);
                if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
                foreach (Match declaration in Declaration().Matches(File.ReadAllText(file)))
                {
                    string type = declaration.Groups["name"].Value;
                    if (!declaring.TryGetValue(type, out var files)) declaring[type] = files = [];
                    if (!files.Contains(file)) files.Add(file);
                }
            }
        }
        return declaring;
    }
}
