using Xunit.Abstractions;

[assembly: TestCollectionOrderer("UfoClaw.EndToEnd.Tests.LongestFirstOrderer", "UfoClaw.EndToEnd.Tests")]

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Starts the test classes that took longest in a measured run first (test-seconds.txt), so that the run never ends
/// on a long window test started when the others were nearly done: with only a few windows at once on a small
/// machine, that tail would be most of the wait. A class missing from the table counts as a typical one.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    public const string TABLE = "test-seconds.txt";

    // xunit names a class's own collection after the class.
    private const string CLASS_COLLECTION = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        // The flake hunt's seeded order comes before the quickest one.
        if (UfoClaw.Testing.ShuffledOrder.Shuffle(testCollections, static c => c.DisplayName) is { } shuffled) return shuffled;
        var seconds = Read(Path.Combine(AppContext.BaseDirectory, TABLE));
        double typical = Median(seconds.Values);
        return testCollections
            .OrderByDescending(c => seconds.TryGetValue(ClassOf(c), out double s) ? s : typical)
            .ThenBy(c => c.DisplayName, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The class a collection was made for (its short name), or the collection's own name.</summary>
    public static string ClassOf(ITestCollection collection)
    {
        string name = collection.DisplayName;
        if (!name.StartsWith(CLASS_COLLECTION, StringComparison.Ordinal)) return name;
        name = name[CLASS_COLLECTION.Length..];
        return name[(name.LastIndexOf('.') + 1)..];
    }

    /// <summary>Lines of "SECONDS CLASS"; blank lines and those starting with # are skipped. No file: no table.</summary>
    public static Dictionary<string, double> Read(string path)
    {
        var table = new Dictionary<string, double>(StringComparer.Ordinal);
        if (!File.Exists(path)) return table;
        foreach (string line in File.ReadLines(path))
        {
            var parts = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (parts.Length == 2 && !parts[0].StartsWith('#')
                && double.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double s))
                table[parts[1]] = s;
        }
        return table;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
