/*
 * Pins down how reply maps become claw items: which class the factory picks for each item number,
 * what missing keys default to, and how some classes derive values from their keys. Most tests
 * write the reply as JSON, pass it through Item and cast the result, so a wrong class already
 * fails at the cast. The remaining tests build a shield power or a ball directly and check
 * duration rounding and the currency kinds. No player or scene is needed, and the tests share only
 * constant data.
 */
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player.Results;

/// <summary>The claw result's items as the factory builds them from the server's maps.</summary>
public sealed class GachaResultItemTests
{
    /// <summary>
    /// Returns the base type, so a test that needs a class's own members has to cast.
    /// </summary>
    private static GachaResultItem Item(string json) => GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map(json));

    /// <summary>
    /// A fragment, not a whole object: it starts with a comma and has to be spliced in after
    /// another property. One map carries keys for the power kinds 100 to 108 together, so the same
    /// text serves them all.
    /// </summary>
    private const string POWER = """, "powerUp": {"powerCardId": 4, "value": 3, "multiplier": 2, "turn": 5, "turnLeft": 4, "durationInSec": 90, "endTime": 0, "friends": [], "loveGained": 1, "loveLost": 0, "from": 4, "to": 5, "animals": [1, 2], "mineralsGained": 6, "resourceType": 11, "hp": 3}""";

    /// <summary>
    /// Pairs an item number with the exact class expected. Several numbers may share a class, as 2
    /// and 14 do for the attack. The last five rows expect the plain base class, which is what a
    /// number without a class of its own gets.
    /// </summary>
    public static TheoryData<int, Type> Kinds => new()
    {
        { 2, typeof(GachaResultItemActionAttack) }, { 14, typeof(GachaResultItemActionAttack) },
        { 3, typeof(GachaResultItemActionSteal) }, { 15, typeof(GachaResultItemActionSteal) },
        { 4, typeof(GachaResultItemActionKidnap) }, { 16, typeof(GachaResultItemActionKidnap) },
        { 7, typeof(GachaResultItemAnimal) }, { 9, typeof(GachaResultItemDNA) }, { 13, typeof(GachaResultItemMineral) },
        { 17, typeof(GachaResultItemAvatarToken) }, { 18, typeof(GachaResultItemDailyKey) },
        { 20, typeof(GachaResultItemZevoVozizSender) }, { 21, typeof(GachaResultItemZevoVozizReceiver) },
        { 25, typeof(GachaResultItemHomeProp) },
        { 100, typeof(GachaResultItemPowerResourceGain) }, { 101, typeof(GachaResultItemPowerMultiplier) },
        { 102, typeof(GachaResultItemPowerAntiAttack) }, { 103, typeof(GachaResultItemPowerFriendLove) },
        { 104, typeof(GachaResultItemPowerConvert) }, { 105, typeof(GachaResultItemPowerRevealAnimal) },
        { 106, typeof(GachaResultItemPowerDestroyObstacle) }, { 107, typeof(GachaResultItemPowerDropResource) },
        { 108, typeof(GachaResultItemPowerHabitatShield) },
        { 200, typeof(GachaResultItemPinata) }, { 202, typeof(GachaResultItemValentineChocolate) },
        { 203, typeof(GachaResultItemPinataRace) }, { 204, typeof(GachaResultItemPinataRace) }, { 205, typeof(GachaResultItemPhoto) },
        { 206, typeof(GachaResultItemPenaltyShot) }, { 210, typeof(GachaResultItemPenaltyShot) },
        { 1406, typeof(GachaResultItemSkinPart) }, { 1408, typeof(GachaResultItemEventBomb) }, { 1409, typeof(GachaResultItemAlphabet) },
        { 1411, typeof(GachaResultItemRefillGlobe) }, { 1412, typeof(GachaResultItemTrickOrTreat) },
        { 1, typeof(GachaResultItem) }, { 23, typeof(GachaResultItem) }, { 201, typeof(GachaResultItem) },
        { 1407, typeof(GachaResultItem) }, { 999, typeof(GachaResultItem) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_number_builds_its_class_and_keeps_its_number(int kind, Type expected)
    {
        // The same map is used for each kind, so it holds the keys that different classes read,
        // and a class has to tolerate the ones it does not know. The double dollar sign makes
        // single braces literal; the last one closes the object after the power fragment.
        var item = Item($$"""{"itemType": {{kind}}, "value": 7, "avatarGroupIndexes": [], "zevoVozizMessageId": 1, "saboteur": {}, "floorIndex": 0, "propIndex": 0, "skinIndex": 0, "tokenIndex": 0, "continuePrice": 0, "bombLevel": 0, "character": "A"{{POWER}}}""");

        // Compares the runtime type exactly, so a subclass or the base class would fail.
        Assert.Equal(expected, item.GetType());
        Assert.Equal((ITEM_TYPE)kind, item.ItemType);
        Assert.Equal(kind is >= 100 and <= 108, item.GetIsPowerItem());
    }

    [Fact]
    public void Missing_keys_take_their_defaults_a_ball_counts_no_occurrence_an_item_one()
    {
        var ball = new GachaResult();
        ball.Init(ReplyJson.Map("""{"resourceType": 2, "itemsReceived": [{"itemType": 1}]}"""));
        var bare = ball.ItemList!.Single();
        // A multiplier map without an energy key gives 0, whereas a missing multiplier map gives
        // 1, as the bare item shows.
        var noEnergy = Item("""{"itemType": 1, "multiplier": {}}""");
        var full = Item("""{"itemType": 1, "value": 1500, "base": 500, "multiplier": {"energy": 3}, "occurrence": 2}""");

        Assert.Equal((0, 1, 1, 0, 0), (ball.Occurrence, bare.Occurrence, bare.EnergyMultiplier, bare.Value, bare.BaseValue));
        Assert.Equal(0, noEnergy.EnergyMultiplier);
        Assert.Equal((1500, 500, 3, 2), (full.Value, full.BaseValue, full.EnergyMultiplier, full.Occurrence));
        // Incrementing adds to the value, 1500 + 5 = 1505; without it the value is replaced by 5.
        full.SetValue(5, increment: true);
        Assert.Equal(1505, full.Value);
        full.SetValue(5, increment: false);
        Assert.Equal(5, full.Value);
    }

    [Fact]
    public void A_daily_key_reads_its_multipliers_from_its_sub_items()
    {
        // Each sub-item feeds a value by its kind: 1 the coins (9), 18 the keys (1) and 19 the
        // rubies (4). Only the key's energy, 3, and the ruby's, 4, become multipliers; the coin's
        // 2 shows up in neither.
        var mixed = (GachaResultItemDailyKey)Item("""
            {"itemType": 18, "subItems": [{"itemType": 1, "value": 9, "multiplier": {"energy": 2}}, {"itemType": 18, "value": 1, "multiplier": {"energy": 3}},
             {"itemType": 19, "value": 4, "multiplier": {"energy": 4}}]}
            """);
        var keyOnly = (GachaResultItemDailyKey)Item("""{"itemType": 18, "subItems": [{"itemType": 18, "multiplier": {"energy": 3}}]}""");
        var none = (GachaResultItemDailyKey)Item("""{"itemType": 18}""");

        Assert.Equal((3, 4, true, 1, 4, 9), (mixed.DailyKeyMultiplier, mixed.RefundMultiplier, mixed.IsRefundAvailable, mixed.DailyKeyValue, mixed.RubyValue, mixed.CoinValue));
        // Without a ruby sub-item the refund multiplier is 0 and no refund is available.
        Assert.Equal((3, 0, false), (keyOnly.DailyKeyMultiplier, keyOnly.RefundMultiplier, keyOnly.IsRefundAvailable));
        Assert.Null(none.SubItems);
        Assert.Equal(1, none.GetBaseDisplayCount());
    }

    /// <summary>
    /// Both rows use the same numbers, 100 target coins times 3 equal to the base of 300, so only
    /// the kind decides: 15 can be perfect, 3 cannot.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(3, false)]
    public void A_jumbo_steal_is_perfect_when_the_coins_times_its_multiplier_are_the_base(int kind, bool perfect)
    {
        // Three dollar signs are needed because the JSON itself has two closing braces in a row,
        // which would clash with a two-brace hole.
        var steal = (GachaResultItemActionSteal)Item($$$"""
            {"itemType": {{{kind}}}, "targetCoins": 100, "jumboMultiplier": 3, "coinsGained": {"total": 300, "base": 300, "helper": 0, "multiplier": {}}, "simulation": [1, 2]}
            """);

        Assert.Equal(perfect, steal.IsPerfectHack);
        Assert.Equal([1, 2], steal.StealCoinSimulationList!);
    }

    [Fact]
    public void Photos_skin_parts_and_fool_stones_read_their_own_keys()
    {
        var photo = (GachaResultItemPhoto)Item("""{"itemType": 205, "clawTracking": {"2": 6}}""");
        var noParts = (GachaResultItemSkinPart)Item("""{"itemType": 1406}""");
        var parts = (GachaResultItemSkinPart)Item("""
            {"itemType": 1406, "parts": [{"type": 2, "categoryIndex": 1, "partIndex": 0}, {"type": 2, "categoryIndex": 1, "partIndex": 3}, {"type": 1, "categoryIndex": 1, "partIndex": 0}]}
            """);
        var sender = Item("""{"itemType": 20, "base": 5}""");
        var attack = (GachaResultItemActionAttack)Item("""{"itemType": 2, "barricadeType": 2}""");

        // The key 2 in the tracking map feeds the giant claws; with no other key the plain count
        // stays 0.
        Assert.Equal((0, 6), (photo.ClawsUsed, photo.GiantClawsUsed));
        Assert.Empty(noParts.SkinPartList);
        // Asking for zero parts succeeds even on an empty list.
        Assert.True(noParts.ContainsAll(SKIN_TYPE.SHIP, 1, 0));
        // The last argument is a count, not a part index: two ship parts in category 1 satisfy it
        // although neither has index 2. The part of type 1 is left out.
        Assert.True(parts.ContainsAll(SKIN_TYPE.SHIP, 1, 2));
        Assert.Equal([0, 3], parts.GetItemSkinPartList(SKIN_TYPE.SHIP, 1).Select(p => p.PartIndex));
        // The base of 5 in the reply is not shown for this kind.
        Assert.Equal(0, sender.GetBaseDisplayCount());
        Assert.Equal(ATTACK_BARRICADE_TYPE.JUMBO, attack.AttackBarricadeType);
    }

    /// <summary>
    /// In minutes these are 0.5, 1.5, 2.5 and 3.5, each exactly halfway, so they go to 0, 2, 2 and
    /// 4. Rounding halves up would give 1, 2, 3 and 4 instead.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(90, 2)]
    [InlineData(150, 2)]
    [InlineData(210, 4)]
    public void The_shield_lasts_whole_minutes_rounded_halves_to_even(int seconds, int minutes) =>
        Assert.Equal(minutes, new GachaResultItemPowerAntiAttack(-1, seconds, DateTime.MinValue).DurationMinutes);

    [Fact]
    public void Extracting_a_class_takes_only_items_of_exactly_that_class()
    {
        var items = new List<GachaResultItem>
        {
            Item("{\"itemType\": 101" + POWER + "}"), Item("{\"itemType\": 1}"), Item("{\"itemType\": 13}"), Item("{\"itemType\": 19}"),
        };

        // Kind 101 builds a more specific power class, so asking for the general power class finds
        // nothing.
        Assert.Empty(GachaResultItemFactory.ExtractGachaResultTypeList<GachaResultItemPower>(items));
        // Kinds 1 and 19 are plain items; the mineral and the power card are classes of their own
        // and are not counted.
        Assert.Equal(2, GachaResultItemFactory.ExtractGachaResultTypeList<GachaResultItem>(items).Count);
        Assert.Single(GachaResultItemFactory.ExtractGachaResultTypeList<GachaResultItemMineral>(items));
    }

    /// <summary>
    /// The ball gets only its kind and no Init call, so the answer depends on the kind alone.
    /// </summary>
    [Theory]
    [InlineData(GACHA_TYPE.BIG_COINS, true)]
    [InlineData(GACHA_TYPE.FESTIVE_ORE, true)]
    [InlineData(GACHA_TYPE.STONE, true)]
    [InlineData(GACHA_TYPE.JUMBO_BUBBLE, false)]
    [InlineData(GACHA_TYPE.WORLD_CUP_BALL, false)]
    [InlineData(GACHA_TYPE.FESTIVE_BALL, false)]
    [InlineData(GACHA_TYPE.ORBS, false)]
    public void Currency_balls_are_the_counter_kinds(GACHA_TYPE kind, bool currency) =>
        Assert.Equal(currency, new GachaResult { GachaType = kind }.IsCurrencyGacha());
}
