/*
 * Takes the globes gained and the love value from the reply's result root at construction; both
 * are plain integers that do not change later.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "claimMysteriousGlobe".</summary>
public sealed class ClaimMysteriousGlobeResult : ResultBase
{
    public ClaimMysteriousGlobeResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        MysteriousGlobeGained = ParseUtils.GetInt32(root, "mysteriousGlobeGained");
        Love = ParseUtils.GetInt32(root, "love");
    }

    public int MysteriousGlobeGained { get; }

    public int Love { get; }
}
