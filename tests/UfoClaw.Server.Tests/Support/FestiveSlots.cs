namespace UfoClaw.Server.Tests.Support;

/// <summary>The settings every festive and album slot needs, to go inside its "eventData" before its own keys: a cap of 10 tickets, 5 per rocket.</summary>
internal static class FestiveSlots
{
    public const string FESTIVE_FIELDS = """
        "maxTicket": 10, "ticketsPerRocket": 5, "bonusMultipliers": [5],
        "rewardExchangeRequirements": [ { "requiredItems": [ { "itemType": 1400, "value": 3 }, { "itemType": 1406, "value": 2, "type": 2, "categoryIndex": 1 } ],
                                          "reward": { "rewardType": 14, "value": 1, "type": 2, "categoryIndex": 1, "skinIndex": 0 } } ],
        "cleanUpRewards": [ { "rewardType": 7, "value": 10 } ],
        "shop": { "items": [ { "index": 0, "cost": 5, "limit": 1, "rewards": [ { "rewardType": 14, "value": 1, "type": 3, "categoryIndex": 1, "skinIndex": 0 } ] } ],
                  "collectedItemExchange": [ { "itemType": 1402, "cost": 5, "rewards": [ { "rewardType": 1400, "value": 1 } ] } ] },
        "dailyQuest": { "rewards": [ { "rewardType": 7, "value": 5 } ] },
        "feature": { "isDailyTaskEnabled": false },
        """;

    /// <summary>The settings every album slot needs before its own keys: group 0, one album of one common photo, no chance drops.</summary>
    public const string ALBUM_FIELDS = """
        "groupIndex": 0, "requestRubyCost": 5, "supportRubyEarn": 2, "photoPercent": 0,
        "albums": [ { "photos": [ { "rarity": 1, "weight": 1 } ], "rewards": [ { "rewardType": 7, "value": 5 } ] } ],
        """;
}
