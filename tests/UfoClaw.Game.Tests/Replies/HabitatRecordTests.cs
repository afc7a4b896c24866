/*
 * Checks the records for a player's habitat: animal slots with their kidnaps, buildings with
 * barricades and love timers, collected love and bought animals. Replies are built with ReplyJson
 * and read by the record constructors; Decode is used where missing data must end as a failure
 * with a logged key. The love timer is a queue with changing state, so its test runs the calls in
 * order and keeps a copy to compare with. Other tests compare fields once after reading.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class HabitatRecordTests
{
    /// <summary>
    /// Server times in these replies are milliseconds since the Unix epoch.
    /// </summary>
    private static DateTime At(long ms) => DateTime.UnixEpoch.AddMilliseconds(ms);

    [Fact]
    public void Habitat_slots_take_their_position_as_index_and_only_kidnapped_slots_read_the_kidnap()
    {
        // The first slot carries a misleading animalSlotIndex and kidnap data although its status
        // is merely occupied. The third leaves out the kidnap type and date, and the fourth gives
        // both.
        var habitat = new GetUserHabitatResult(ReplyJson.Reply("""
            {"worldIndex": 4, "buildings": [],
             "animalSlots": [
               {"status": 2, "animal": 12, "love": 3, "animalSlotIndex": 9,
                "kidnapType": 2, "kidnappedDate": 5000, "kidnapper": {"username": "ghost"}},
               {"status": 1},
               {"status": 3, "animal": 7, "kidnapper": {"username": "raider", "displayName": "Raider"}},
               {"status": 3, "animal": 8, "kidnapType": 2, "kidnappedDate": 86400000, "kidnapper": {"username": "boss"}}
             ]}
            """));

        Assert.Equal(4, habitat.WorldIndex);
        Assert.Equal(0, habitat.Love);
        // The position in the list wins: the first slot gets 0 although its map says 9.
        Assert.Equal([0, 1, 2, 3], habitat.AnimalSlotList.Select(s => s.SlotIndex));

        var occupied = habitat.AnimalSlotList[0];
        Assert.Equal((ANIMAL_STATUS.OCCUPIED, 12, 3), (occupied.Status, occupied.Animal, occupied.Love));
        // The kidnap keys are present in this slot but skipped, because status 2 is not the
        // kidnapped state. Stale data therefore cannot show up as a kidnap.
        Assert.Equal(KIDNAP_TYPE.OTHER, occupied.KidnapType);
        Assert.Equal(DateTime.MinValue, occupied.KidnappedDate);
        Assert.Null(occupied.Kidnapper);

        // A slot without an animal key gets the NO_ANIMAL constant, so it can be told apart from a
        // real animal id.
        Assert.Equal(AnimalSlotResult.NO_ANIMAL, habitat.AnimalSlotList[1].Animal);

        var robbed = habitat.AnimalSlotList[2];
        // For a kidnapped slot a missing type reads as NORMAL, not as the OTHER of a slot that was
        // not robbed, and a missing date as the minimum date.
        Assert.Equal(KIDNAP_TYPE.NORMAL, robbed.KidnapType);
        Assert.Equal(DateTime.MinValue, robbed.KidnappedDate);
        Assert.Equal(("raider", "Raider"), (robbed.Kidnapper!.Username, robbed.Kidnapper.DisplayName));

        var jumbo = habitat.AnimalSlotList[3];
        Assert.Equal((KIDNAP_TYPE.JUMBO, At(86_400_000), "boss"), (jumbo.KidnapType, jumbo.KidnappedDate, jumbo.Kidnapper!.Username));
    }

    [Fact]
    public void A_kidnapped_slot_without_its_kidnapper_or_a_habitat_without_slots_cannot_be_read()
    {
        using var log = new LogProbe();
        // Status 3 makes the kidnapper required, so this one slot fails the whole habitat. The
        // second reply fails because animalSlots itself is absent.
        var noKidnapper = ReplyConverters.Decode<GetUserHabitatResult>("getUserHabitat",
            ReplyJson.Reply("""{"worldIndex": 1, "buildings": [], "animalSlots": [{"status": 3}]}"""));
        var noSlots = ReplyConverters.Decode<GetUserHabitatResult>("getUserHabitat",
            ReplyJson.Reply("""{"worldIndex": 1, "buildings": []}"""));

        Assert.False(noKidnapper.IsSuccess);
        Assert.False(noSlots.IsSuccess);
        Assert.Contains("Key kidnapper  not found", log.Texts(LogLevel.Error));
        Assert.Contains("Key animalSlots  not found", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_slot_that_names_its_own_index_must_name_it()
    {
        // Built from the map alone, the slot has no list position to fall back on. The index must
        // be in the data, and its absence throws.
        var slot = new AnimalSlotResult(ReplyJson.Map("""{"animalSlotIndex": 5, "status": 1}"""));
        Assert.Equal(5, slot.SlotIndex);

        Assert.Throws<ReplyDecodeException>(() => new AnimalSlotResult(ReplyJson.Map("""{"status": 1}""")));
    }

    [Fact]
    public void The_love_queue_keeps_the_server_order_and_is_consumed_head_first()
    {
        // The times are deliberately out of order, so that sorting them would change the results
        // below.
        var building = new GetUserHabitatResult(ReplyJson.Reply("""
            {"worldIndex": 0, "animalSlots": [],
             "buildings": [{"level": 2, "love": 5, "attackBarricades": [], "nextLoveTimes": [3000, 1000, 2000]}]}
            """)).BuildingResultList![0];
        var queue = building.NextLoveTimeResult!;
        // The copy is made before the first dequeue, while the three dates are still there.
        var copy = new LoveTimeResult(queue);

        // MaxLove is the number of dates left in the queue: 3 now and 0 once it is drained.
        Assert.Equal(3, queue.MaxLove);
        // 3000 is the head because it came first, although 1000 is earlier.
        Assert.Equal(At(3000), queue.GetNextLoveDate());
        Assert.True(queue.DequeueNextLoveDate());
        Assert.Equal(At(1000), queue.GetNextLoveDate());
        Assert.True(queue.DequeueNextLoveDate());
        Assert.True(queue.DequeueNextLoveDate());

        Assert.Equal(0, queue.MaxLove);
        // An empty queue answers with the maximum date, so a comparison with the current time
        // never finds love due. Dequeuing again returns false and does not throw.
        Assert.Equal(DateTime.MaxValue, queue.GetNextLoveDate());
        Assert.False(queue.DequeueNextLoveDate());
        // The copy runs its own timer: the original's dequeues do not reach it.
        Assert.Equal(3, copy.MaxLove);
        Assert.Equal(At(3000), copy.GetNextLoveDate());
    }

    [Fact]
    public void Buildings_show_their_latest_barricade_and_may_have_no_love_times()
    {
        var buildings = new GetUserHabitatResult(ReplyJson.Reply("""
            {"worldIndex": 0, "animalSlots": [],
             "buildings": [
               {"level": 1, "attackBarricades": [{"type": 1, "attacker": {"username": "a"}}, {"type": 2}]},
               {"level": 3, "attackBarricades": []}
             ]}
            """)).BuildingResultList!;

        // The building has no nextLoveTimes key, which gives null rather than an empty timer.
        Assert.Null(buildings[0].NextLoveTimeResult);
        Assert.Equal(2, buildings[0].AttackBarricadeCount);
        // The top barricade is the last one in the list, type 2. It has no attacker, which is
        // allowed and reads as null.
        Assert.Equal(ATTACK_BARRICADE_TYPE.JUMBO, buildings[0].TopBarricadeResult!.BarricadeType);
        Assert.Null(buildings[0].TopBarricadeResult!.Attacker);
        Assert.Equal("a", buildings[0].AttackBarricadeResultList![0].Attacker!.Username);
        Assert.Null(buildings[1].TopBarricadeResult);
        Assert.Equal(0, buildings[1].AttackBarricadeCount);
    }

    [Fact]
    public void Collected_love_reads_the_boosting_event_and_needs_its_love_times()
    {
        var love = new CollectBuildingLoveResult(ReplyJson.Reply("""
            {"updatedResult": [
               {"buildingIndex": 2, "loveGained": 30, "loveLost": 1, "nextLoveTimes": [],
                "event": {"liveEventType": 1, "loveMultiplier": 3}},
               {"buildingIndex": 3, "loveGained": 10, "loveLost": 0, "nextLoveTimes": [500], "event": {"liveEventType": 1}},
               {"buildingIndex": 4, "loveGained": 0, "loveLost": 0, "nextLoveTimes": [500]}
             ]}
            """)).BuildingLoveResultList!;

        Assert.Equal((2, 30, 1, LIVE_EVENT_TYPE.MULTIPLY_LOVE, 3), (love[0].BuildingIndex, love[0].LoveGained, love[0].LoveLost, love[0].LiveEventType, love[0].BonusLoveMultiplier));
        // An empty nextLoveTimes list is valid and gives a timer with no dates; just a missing key
        // is an error.
        Assert.Equal(0, love[0].NextLoveTimeResult.MaxLove);
        // The event is kept even without a loveMultiplier, which reads as 0. Code that multiplies
        // by this value has to handle the 0, which is also what a building without an event gets.
        Assert.Equal((LIVE_EVENT_TYPE.MULTIPLY_LOVE, 0), (love[1].LiveEventType, love[1].BonusLoveMultiplier));
        Assert.Equal((LIVE_EVENT_TYPE.OTHER, 0), (love[2].LiveEventType, love[2].BonusLoveMultiplier));

        using var log = new LogProbe();
        var missing = ReplyConverters.Decode<CollectAnimalLoveResult>("collectAnimalLove",
            ReplyJson.Reply("""{"updatedResult": [{"animal": 3, "loveGained": 1, "loveLost": 0}]}"""));
        // One entry without nextLoveTimes fails the whole reply, so no partly read list is
        // returned.
        Assert.False(missing.IsSuccess);
        Assert.Contains("Key nextLoveTimes  not found", log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// The text is spliced in right after starGained, so each non-empty case begins with its own
    /// comma. An absent key and any negative number, -7 as well as -1, give kind 0, while 8 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(""", "convertedResourceType": -1""", 0)]
    [InlineData(""", "convertedResourceType": -7""", 0)]
    [InlineData(""", "convertedResourceType": 8""", 8)]
    public void A_bought_animal_ball_turns_back_only_into_a_real_ball_kind(string converted, int expected)
    {
        var bought = new BuyAnimalResult(ReplyJson.Reply($$"""
            {"animalSlotIndex": 1, "animal": 21, "loveGained": 4, "loveLost": 0, "nextLoveTimes": [10],
             "starGained": 1{{converted}}}
            """));

        Assert.Equal((GACHA_TYPE)expected, bought.ConvertedGachaType);
        Assert.Equal((1, 21, 1), (bought.Animal.SlotIndex, bought.Animal.Id, bought.StarGained));
        // Blocks that the purchase did not bring stay null and do not fail the read.
        Assert.Null(bought.Animal.WorldCompletedInfo);
        Assert.Null(bought.MissionResultList);
        Assert.Null(bought.LiveEventInfoList);
    }
}
