/*
 * Pairs a raid target with a 64-bit coin amount, built directly or through From when the block is
 * optional.
 */
namespace UfoClaw.Replies;

/// <summary>The player's current steal target and the coins he holds.</summary>
public sealed class StealTargetResult
{
    public StealTargetResult(IDictionary<string, object?> map)
    {
        // Without a target block the constructor throws, so TargetUser is never null.
        TargetUser = new OtherUser(ParseUtils.GetDictionary(map, "target") ?? throw ReplyDecodeException.MissingBlock("target"));
        Coins = ParseUtils.GetInt64(map, "coins");
    }

    public OtherUser TargetUser { get; }

    public long Coins { get; }

    internal static StealTargetResult? From(IDictionary<string, object?>? map) => map is null ? null : new StealTargetResult(map);
}
