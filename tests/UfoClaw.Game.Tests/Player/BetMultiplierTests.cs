using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player;

/// <summary>The bet steps: their unlock rule, building them from the game data, bonus steps and the selection.</summary>
public sealed class BetMultiplierTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private readonly PlayerManager m_player;
    private readonly List<string> m_events = [];

    public BetMultiplierTests()
    {
        m_player = m_scope.Player;
        m_player.OnBetValueChanged += bet => m_events.Add($"bet {bet}");
        m_player.OnMultiplierCountUpdate += () => m_events.Add("count");
        m_scope.Tutorials.Completed.Add(PlayerTutorials.MULTIPLIER_UNLOCKED);
    }

    public void Dispose() => m_scope.Dispose();

    // One step evaluated through a sequence of claw counts; each entry is (claws, selected multiplier, updateDisable).
    public static TheoryData<MULTIPLIER_CHECK_TYPE, int, int, string, bool[]> StepCases => new()
    {
        // kind, world, animals, "claws/selected/disable" steps ("init" first for the first evaluation), enabled after each
        // Not in its world: the claw marks 100 and 50 decide, with hysteresis.
        { MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW, 0, 0, "init 40;100/1/f;51/1/t;50/1/f;50/5/t;50/1/t;99/1/f;100/1/f", [false, true, true, true, true, false, false, true] },
        // In its world with its animals: always enabled.
        { MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW, 3, 10, "init 0;0/1/t", [true, true] },
        // Reached before (x5 <= highest 5): enabled at exactly the lower mark at first; an update at that count may disable it.
        { MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW, 0, 0, "init 50;50/1/t", [true, false] },
        { MULTIPLIER_CHECK_TYPE.WORLD_AND_CLAW, 3, 10, "init 20;100/1/f;10/1/t", [false, true, false] },
        { MULTIPLIER_CHECK_TYPE.WORLD_AND_CLAW, 3, 9, "init 200;200/1/f", [false, false] },
        // World only: world 3 with 10 animals, never disabled by claws.
        { MULTIPLIER_CHECK_TYPE.WORLD_ONLY, 3, 10, "init 0;0/1/t", [true, true] },
        { MULTIPLIER_CHECK_TYPE.WORLD_ONLY, 3, 9, "init 500;500/1/t", [false, false] },
        { MULTIPLIER_CHECK_TYPE.WORLD_ONLY, 4, 0, "init 0", [true] },
        // Below its lowest world nothing enables it at first.
        { MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW, 1, 0, "init 500", [false] },
        { MULTIPLIER_CHECK_TYPE.OTHER, 9, 99, "init 500;500/1/f", [false, false] },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void A_step_follows_its_world_and_claw_rule(MULTIPLIER_CHECK_TYPE type, int world, int animals, string steps, bool[] enabled)
    {
        // x5 unlocks in world 3 with 10 animals, from world 2 on; claw marks 100 and 50.
        var step = new EnergyMultiplierInfo(5, 100, 50, type, new WorldMultiplierConditions(3, world == 1 ? 2 : 0, 10));
        var seen = new List<bool>();
        foreach (var part in steps.Split(';'))
        {
            if (part.StartsWith("init ", StringComparison.Ordinal))
            {
                step.InitState(int.Parse(part[5..]), highestMultiplier: 5, world, animals);
            }
            else
            {
                var fields = part.Split('/');
                step.UpdateState(int.Parse(fields[0]), int.Parse(fields[1]), world, animals, fields[2] == "t");
            }
            seen.Add(step.IsEnable);
        }
        Assert.Equal(enabled, seen);
    }

    [Fact]
    public void A_step_at_or_below_the_bet_is_never_switched_off_by_the_claw_test()
    {
        var step = new EnergyMultiplierInfo(5, 100, 50, MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW, new WorldMultiplierConditions(3, 0, 10));
        step.UpdateState(100, 1, 0, 0, false);
        step.UpdateState(0, 5, 0, 0, true);
        step.UpdateState(0, 10, 0, 0, true);
        Assert.True(step.IsEnable);

        // A bonus mark enables it whatever the claws; unmarking keeps it only at the lower mark.
        step.MarkAsBonus(true, 0);
        step.UpdateState(0, 1, 0, 0, true);
        Assert.True(step.IsEnable);
        step.MarkAsBonus(false, 49);
        Assert.False(step.IsEnable);
        step.MarkAsBonus(false, 50);
        Assert.True(step.IsEnable);
    }

    [Fact]
    public void With_only_the_default_step_the_bet_is_x1()
    {
        Assert.Equal([1], m_player.m_energyList.Select(s => s.Multiplier));
        Assert.Equal(1, m_player.GetHighestMultiplier(true));
        Assert.Equal(1, m_player.GetMultiplierCount());
        Assert.False(m_player.IsMultiplierUpgrade());
        Assert.Equal(1, m_player.GetEnergyCost());
    }

    [Fact]
    public void The_steps_are_built_once_and_in_multiplier_order_from_an_unsorted_list()
    {
        PlayerScope.UseGameData(d => d["multiplierUnlock"] = new List<object?>
        {
            Requirement(5, 3, 0, 0),
            Requirement(2, 1, 0, 2),
            Requirement(3, 2, 0, 3),
        });
        m_player.m_progress = 0;
        m_player.m_animalSlotResultList = PlayerScope.AnimalSlots(2);

        m_player.InitMultipliers();
        m_player.InitMultipliers();

        Assert.Equal([1, 2, 3, 5], m_player.m_energyList.Select(s => s.Multiplier));
        Assert.Equal([true, true, false, false], m_player.m_energyList.Select(s => s.IsEnable));
        Assert.Equal(["count", "count"], m_events);
        Assert.Equal(2, m_player.GetMultiplierCount());
    }

    [Fact]
    public void Before_the_multiplier_tutorial_a_claw_gain_changes_no_step()
    {
        m_scope.Tutorials.Completed.Clear();
        var step = new EnergyMultiplierInfo(2, 25, 10, MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW, new WorldMultiplierConditions(5, 0, 0));
        m_player.m_energyList.Add(step);
        m_player.m_claw = 20;

        m_player.AddClaw(10);
        Assert.False(step.IsEnable);
        Assert.Empty(m_events);

        m_player.AddBonusMultipliers([10]);
        Assert.Equal(["count"], m_events);
    }

    [Fact]
    public void Bonus_steps_come_and_go_while_selected()
    {
        var regular = new EnergyMultiplierInfo(3, 40, 20, MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW, new WorldMultiplierConditions(5, 0, 0));
        m_player.m_energyList.Add(regular);
        m_player.m_claw = 10;

        m_player.AddBonusMultipliers([7, 3]);
        Assert.Equal([(1, false), (3, true), (7, true)], m_player.m_energyList.Select(s => (s.Multiplier, s.IsMarkAsBonus)));
        Assert.All(m_player.m_energyList.Skip(1), s => Assert.True(s.IsEnable));
        Assert.Equal(7, m_player.GetHighestMultiplier(true));
        Assert.Equal(3, m_player.GetMultiplierCount());

        m_player.SetMultiplierIndex(2, cacheCurrent: false);
        m_events.Clear();
        m_player.RemoveBonusMultipliers([7, 3]);

        // The pure bonus step goes first and the selection falls back to the highest step left (x3, still a
        // bonus then); x3 is then itself again and, with 10 claws (below its lower mark), off.
        Assert.Equal([1, 3], m_player.m_energyList.Select(s => s.Multiplier));
        Assert.False(regular.IsMarkAsBonus);
        Assert.False(regular.IsEnable);
        Assert.Equal(1, m_player.m_multiplierIndex);
        Assert.Equal(["bet 3", "count", "count"], m_events);
        Assert.Equal(1, m_player.GetMultiplierCount());
    }

    [Fact]
    public void The_cached_bet_comes_back_within_the_list()
    {
        m_player.AddBonusMultipliers([2, 4]);
        m_player.SetMultiplierIndex(2, cacheCurrent: false);
        m_player.SetMultiplierIndex(0, cacheCurrent: true);
        m_events.Clear();

        m_player.UseCachedMultiplierIndex();
        Assert.Equal(["bet 4"], m_events);

        m_player.SetMultiplierIndex(0, cacheCurrent: true);
        m_player.RemoveBonusMultipliers([4]);
        m_player.UseCachedMultiplierIndex();
        Assert.Equal(1, m_player.m_multiplierIndex);
        Assert.Equal(2, m_player.GetEnergyCost());

        m_player.ResetMultiplierToDefault();
        Assert.Equal(1, m_player.GetEnergyCost());
    }

    [Fact]
    public void Before_the_steps_are_evaluated_the_single_bet_is_there_without_a_warning()
    {
        // The dashboard asks as it is built, before the game scene evaluates the steps.
        m_player.m_energyList = [PlayerManager.CreateDefaultEnergyMultiplier()];
        int before = m_scope.Logs.Entries.Count;

        Assert.Equal((1, 0, 1), (m_player.GetMultiplierCount(), m_player.GetHighestMultiplierIndex(), m_player.GetHighestMultiplier(true)));
        Assert.Equal(1, m_player.GetEnergyCost());
        Assert.DoesNotContain(m_scope.Logs.Entries.Skip(before), e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Missing_steps_answer_defaults_with_their_warnings()
    {
        m_player.m_energyList.Clear();
        Assert.Equal(1, m_player.GetHighestMultiplier(false));
        Assert.Equal(0, m_player.GetHighestMultiplierIndex());
        Assert.Null(m_player.GetLowestMultiplierInfo());
        Assert.Null(m_player.GetMultiplierInfo(3));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Highest Multiplier cannot be found!!!"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Highest Multiplier Index cannot be found!!!"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Energy Multiplier Info is not initialized"));
    }

    private static Dictionary<string, object?> Requirement(int multiplier, int type, int world, int animals) => new()
    {
        ["multiplier"] = (long)multiplier,
        ["type"] = (long)type,
        ["worldIndex"] = (long)world,
        ["animal"] = (long)animals,
        ["energy"] = 50L,
        ["minEnergy"] = 25L,
    };
}
