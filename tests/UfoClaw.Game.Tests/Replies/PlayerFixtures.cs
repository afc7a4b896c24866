/*
 * Builds the JSON text for a complete player record that the reply tests decode, with room for a
 * test to splice in optional keys. Player embeds the energy and skin blocks and passes the
 * caller's members through Extra, which supplies the joining comma.
 */
namespace UfoClaw.Game.Tests.Replies;

/// <summary>Player maps written from the player record's keys.</summary>
internal static class PlayerFixtures
{
    public const string Energy = """{"value": 40, "max": 50, "regenPeriod": 120000, "regenPerPeriod": 1, "lastUpdated": 1700000000000}""";

    /// <summary>
    /// Only the avatar carries tier and tokenId, so the other three skins exercise the defaults for
    /// those keys.
    /// </summary>
    private const string AppliedSkins = """
        {"avatar": {"selected": 1, "categoryIndex": 0, "tier": 2, "tokenId": 77},
         "ship": {"selected": 2, "categoryIndex": 0},
         "stick": {"selected": 3, "categoryIndex": 1},
         "character": {"selected": 4, "categoryIndex": 1}}
        """;

    /// <summary>Only the keys the record requires, with <paramref name="extra"/> keys (JSON members) added.</summary>
    public static string Player(string extra = "") => $$$"""
        {"username": "u-1", "displayName": "Ann", "sessionToken": "r:secret",
         "coins": 5000000000, "ruby": 7, "oxygem": 8, "star": 9, "bigClaw": 1, "drone": 2, "food": 3, "mineral": 4,
         "avatarToken": 5, "dailyKey": 6, "currentDailyMilestone": 2,
         "helper": {}, "boosterMachines": [{"type": 1, "level": 2, "exp": 30, "value": 1.5}],
         "energy": {{{Energy}}}, "skinInfo": {{{AppliedSkins}}}, "nextDailyFreeSkinTime": 1700000000000,
         "gifting": {"stamp": {"given": 3, "nextReset": 1}, "coin": {"received": 5, "nextReset": 1}, "energy": {"nextReset": 1}}
         {{{Extra(extra)}}}}
        """;

    /// <summary>
    /// The comma is written only when members follow, because a trailing comma before the closing
    /// brace is not valid JSON.
    /// </summary>
    private static string Extra(string extra) => extra.Length > 0 ? ", " + extra : "";
}
