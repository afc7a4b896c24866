/*
 * Checks the replies for stealing, kidnapping, attacking, rescuing and looking up other players.
 * Successful shapes are built straight from a reply map and their fields compared, while
 * incomplete attack replies go through ReplyConverters.Decode so that the failure and its log can
 * be examined. The kidnap and attack tests share one block of coin and helper members.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class RaidRecordTests
{
    /// <summary>
    /// Bare members without outer braces or a trailing comma, so each reply that embeds them writes
    /// its own separators.
    /// </summary>
    private const string HELPERS = """
        "coinsGained": {"total": 300, "base": 200, "helper": 100, "multiplier": {"coin": 2}},
        "userHelper": {"isActivated": true, "helper": 3, "level": 2},
        "targetHelper": {"isActivated": false}
        """;

    /// <summary>
    /// The totals lie beyond int range on purpose: 2147483648 is int.MaxValue + 1, the first value
    /// a 32-bit read would lose.
    /// </summary>
    [Fact]
    public void Steal_and_kidnap_replies_read_the_player_coins_whole()
    {
        var steal = new ApplyStealResult(ReplyJson.Reply("""
            {"coins": 9876543210, "steal": {"target": {"username": "rich"}, "coins": 5000000000}}
            """));
        var kidnap = new KidnapAnimalResult(ReplyJson.Reply($$"""{"coins": 2147483648, "isSuccess": true, {{HELPERS}}}"""));

        Assert.Equal(9_876_543_210L, steal.PlayerCoins);
        Assert.Equal(("rich", 5_000_000_000L), (steal.StealTargetResult.TargetUser.Username, steal.StealTargetResult.Coins));
        Assert.Equal(2_147_483_648L, kidnap.PlayerCoins);
        Assert.True(kidnap.IsSuccess);
        Assert.Equal(300, kidnap.CoinGainedResult.TotalCoins);
        Assert.True(kidnap.UserHelperResult.IsActivated);
        Assert.False(kidnap.TargetHelperResult.IsActivated);
        // Absent lists stay absent, not empty.
        Assert.Null(kidnap.GachaResultLiveEventList);
        Assert.Null(kidnap.MissionResultList);
    }

    [Fact]
    public void An_attack_reads_the_building_hit_and_the_barricade_it_left()
    {
        // The spaces between the closing braces below are needed: in a string with two dollar
        // signs, two adjacent closing braces cannot stand as plain text.
        var attack = new AttackBuildingResult(ReplyJson.Reply($$"""
            {"isSuccess": true, {{HELPERS}},
             "building": {"index": 3, "attackBarricade": {"type": 2, "attacker": {"username": "me", "displayName": "Me"} } },
             "events": [{"liveEventType": 9}], "missions": []}
            """));

        Assert.Equal(3, attack.BuildingIndex);
        Assert.Equal(ATTACK_BARRICADE_TYPE.JUMBO, attack.AttackBarricadeResult.BarricadeType);
        Assert.Equal("Me", attack.AttackBarricadeResult.Attacker!.DisplayName);
        Assert.Equal(LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE, Assert.Single(attack.GachaResultLiveEventList!).LiveEventType);
        // An empty missions array stays an empty list, unlike the absent key in the kidnap reply,
        // which gives null.
        Assert.Empty(attack.MissionResultList!);
    }

    /// <summary>
    /// Each case drops one part of the building block: its index, the whole block, then the
    /// barricade. All of them fail the decode, but the missing index has no expected log text,
    /// which the empty string marks.
    /// </summary>
    [Theory]
    [InlineData("""{"attackBarricade": {"type": 1}}""", "")]
    [InlineData(null, "Key building  not found")]
    [InlineData("""{"index": 1}""", "Key attackBarricade  not found")]
    public void An_attack_that_does_not_say_what_it_hit_cannot_be_read(string? building, string logged)
    {
        using var log = new LogProbe();
        // A null case leaves the key out altogether rather than sending a JSON null.
        string buildingKey = building is null ? "" : $$""", "building": {{building}}""";

        var result = ReplyConverters.Decode<AttackBuildingResult>("attackBuilding",
            ReplyJson.Reply($$"""{"isSuccess": false, {{HELPERS}}{{buildingKey}}}"""));

        // The reply itself says isSuccess false, but this flag belongs to the decode and reports
        // that no record could be built.
        Assert.False(result.IsSuccess);
        // The building index is not read through the logging getters: its absence logs nothing of its own.
        Assert.DoesNotContain("Key index not found!", log.Texts(LogLevel.Error));
        if (logged.Length > 0) Assert.Contains(logged, log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Targets_and_revenge_lists_are_other_players()
    {
        var target = new TargetUserResult(ReplyJson.Reply("""{"username": "t", "star": 40}"""));
        var revenge = new GetRevengeListResult(ReplyJson.Reply("""{"revengeList": [{"username": "a"}, {"username": "b"}]}"""));
        var rescue = new RescueKidnappedAnimalResult(ReplyJson.Reply("""
            {"animalSlotIndex": 2, "animal": 5, "loveGained": 0, "loveLost": 0, "nextLoveTimes": [], "cost": 700}
            """));

        // Rescue replies keep the slot, animal and cost beside each other at the top level; the
        // first two are gathered into the Animal record.
        Assert.Equal(("t", 40), (target.TargetUser.Username, target.TargetUser.Star));
        Assert.Equal(["a", "b"], revenge.RevengeList!.Select(u => u.Username));
        Assert.Equal((2, 5, 700), (rescue.Animal.SlotIndex, rescue.Animal.Id, rescue.Cost));
    }
}
