/*
 * Pairs a booster kind with its star count; Init takes both from one map and overwrites whatever
 * was set before.
 */
namespace UfoClaw.Replies;

/// <summary>How many stars unlock one booster kind.</summary>
public sealed class BoosterUnlockRequirement : IResultList
{
    public BOOSTER_TYPE BoosterType { get; set; }

    public int RequiredStars { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        BoosterType = (BOOSTER_TYPE)ParseUtils.GetInt32(map, "boosterType");
        RequiredStars = ParseUtils.GetInt32(map, "starsRequired");
    }
}
