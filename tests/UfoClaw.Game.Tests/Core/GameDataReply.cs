/*
 * Supplies the game configuration that tests load into GameDataManager. Sample builds a new nested
 * map on every call, so a test can add, replace or remove keys without touching another test's
 * data, and From then turns the map into the result record that InitGameData takes.
 * GameDataManagerTests asserts both on the numbers given here and on the defaults of keys left
 * out, so changing a value or adding a key can change what those tests see. Times are in
 * milliseconds: the refillCountdown of 1,800,000 is read as 30 minutes.
 */
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Core;

/// <summary>Wraps a game-configuration map in the reply envelope and decodes it as the server's record.</summary>
internal static class GameDataReply
{
    /// <summary>A complete configuration as the server sends it.</summary>
    public static Dictionary<string, object?> Sample() => new()
    {
        ["refillResourcesCost"] = 25L,
        ["refillCountdown"] = 1_800_000.0,
        ["claimBigClawCost"] = 10L,
        ["claimMysteriousGlobeCost"] = 300L,
        ["maxLoveCapacity"] = 5000L,
        ["quantumClaw"] = new Dictionary<string, object?>
        {
            ["cost"] = 7L,
            ["resourceExcluded"] = new List<object?> { 1L, 8L },
            ["resourceDisplayOrder"] = new List<object?> { 3L, 1L },
            ["itemDisplayOrder"] = new List<object?> { 2L },
            ["itemRevealOrder"] = new List<object?> { 5L, 4L },
        },
        ["boosterUnlockRequirement"] = new List<object?>
        {
            new Dictionary<string, object?> { ["boosterType"] = 1L, ["starsRequired"] = 12L },
            new Dictionary<string, object?> { ["boosterType"] = 2L, ["starsRequired"] = 30L },
        },
        ["multiplierUnlock"] = new List<object?>
        {
            new Dictionary<string, object?> { ["multiplier"] = 2L, ["animal"] = 4L, ["worldIndex"] = 1L },
            new Dictionary<string, object?> { ["multiplier"] = 5L, ["animal"] = 9L, ["worldIndex"] = 3L, ["energy"] = 50L, ["type"] = 2L },
        },
        ["avatarTierList"] = new List<object?>
        {
            new Dictionary<string, object?> { ["rarity"] = 2L, ["requirements"] = new List<object?> { 0L, 5L, 15L, 30L } },
            new Dictionary<string, object?> { ["rarity"] = 3L, ["requirements"] = new List<object?> { 0L } },
        },
        ["skinInfo"] = new Dictionary<string, object?> { ["rubyPrice"] = 90L, ["tokenPrice"] = 1L },
        ["maxDailyGifting"] = new Dictionary<string, object?> { ["stamp"] = 5L, ["coin"] = 20L, ["energy"] = 10L },
        ["friend"] = new Dictionary<string, object?> { ["limit"] = 100L, ["requestLimit"] = 30L },
        ["buyAnimalDisplayPercent"] = 60L,
        ["finalWorld"] = new Dictionary<string, object?> { ["worldIndex"] = 41L },
        ["deleteGracePeriod"] = 129_600_000L,
        ["squadron"] = new Dictionary<string, object?> { ["maxSquad"] = 30L },
        ["resourceTypeData"] = new Dictionary<string, object?>(),
        ["clawData"] = new Dictionary<string, object?>(),
    };

    /// <summary>
    /// Edits to the map belong before this call, since the record is built from it here. The
    /// configuration goes under "result", beside a maintenance flag that is off and a data check
    /// with one platform entry, so a test passes only the inner map and not the whole envelope.
    /// </summary>
    public static GetGameDataResult From(Dictionary<string, object?> result)
    {
        return new GetGameDataResult(new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "test" },
            ["result"] = result,
        });
    }
}
