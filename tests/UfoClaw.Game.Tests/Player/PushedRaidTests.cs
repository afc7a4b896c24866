/*
 * Checks how the player manager applies pushed attacks and kidnaps to the habitat it holds, with
 * no backend involved. The constructor sets up world 2 with two buildings and three slots; the
 * helpers at the end build notification records from maps and wrap them as pushed events. Each
 * test feeds events straight to the manager, then compares the held lists with what the manager's
 * own events reported. Pushes that do not fit the habitat must change nothing and log a warning.
 */
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player;

public sealed class PushedRaidTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private PlayerManager Player => m_scope.Player;

    public PushedRaidTests()
    {
        // Kidnaps carry a world index that must match this 2; the attack records built here carry
        // none.
        Player.m_progress = 2;
        Player.m_buildingResultList = [Building(1), Building(3)];
        // Two found slots and an empty one give indexes 0 to 2, so slot 3 is the first past the
        // end.
        Player.m_animalSlotResultList = PlayerScope.AnimalSlots(found: 2, empty: 1);
    }

    public void Dispose() => m_scope.Dispose();

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void A_failed_attack_spends_one_shield_and_keeps_the_power(int shields, int left)
    {
        var shield = new GachaResultItemPowerHabitatShield(4, shields);
        // With zero shields no power is added, yet the handler still has to raise the change event
        // once, with 0.
        if (shields > 0) Player.AddPowerUp(shield);
        var raised = new List<int>();
        Player.OnShieldValueChanged += raised.Add;

        Player.ProcessLiveQueryAttackEvent(Pushed(Attack(success: false, building: 0)));

        Assert.Equal([left], raised);
        Assert.Equal(left, Player.GetShieldCount());
        // Spending a shield does not remove the card: from 2 shields, 1 is left and the power
        // stays in the active list.
        Assert.Equal(shields > 0 ? 1 : 0, Player.m_activePowerList.Count);
    }

    [Fact]
    public void A_successful_attack_leaves_one_barricade_by_the_raider_and_stops_the_love()
    {
        var updates = new List<(int, BuildingResult)>();
        Player.OnPlayerBuildingUpdated += (i, b) => updates.Add((i, b));

        Player.ProcessLiveQueryAttackEvent(Pushed(Attack(success: true, building: 1)));

        var building = Player.m_buildingResultList[1];
        var barricade = Assert.Single(building.AttackBarricadeResultList!);
        // The barricade map built by Attack names no attacker, so this name can only come from the
        // record's activator.
        Assert.Equal("bee", barricade.Attacker?.Username);
        Assert.Equal(ATTACK_BARRICADE_TYPE.JUMBO, barricade.BarricadeType);
        Assert.Equal(0, building.Love);
        // Building starts with a love time and 12 love, so null and 0 here prove that the attack
        // cleared them.
        Assert.Null(building.NextLoveTimeResult);
        Assert.Equal([(1, building)], updates);
        Assert.Equal(0, Player.m_buildingResultList[0].AttackBarricadeCount);
    }

    [Fact]
    public void A_kidnap_marks_the_slot_with_the_raider_and_kind()
    {
        AnimalSlotResult? raised = null;
        Player.OnPlayerAnimalUpdated += s => raised = s;

        Player.ProcessLiveQueryKidnapEvent(Pushed(Kidnap(world: 2, slot: 1, animal: 40)));

        var slot = Player.m_animalSlotResultList[1];
        // The event passes on the very instance held in the list, so listeners see later changes
        // to the slot too.
        Assert.Same(slot, raised);
        Assert.Equal((ANIMAL_STATUS.KIDNAPPED, 40, "bee", KIDNAP_TYPE.JUMBO), (slot.Status, slot.Animal, slot.Kidnapper?.Username, slot.KidnapType));
        Assert.Equal(1, Player.GetTotalBarricadeAndKidnapCount());
    }

    /// <summary>
    /// Buildings run from 0 to 1 and slots from 0 to 2, so the first four rows miss at either end.
    /// The last has a valid slot but names world 1 while world 2 is held. The world is not used for
    /// attacks.
    /// </summary>
    [Theory]
    [InlineData("attack", 2, -1)]
    [InlineData("attack", 2, 7)]
    [InlineData("kidnap", 2, 3)]
    [InlineData("kidnap", 2, -1)]
    [InlineData("kidnap", 1, 0)]
    public void A_push_that_does_not_fit_the_held_habitat_is_ignored_with_a_warning(string kind, int world, int index)
    {
        int events = 0;
        Player.OnPlayerBuildingUpdated += (_, _) => events++;
        Player.OnPlayerAnimalUpdated += _ => events++;

        if (kind == "attack") Player.ProcessLiveQueryAttackEvent(Pushed(Attack(success: true, building: index)));
        else Player.ProcessLiveQueryKidnapEvent(Pushed(Kidnap(world, index, animal: 40)));

        Assert.Equal(0, events);
        Assert.Equal(0, Player.GetTotalBarricadeAndKidnapCount());
        // 40 stands out as the pushed animal, so finding it in a slot would show that the kidnap
        // was applied after all.
        Assert.All(Player.m_animalSlotResultList, s => Assert.NotEqual(40, s.Animal));
        Assert.Contains(m_scope.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ignored"));
    }

    private static BuildingResult Building(int level) => new()
    {
        Level = level,
        Love = 12,
        NextLoveTimeResult = new LoveTimeResult(new List<object?> { 1L }),
    };

    private static IPushedEvent Pushed(LQLiveNotificationBase record) => new LiveQueryPushedEvent(record);

    private static Dictionary<string, object?> Raider() => new() { ["username"] = "bee", ["displayName"] = "Bee" };

    /// <summary>
    /// Numbers are boxed as long on purpose: a boxed int is another type, and unboxing it as long
    /// would throw.
    /// </summary>
    private static LiveQueryAttackEvent Attack(bool success, int building) => new("a1", LIVE_NOTIFICATION_TYPE.ATTACK, new Dictionary<string, object?>
    {
        ["isSuccess"] = success,
        ["activator"] = Raider(),
        ["building"] = new Dictionary<string, object?>
        {
            ["index"] = (long)building,
            ["attackBarricade"] = new Dictionary<string, object?> { ["type"] = 2L },
        },
    }, DateTime.UtcNow);

    private static LiveQueryKidnapEvent Kidnap(int world, int slot, int animal, bool success = true) => new("k1", LIVE_NOTIFICATION_TYPE.KIDNAP, new Dictionary<string, object?>
    {
        ["isSuccess"] = success,
        ["activator"] = Raider(),
        ["animal"] = (long)animal,
        ["animalSlotIndex"] = (long)slot,
        ["worldIndex"] = (long)world,
        ["kidnapType"] = 2L,
    }, DateTime.UtcNow);
}
