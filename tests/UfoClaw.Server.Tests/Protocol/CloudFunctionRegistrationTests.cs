using System.Reflection;
using System.Text.Json.Nodes;
using UfoClaw.Server.Functions;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The shared cloud-function names against what the backend registers and the protocol table of the game's
/// factories: a function the game can call is answered, or marked as one no screen calls, never both.
/// </summary>
public sealed class CloudFunctionRegistrationTests
{
    private static readonly HashSet<string> s_registered = CloudFunctionCatalogue.Create().Names.ToHashSet(StringComparer.Ordinal);

    private static readonly (string Name, bool NoScreenCalls)[] s_names = typeof(CloudFunctionName)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => ((string)f.GetRawConstantValue()!, f.IsDefined(typeof(NoScreenCallsAttribute))))
        .ToArray();

    [Fact]
    public void EveryNameIsRegisteredOrMarkedAsOneNoScreenCalls()
    {
        Assert.Empty(s_names.Where(n => !n.NoScreenCalls && !s_registered.Contains(n.Name)).Select(n => n.Name));
        // A mark left on a function the backend now answers would hide that the game may call it.
        Assert.Empty(s_names.Where(n => n.NoScreenCalls && s_registered.Contains(n.Name)).Select(n => n.Name));
        // Every registration goes through a shared name.
        Assert.Empty(s_registered.Except(s_names.Select(n => n.Name)));
    }

    [Fact]
    public void TheProtocolTableNamesSharedNamesAndMarksTheSameFunctions()
    {
        var marks = s_names.ToDictionary(n => n.Name, n => n.NoScreenCalls, StringComparer.Ordinal);
        var table = (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data/protocol/cloudFunctions.json")))!["functions"]!;

        var problems = new List<string>();
        foreach (var entry in table.Select(e => (JsonObject)e!))
        {
            var function = (string)entry["function"]!;
            bool tableMark = (bool?)entry["noScreenCalls"] ?? false;
            if (!marks.TryGetValue(function, out var mark)) problems.Add($"{entry["id"]}: {function} is no shared name");
            else if (mark != tableMark) problems.Add($"{entry["id"]}: {function} marked {tableMark} in the table, {mark} in the names");
        }
        Assert.Empty(problems);
        Assert.Equal(7, table.Count(e => (bool?)e!["noScreenCalls"] == true));
    }
}
