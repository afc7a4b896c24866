/*
 * Carries only the gained star count, a required key; taking the exchanged stamps out of the album
 * cache is separate.
 */
namespace UfoClaw.Replies;

/// <summary>Stars gained by exchanging stamps.</summary>
public sealed class ExchangeStampForStarResult : ResultBase
{
    public ExchangeStampForStarResult(IDictionary<string, object?> map) : base(map) =>
        StarGained = ParseUtils.GetInt32(GetResultRoot(map), "starGained");

    public int StarGained { get; }
}
