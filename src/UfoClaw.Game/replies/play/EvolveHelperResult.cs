/*
 * Takes the helper's index, level and DNA figures from the nested helper block, and the stars
 * gained from the root itself.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "evolveHelper".</summary>
public sealed class EvolveHelperResult : ResultBase
{
    public EvolveHelperResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        var helper = ParseUtils.GetDictionary(root, "helper");
        HelperIndex = ParseUtils.GetInt32(helper, "index");
        HelperLevel = ParseUtils.GetInt32(helper, "level");
        HelperDNA = ParseUtils.GetInt32(helper, "dna");
        // The same key that GetHelperResult reads as the DNA the next evolution needs.
        NextHelperDNA = ParseUtils.GetInt32(helper, "nextDna");
        // Read from the root, not from the helper block, with 0 as the fallback.
        StarGained = ParseUtils.TryGetInt32(root, "starGained", 0);
    }

    public int HelperIndex { get; }

    public int HelperLevel { get; }

    public int HelperDNA { get; }

    public int NextHelperDNA { get; }

    public int StarGained { get; }
}
