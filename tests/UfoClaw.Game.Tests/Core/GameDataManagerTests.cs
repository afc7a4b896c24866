/*
 * Checks how GameDataManager turns the server's configuration map into typed properties, lists and
 * lookups. A test takes a fresh sample map, edits it where its case needs that, and Load sends it
 * through GameDataReply.From into the shared GameDataManager.Instance before anything is asserted.
 * As the instance outlives a single test, each test that reads it loads its own configuration
 * first. The last two tests need no configuration, since they call static helpers directly.
 * Missing values are judged by the result and by the log entries collected in m_scope.
 */
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class GameDataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// scope and Dispose ends it.
    /// </summary>
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The numbers must match the boosterType values of the sample reply (ATTACK = 2 finds the
    /// entry with 30 stars), and the member names appear in the logged warning.
    /// </summary>
    private enum Booster { OTHER = 0, HACK = 1, ATTACK = 2, SHIELD = 3, KIDNAP = 4 }

    /// <summary>
    /// Public, unlike Booster, because it is a parameter type of a public theory method, which
    /// would not compile with a less accessible type.
    /// </summary>
    public enum Rarity { OTHER = 0, COMMON = 1, RARE = 2, LEGENDARY = 3 }

    private static Dictionary<string, object?> Reply() => GameDataReply.Sample();

    /// <summary>
    /// Returns the singleton itself, so a second Load in the same test also changes what an earlier
    /// returned reference shows.
    /// </summary>
    private static GameDataManager Load(Dictionary<string, object?> reply)
    {
        GameDataManager.Instance.InitGameData(GameDataReply.From(reply));
        return GameDataManager.Instance;
    }

    [Fact]
    public void The_plain_values_are_read_with_their_conversions_and_defaults()
    {
        var data = Load(Reply());

        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "INIT GAME DATA"));
        Assert.Equal(25, data.RefillResourcesCost);
        // The sample holds milliseconds: 1,800,000 / 60,000 = 30 minutes.
        Assert.Equal(30f, data.RefillCountdownMins);
        // Only the index 41 is in the sample; the total is one more because world indexes start at
        // zero.
        Assert.Equal((41, 42), (data.FinalWorldIndex, data.TotalWorlds));
        Assert.Equal(-1, data.CoinCap);
        // 129,600,000 ms are 36 hours, or 1.5 days, and only the whole day counts. Rounding halves
        // to even would give 2 here.
        Assert.Equal(1, data.DeleteGracePeriodInDays);
        // The squadron map holds only maxSquad, so the other two values fall back to 0.
        Assert.Equal((30, 0, 0), (data.MaxSquadronMember, data.CreateSquadronCost, data.SquadronMaxEnergyDonation));
        Assert.Equal((0, 0), (data.MaxHabitatShield, data.VIPTrialDays));
        Assert.Equal((5, 20, 10, 100, 30), (data.MaxStampSent, data.MaxCoinReceived, data.MaxEnergyReceived, data.FriendLimit, data.FriendRequestLimit));
        Assert.Equal(7, data.ClaimQuantumClawCost);
        Assert.Equal([1, 8], data.QuantumClawGachaTypeExcludedList);
        Assert.Equal([5, 4], data.QuantumItemRevealOrder);
        // The values absent from the sample took their defaults above, and none of them may log a
        // warning for it.
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_missing_required_value_is_logged_and_read_as_zero_and_optional_ones_take_their_defaults()
    {
        var reply = Reply();
        reply.Remove("refillResourcesCost");
        reply.Remove("deleteGracePeriod");

        var data = Load(reply);

        Assert.Equal(0, data.RefillResourcesCost);
        Assert.Contains(m_scope.Logs.Entries, e => e.PlainMessage.Contains("Key refillResourcesCost not found!"));
        Assert.Equal(1, data.DeleteGracePeriodInDays);
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "Key deleteGracePeriod not found!"));
    }

    [Fact]
    public void Optional_lists_and_lookups_read_as_none_when_absent_and_an_empty_review_list_counts_as_none()
    {
        var data = Load(Reply());
        Assert.NotNull(data.GachaWeightCollection);
        Assert.Equal((null, null, null, null), (data.ReviewRewardList, data.HomeCompletionRewardList, data.CleanUpMoleIAP, data.CollabGameDataList));
        Assert.Null(data.GetWorldUnlockReward(0));
        Assert.Null(data.GetSpecialIAPData("pack.a"));
        Assert.Null(data.GetCollabGameData(UfoClaw.Replies.COLLAB_TYPE.DODURIRAR));

        var reply = Reply();
        reply["reviewRewards"] = new List<object?>();
        // An empty list reads as null, so a caller has one case to test for instead of two.
        Assert.Null(Load(reply).ReviewRewardList);

        reply["reviewRewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 7L, ["value"] = 25L } };
        reply["worldUnlockRewards"] = new List<object?> { new Dictionary<string, object?> { ["worldIndex"] = 2L, ["rewards"] = new List<object?>() } };
        reply["collab"] = new List<object?>
        {
            new Dictionary<string, object?> { ["collabType"] = 1L, ["productId"] = "first" },
            new Dictionary<string, object?> { ["collabType"] = 1L, ["productId"] = "second" },
        };
        data = Load(reply);
        Assert.Equal(25, Assert.Single(data.ReviewRewardList!).Value);
        // The reward is found by its worldIndex and not by its place: the only entry sits at
        // position 0 and answers to 2.
        Assert.Equal(2, data.GetWorldUnlockReward(2)!.WorldIndex);
        Assert.Null(data.GetWorldUnlockReward(3));
        // Both entries have collabType 1; the first in list order wins, and it is the list's own
        // object that comes back.
        Assert.Same(data.CollabGameDataList![0], data.GetCollabGameData(UfoClaw.Replies.COLLAB_TYPE.DODURIRAR));
        Assert.Null(data.GetCollabGameData(UfoClaw.Replies.COLLAB_TYPE.OTHER));
    }

    [Fact]
    public void A_booster_without_a_requirement_never_counts_as_unlocked()
    {
        var data = Load(Reply());

        Assert.Equal(30, data.GetBoosterUnlockRequiredStars(Booster.ATTACK));
        // With int.MaxValue as the requirement, a comparison against a real star count does not
        // pass.
        Assert.Equal(int.MaxValue, data.GetBoosterUnlockRequiredStars(Booster.SHIELD));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Booster: SHIELD required stars not found!"));
    }

    [Fact]
    public void A_multiplier_requirement_is_the_first_for_that_multiplier()
    {
        var data = Load(Reply());

        var five = data.GetMultiplierUnlockRequirement(5)!;
        Assert.Equal((9, 3, 50, 0, 2), (five.RequiredAnimals, five.RequiredWorldIndex, five.EnergyRequirement, five.MinEnergy, (int)five.MultiplierCheckType));
        var two = data.GetMultiplierUnlockRequirement(2)!;
        // The entry for 2 has neither energy nor type, so both read as 0.
        Assert.Equal((0, 0, 0), (two.EnergyRequirement, two.MinEnergy, (int)two.MultiplierCheckType));
        Assert.Null(data.GetMultiplierUnlockRequirement(3));
    }

    /// <summary>
    /// The sample's thresholds for RARE are 0, 5, 15 and 30, and the tier is the index of the last
    /// one reached: 29 passes 0, 5 and 15 and gives 2. LEGENDARY has only the threshold 0 and
    /// COMMON has no list, so both stay at 0 for any count here.
    /// </summary>
    [Theory]
    [InlineData(Rarity.RARE, 0, 0)]
    [InlineData(Rarity.RARE, 4, 0)]
    [InlineData(Rarity.RARE, 5, 1)]
    [InlineData(Rarity.RARE, 29, 2)]
    [InlineData(Rarity.RARE, 30, 3)]
    [InlineData(Rarity.RARE, 500, 3)]
    [InlineData(Rarity.LEGENDARY, 500, 0)]
    [InlineData(Rarity.COMMON, 500, 0)]
    public void The_avatar_tier_counts_the_thresholds_passed_in_order(Rarity rarity, int obtained, int tier)
    {
        var data = Load(Reply());
        Assert.Equal(tier, data.GetUnlockedAvatarTier(rarity, obtained));
    }

    [Fact]
    public void A_rarity_without_thresholds_warns_and_gives_an_empty_list()
    {
        var data = Load(Reply());

        Assert.Empty(data.GetAvatarTierReqList(Rarity.COMMON));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Rarity - COMMON Avatar Tier Requirement List not found!"));
    }

    [Fact]
    public void Thresholds_stop_at_the_first_one_above_the_count_even_out_of_order()
    {
        // With 7 the walk passes 0 and stops at 10, so the 5 behind it is not counted. With 10 all
        // three are passed, which gives index 2.
        Assert.Equal(0, GameDataManager.GetUnlockedTier([0, 10, 5], 7));
        Assert.Equal(2, GameDataManager.GetUnlockedTier([0, 10, 5], 10));
    }

    [Fact]
    public void Server_numbers_are_read_whole_with_halves_to_even()
    {
        var map = new Dictionary<string, object?> { ["a"] = 2.5, ["b"] = 3.5, ["c"] = null, ["d"] = "12" };

        Assert.Equal(2, MapReader.GetInt32(map, "a"));
        Assert.Equal(4, MapReader.GetInt32(map, "b"));
        // The default 7 is only for a missing key; a key that is present with a null value reads
        // as 0.
        Assert.Equal(0, MapReader.TryGetInt32(map, "c", 7));
        Assert.Equal(7, MapReader.TryGetInt32(map, "missing", 7));
        Assert.Equal(12, MapReader.GetInt32(map, "d"));
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "not found"));
    }
}
