/*
 * Runs power cards through the manager and the card effects on a game clock the tests step
 * themselves, checking how long each routine takes and what it leaves in the player's cache and on
 * the menu's badges. The constructor wires one scope, menu and manager together. Most tests then
 * build a card from reply JSON, start its routine wrapped so that a flag flips when it ends, and
 * step the clock until the flag is set. Time spent is game time, so the second ranges depend on
 * frame steps and not on the machine's speed.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Effects;
using UfoClaw.Hud;
using UfoClaw.Play.Field;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// Power cards on the claw screen, on the game clock: each card's routine and waits, the slot-in's order, the
/// claws that come back, the badges' counting, and the destroy card's minerals.
/// </summary>
public sealed class PowerUpManagerTests : IDisposable
{
    private readonly EffectScope m_scope = new(p => p.m_mineral = 0);
    private readonly PowerUpManager m_powers;
    private readonly FloatingGameMenuController m_menu;

    public PowerUpManagerTests()
    {
        // Game data an earlier test loaded would bring its own shield maximum.
        Singleton<GameDataManager>.Discard();
        // The manager is handed this menu when it is built, so the menu is initialised first; the
        // badges the tests read from m_menu are the ones the manager puts there.
        m_menu = m_scope.Header.FloatingMenuController!;
        m_menu.InitController();
        m_powers = new Node("PowerUpManager").AddComponent(new PowerUpManager { m_floatingMenuController = m_menu });
        m_scope.Frame();
    }

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the constructor and this
    /// method bracket every case and the static environments do not carry over to the next.
    /// </summary>
    public void Dispose()
    {
        RewardEnvironment.Reset();
        FieldEnvironment.ResetToDefaults();
        m_scope.Dispose();
    }

    /// <summary>
    /// Here power is a bare JSON fragment, without braces, that lands after powerCardId inside
    /// powerUp; value fills both value and base. The cast makes a type the factory does not turn
    /// into a power card fail at once.
    /// </summary>
    private static GachaResultItemPower Card(ITEM_TYPE type, int value, string power) =>
        (GachaResultItemPower)GachaResultItemFactory.CreateGachaResultItem(UfoClaw.Game.Tests.Replies.ReplyJson.Map(
            "{\"itemType\": " + (int)type + ", \"value\": " + value + ", \"base\": " + value
            + ", \"powerUp\": {\"powerCardId\": " + (int)type + ", " + power + "}}"));

    /// <summary>
    /// The last column is the expected length in game seconds. The two drop cards show how it grows
    /// with the amount: 0.5 s for none, and 0.5 + 3 × 0.01 = 0.53 s for three.
    /// </summary>
    public static TheoryData<ITEM_TYPE, int, string, float> Routines => new()
    {
        { ITEM_TYPE.MG_BIG_CLAW_GAIN, 2, "\"value\": 2", 0.3f },
        { ITEM_TYPE.MG_COIN_MULTIPLIER, 1, "\"multiplier\": 2, \"turn\": 3, \"turnLeft\": 3", 1.0f },
        { ITEM_TYPE.MG_ANTI_ATTACK, 1, "\"durationInSec\": 3600, \"endTime\": 1709298000000", 1.0f },
        { ITEM_TYPE.MG_HABITAT_SHIELD, 1, "\"hp\": 2", 1.0f },
        { ITEM_TYPE.MG_FRIEND_LOVE, 20, "\"friends\": [], \"loveGained\": 20, \"loveLost\": 0, \"multiplier\": 1", 0.5f },
        { ITEM_TYPE.MG_CONVERT_RESOURCE, 5, "\"from\": 4, \"to\": 5, \"value\": 5", 0.3f },
        { ITEM_TYPE.MG_REVEAL_ANIMAL, 0, "\"animals\": []", 0.3f },
        { ITEM_TYPE.MG_DROP_RESOURCE, 0, "\"value\": 0, \"resourceType\": 5", 0.5f },
        { ITEM_TYPE.MG_DROP_RESOURCE, 3, "\"value\": 3, \"resourceType\": 5", 0.53f },
        { ITEM_TYPE.MG_DESTROY_OBSTACLE, 0, "\"value\": 0, \"mineralsGained\": 0, \"bigClawGained\": 0", 0.2f },
    };

    [Theory]
    [MemberData(nameof(Routines))]
    public void Each_cards_routine_keeps_its_waits(ITEM_TYPE type, int value, string power, float seconds)
    {
        bool done = false;
        m_powers.StartRoutine(Then(m_powers.PowerUpRoutine(Card(type, value, power)), () => done = true));
        // A 0.3 s routine must end between 0.28 and 0.34 s. The drop card gets more room above,
        // 0.51 to 0.61 s for three, because its short waits round up to frames.
        float took = m_scope.WaitUntil(() => done);
        // A wait of 0.01 s still takes a frame.
        Assert.InRange(took, seconds - 0.02f, seconds + (type == ITEM_TYPE.MG_DROP_RESOURCE ? 0.08f : 0.04f));
    }

    [Fact]
    public void Big_claws_love_and_the_lasting_badges_change_the_cache_and_the_menu()
    {
        int bigClaws = m_scope.Player.m_bigClaw;
        Run(Card(ITEM_TYPE.MG_BIG_CLAW_GAIN, 2, "\"value\": 2"));
        Run(Card(ITEM_TYPE.MG_COIN_MULTIPLIER, 1, "\"multiplier\": 2, \"turn\": 3, \"turnLeft\": 3"));
        Run(Card(ITEM_TYPE.MG_HABITAT_SHIELD, 1, "\"hp\": 2"));
        m_scope.Wait(1f);

        Assert.Equal(bigClaws + 2, m_scope.Player.m_bigClaw);
        var badges = m_menu.PowerIndicators.Cast<PowerUpIndicator>().ToList();
        // The big claw card leaves no badge, and the two lasting cards stand in the order they
        // were run.
        Assert.Equal([ITEM_TYPE.MG_COIN_MULTIPLIER, ITEM_TYPE.MG_HABITAT_SHIELD], badges.Select(b => b.PowerType));
        Assert.Equal("3", badges[0].CounterTextValue);
        Assert.Equal(["x2"], new[] { badges[0].MultiplierText!.Text });
        // No maximum in this game data: the shields count as their own maximum.
        Assert.Equal("2/2", badges[1].CounterTextValue);
    }

    [Fact]
    public void The_slot_in_calls_back_once_the_card_is_full_and_hides_it_later_and_a_second_waits_for_the_first()
    {
        var order = new List<string>();
        var effects = m_scope.Effects;
        var card = effects.PowerCardObject;
        effects.PlayPowerCardSlotInEffect(Vector3.Zero, null, () => order.Add("alone"));
        Assert.InRange(m_scope.WaitUntil(() => order.Count == 1), 0.82f, 0.9f);
        Assert.Equal(1f, card.GlowEffect!.Fills[0].FillAmount, 2);
        Assert.True(card.Node.ActiveSelf);
        Assert.InRange(m_scope.WaitUntil(() => !card.Node.ActiveSelf), 0.12f, 0.2f);
        Assert.Equal(0f, card.GlowEffect.Fills[0].FillAmount);

        // A second slot-in asked for during a run plays after it instead of being dropped.
        effects.PlayPowerCardSlotInEffect(Vector3.Zero, null, () => order.Add("first"));
        // The second callback comes after the first card's remaining show time, about 0.12 to 0.2
        // s, plus its own 0.82 to 0.9 s, which gives the 0.95 to 1.1 s below.
        effects.PlayPowerCardSlotInEffect(Vector3.Zero, null, () => order.Add("second"));
        Assert.InRange(m_scope.WaitUntil(() => order.Count == 2), 0.82f, 0.9f);
        Assert.InRange(m_scope.WaitUntil(() => order.Count == 3), 0.95f, 1.1f);
        // The callback fires while the card is still showing, so the end of the whole run has to
        // be awaited before checking that it is hidden.
        m_scope.WaitUntil(() => !effects.IsPowerCardSlotInPlaying);
        Assert.Equal(["alone", "first", "second"], order);
        Assert.False(card.Node.ActiveSelf);
    }

    [Fact]
    public void Reset_in_the_middle_of_the_fill_leaves_the_card_opaque_and_unfilled_and_reports_nothing_more()
    {
        var effect = m_scope.Effects.PowerCardObject.GlowEffect!;
        var steps = new List<int>();
        effect.PlayEffect(0.3f, steps.Add);
        m_scope.Wait(0.15f);
        effect.ResetEffect();
        // Far longer than the 0.15 s left of the fill, so a step still pending after the reset
        // would show up in the list.
        m_scope.Wait(1f);

        Assert.Empty(steps);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0f, effect.Fills[0].FillAmount);
        Assert.Equal(1f, effect.Fills[0].Card.Color.AF);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_card_adds_the_claws_that_came_back_with_it_and_reports_after_its_routine(int refund)
    {
        int claws = m_scope.Player.m_claw;
        bool done = false;
        m_powers.ProcessPowerUp(Card(ITEM_TYPE.MG_BIG_CLAW_GAIN, 1, "\"value\": 1"), refund, () => done = true);
        float took = m_scope.WaitUntil(() => done);

        // 0.85 s to land, 0.3 s of the big claw.
        Assert.InRange(took, 1.1f, 1.25f);
        // The returned claws are read two seconds after the callback, so they may land later than
        // it; the row with 0 checks that none are added.
        m_scope.Wait(2f);
        Assert.Equal(claws + refund, m_scope.Player.m_claw);
    }

    [Fact]
    public void Sparks_to_the_badge_number_seven_to_fourteen()
    {
        var counts = Enumerable.Range(0, 60).Select(_ => m_scope.Effects.PlayPowerCardFlyToHolderEffect(Vector3.One, 0.5f)).ToList();
        Assert.All(counts, n => Assert.InRange(n, 7, 14));
        // Seven to fourteen allows eight counts; sixty draws giving more than three of them show
        // that the number varies.
        Assert.True(counts.Distinct().Count() > 3);
    }

    [Fact]
    public void Init_puts_back_the_badges_of_the_active_powers_in_order()
    {
        // The shield is listed before the multiplier, the reverse of the badge test above, so the
        // badges must follow the list and not a fixed order of types.
        m_scope.Player.m_activePowerList =
        [
            new GachaResultItemPowerHabitatShield(-1, 1),
            new GachaResultItemPowerMultiplier(-1, 2, -1, 4),
        ];
        m_powers.Init();
        Assert.Equal([ITEM_TYPE.MG_HABITAT_SHIELD, ITEM_TYPE.MG_COIN_MULTIPLIER], m_menu.PowerIndicators.Select(i => i.PowerType));
        Assert.Equal("4", ((PowerUpIndicator)m_menu.PowerIndicators[1]).CounterTextValue);
    }

    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(2, 5, 5)]
    public void The_destroy_card_books_exactly_the_minerals_the_server_credited(int count, int minerals, int expected)
    {
        // No field here, so no stone breaks: the whole amount is booked at the end, also with a count of 0.
        int before = m_scope.Player.m_mineral;
        bool done = false;
        m_powers.StartRoutine(Then(m_powers.PowerUpRoutine(Card(ITEM_TYPE.MG_DESTROY_OBSTACLE, count,
            $"\"value\": {count}, \"mineralsGained\": {minerals}, \"bigClawGained\": 1")), () => done = true));
        m_scope.WaitUntil(() => done);
        Assert.Equal(before + expected, m_scope.Player.m_mineral);
        Assert.Equal(1, m_scope.Player.m_bigClawToBeReceived);
    }

    /// <summary>
    /// With 5 minerals for 2 stones the whole-number share is 2, so 4 are booked in flight and 1 at
    /// the end. With 6 for 3 but only two stones lying, the missing stone's 2 come at the end.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(3, 6, 2)]
    public void Broken_stones_book_their_share_and_what_they_leave_is_booked_at_the_end(int count, int minerals, int stonesLying)
    {
        var catalogue = new GachaDataCollection();
        catalogue.gachaSpawnDataList.Add(new GachaSpawnData { m_name = "STONE", m_type = GACHA_TYPE.STONE, m_colliderRadius = 0.31f, m_mass = 1f, m_surfaceType = GACHA_SURFACE_TYPE.STONE });
        var field = new UfoClaw.Play.Field.ClawFieldScene(configure: m => m.m_gachaSpawnDataCollection = catalogue).GachaManager;
        for (int i = 0; i < stonesLying; i++) field.SpawnGacha(GACHA_TYPE.STONE);
        m_powers.m_gachaManager = field;
        int before = m_scope.Player.m_mineral;
        var booked = new List<int>();
        int last = before;
        // The event passes the new total, so each booking is its difference from the previous
        // total.
        m_scope.Player.OnMineralValueChanged += total =>
        {
            booked.Add(total - last);
            last = total;
        };

        bool done = false;
        m_powers.StartRoutine(Then(m_powers.PowerUpRoutine(Card(ITEM_TYPE.MG_DESTROY_OBSTACLE, count,
            $"\"value\": {count}, \"mineralsGained\": {minerals}, \"bigClawGained\": 0")), () => done = true));
        m_scope.WaitUntil(() => done);
        m_scope.Wait(0.5f);

        // Each stone's flight books minerals / count (2); the rest is booked once, so the cache gains exactly the server's amount.
        Assert.Equal(before + minerals, m_scope.Player.m_mineral);
        // Sorted, because the order of bookings is not checked, only that there are exactly three.
        // A new row must keep a share of 2, two stones lying and a rest of at most 2.
        Assert.Equal([2, 2, minerals - 4], booked.OrderByDescending(b => b).ToList());
    }

    private void Run(GachaResultItemPower card)
    {
        bool done = false;
        m_powers.StartRoutine(Then(m_powers.PowerUpRoutine(card), () => done = true));
        m_scope.WaitUntil(() => done);
    }

    /// <summary>
    /// The runner finishes the yielded inner routine before resuming here, so done runs only after
    /// the card's last wait.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
