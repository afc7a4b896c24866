/*
 * Drives the trick-or-treat popup at two levels. Shown activates one theme's scene with no event
 * behind it, for tests that work a door directly; Festive and Open start a real event, script the
 * server's answer, show the popup and choose a door, returning once the answer has arrived. From
 * there the tests wait for exact stretches of the animation on the manual clock and look at the
 * scene between them, so the waits add up and a changed duration shifts the checks after it.
 * Rewards are read from the event's data or from the player.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Play;
using UfoClaw.Events;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The trick-or-treat popup with the game's templates on the manual clock: every door kind's opening, the globe's
/// token and glass, and the themes' reveals of the server's answer (the side only mirrors it, the bet counts the
/// reward up, the rewards are credited, an answer without rewards still closes).
/// </summary>
public sealed class FestiveTrickOrTreatTests : IDisposable
{
    private const string ID = "festive-0";

    private readonly LiveEventScreenScope m_scope = new();
    private readonly PlayerManager m_player;

    public FestiveTrickOrTreatTests()
    {
        // Made before any event runs, because the bet and the coin rewards are kept on this
        // component; one frame then passes before the test begins.
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_scope.Events.Wait(LiveEventTestScope.FRAME);
    }

    public void Dispose()
    {
        m_scope.Dispose();
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
    }

    /// <summary>
    /// Looked up through the popup manager on each use, which works before the popup is shown too;
    /// Open relies on that to call Setup first.
    /// </summary>
    private PopupTrickOrTreat Popup => Assert.IsType<PopupTrickOrTreat>(m_scope.Popups.GetPopupController(POPUP_TYPE.TRICK_OR_TREAT));

    /// <summary>
    /// Starts an event that began ten seconds ago and has an hour left. The kind can differ from
    /// FESTIVE, yet the controller is still looked up under FESTIVE, so the legacy type has to end
    /// up in the same place.
    /// </summary>
    private LiveEventControllerFestive Festive(FESTIVE_TYPE theme, LIVE_EVENT_TYPE kind = LIVE_EVENT_TYPE.FESTIVE)
    {
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(kind, ID, -10, 3600, $$"""
            { "festiveType": {{(int)theme}}, "maxTicket": 50, "ticketsPerRocket": 5, "rewardExchangeRequirements": [], "cleanUpRewards": [],
              "shop": { "items": [] }, "dailyQuest": { "rewards": [] }, "feature": { "isDailyTaskEnabled": false } }
            """)));
        var record = Assert.IsType<LiveEventFestive>(Assert.Single(m_scope.Manager.ActiveEventList));
        // The player's state is filled in before the controllers are created, so the controller
        // finds a complete record when it starts.
        record.SetUserInfo(new GetFestiveInfoResult(ReplyJson.Reply("""
            { "currentTicket": 0, "status": 1, "collectedItems": [], "rewardExchangeStatus": [], "clientTutorial": { "isEnterBefore": true } }
            """)));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerFestive>(LIVE_EVENT_TYPE.FESTIVE);
    }

    /// <summary>
    /// Adds an energy entry with this multiplier and selects index 1. The closing assert stops the
    /// test early if that index picked a different entry, since the later counts would then mean
    /// nothing.
    /// </summary>
    private void Bet(int multiplier)
    {
        m_player.m_energyList.Add(new EnergyMultiplierInfo(multiplier, 0, 0, MULTIPLIER_CHECK_TYPE.OTHER, null));
        m_player.SetMultiplierIndex(1, cacheCurrent: false);
        Assert.Equal(multiplier, m_player.GetEnergyCost());
    }

    /// <summary>
    /// Two targets, one for each door. The first name carries markup on purpose, for the test that
    /// expects it to appear as plain text.
    /// </summary>
    private static GachaResultItemTrickOrTreat Item() => new(ReplyJson.Map("""
        { "itemType": 1412, "value": 1, "targets": [ { "username": "ann", "displayName": "<b>Ann</b>" }, { "username": "bob", "displayName": "Bob" } ] }
        """));

    // The popup set up and shown for the running event; the door chosen once its answer is given.
    private FestiveTrickOrTreatAnim Open(LiveEventControllerFestive festive, string answer, bool isLeftDoor)
    {
        // Scripted before the door is chosen, because the choice is what sends the request.
        m_scope.Events.Answer("applyFestiveTrickOrTreat", () => answer);
        var popup = Popup;
        popup.Setup(Item(), Color.Black, 0f, festive.FestiveData!);
        m_scope.Popups.ShowPopup(POPUP_TYPE.TRICK_OR_TREAT);
        m_scope.Events.Wait(0.5);
        // Read after the popup is shown; the event's data given to Setup decides which theme's
        // group this is.
        var group = Assert.IsAssignableFrom<FestiveTrickOrTreatAnim>(popup.Group);
        popup.OnFestiveDoorClicked(isLeftDoor);
        // The reveal starts with the title going: the answer is in.
        m_scope.Events.PumpUntil(() => !group.m_titleTxt!.Node.ActiveSelf, "the answer");
        return group;
    }

    // The popup showing one theme's scene, without an event behind it.
    private FestiveTrickOrTreatAnim Shown(FESTIVE_TYPE theme)
    {
        m_scope.Popups.ShowPopup(POPUP_TYPE.TRICK_OR_TREAT);
        var group = Assert.IsAssignableFrom<FestiveTrickOrTreatAnim>(Popup.GetTrickOrTreatGroup(theme));
        // Without Setup no theme has been chosen, so the group is switched on by hand.
        group.Node.SetActive(true);
        return group;
    }

    /// <summary>
    /// The rewards text is pasted between the brackets as it is, so it may hold one JSON object,
    /// several separated by commas, or nothing for an empty list.
    /// </summary>
    private static string Answer(bool success, string rewards) => $$"""{ "isSuccess": {{(success ? "true" : "false")}}, "rewards": [{{rewards}}] }""";

    /// <summary>
    /// What move measures depends on the door: a shift along X for HALLOWEEN and HUNGRY_GHOST, an
    /// angle for LNY and CARNIVAL, and a height for the globes of XMAS and ANNIVERSARY. LNY turns
    /// the other way on the other side, while CARNIVAL has the same 40 on both because its two
    /// leaves turn against each other.
    /// </summary>
    [Theory]
    [InlineData(FESTIVE_TYPE.HALLOWEEN, true, 0.15f, -15f)]
    [InlineData(FESTIVE_TYPE.HUNGRY_GHOST, false, 0.15f, 15f)]
    [InlineData(FESTIVE_TYPE.LNY, true, 0.35f, 60f)]
    [InlineData(FESTIVE_TYPE.LNY, false, 0.35f, -60f)]
    [InlineData(FESTIVE_TYPE.CARNIVAL, true, 0.2f, 40f)]
    [InlineData(FESTIVE_TYPE.CARNIVAL, false, 0.2f, 40f)]
    [InlineData(FESTIVE_TYPE.XMAS, true, 1.95f, 115f)]
    [InlineData(FESTIVE_TYPE.ANNIVERSARY, false, 1.95f, 115f)]
    public void Each_door_kind_opens_for_its_time_and_moves_as_it_should_and_a_reset_closes_it(FESTIVE_TYPE theme, bool isLeft, float seconds, float move)
    {
        var group = Shown(theme);
        var door = isLeft ? group.m_leftDoor! : group.m_rightDoor!;
        // Reset first, so that the position read next is the closed one.
        door.Reset();
        var leaf = door.m_doors[0];
        var rest = leaf.LocalPosition;

        // Open starts the movement and returns its length in seconds. The wait that follows is
        // longer than the slowest door's 1.95 s.
        Assert.Equal(seconds, door.Open(), 3);
        m_scope.Events.Wait(2.5);

        switch (door)
        {
            case HalloweenDoor sliding:
                Assert.Equal(rest.X + move, leaf.LocalPosition.X, 2);
                // HungryGhostDoor is a HalloweenDoor and lands in this case as well; it is the
                // variant without a knob.
                Assert.Equal(sliding is HungryGhostDoor, sliding.m_knob is null);
                // Relative: a second opening without a reset goes as far again.
                sliding.Open();
                m_scope.Events.Wait(0.5);
                // With a move of -15 the leaf is now 30 to the left of its rest position.
                Assert.Equal(rest.X + (2 * move), leaf.LocalPosition.X, 2);
                Assert.False(sliding.m_knob?.Node.ActiveSelf ?? false);
                break;
            case LunarDoor:
            case CarnivalDoor:
                Assert.Equal(move, DoorLeafTurn.Of(leaf).Angle, 2);
                if (door is CarnivalDoor) Assert.Equal(-move, DoorLeafTurn.Of(door.m_doors[1]).Angle, 2);
                // These leaves turn in place, so the position must not have changed.
                Assert.Equal(rest, leaf.LocalPosition);
                break;
            case FestiveDoorGlobe:
                // Compared with the move alone and not with rest plus move, because a globe's door
                // is measured from zero; its reset below goes to zero for the same reason.
                Assert.Equal(move, leaf.LocalPosition.Y, 2);
                break;
        }

        door.Reset();
        Assert.Equal(door is FestiveDoorGlobe ? Vector3.Zero : rest, leaf.LocalPosition);
        Assert.All(door.m_doors, panel => Assert.Equal(0f, DoorLeafTurn.Of(panel).Angle));
    }

    [Fact]
    public void A_globe_clears_its_glass_after_lifting_its_door_and_its_token_bows_outward_from_a_start_fixed_once()
    {
        var group = Shown(FESTIVE_TYPE.XMAS);
        var globe = Assert.IsType<XmasGlobe>(group.m_leftDoor);
        globe.Reset();
        globe.SetTokenPosition(group.Transform.Position + new Vector3(0, 400, 0));
        var start = globe.m_token!.LocalPosition;
        // A second, quite different position must be ignored: the first call fixes where the token
        // starts.
        globe.SetTokenPosition(group.Transform.Position + new Vector3(300, -200, 0));
        Assert.Equal(start, globe.m_token.LocalPosition);

        globe.SetIsSuccess(true);
        Assert.Equal(1.95f, globe.Open(), 3);
        // The globe's window is converted into the token mask's space, so that its X can be
        // compared with the token's local position.
        var end = globe.m_tokenMask!.InverseTransformPoint(new Vector2(globe.GetDoor()!.Position.X, globe.GetDoor()!.Position.Y));
        m_scope.Events.Wait(0.375);
        // Halfway, the token is left of the straight line between its start and the globe's window.
        float straight = start.X + ((end.X - start.X) * 0.5f);
        // The margin of 40 makes a straight or nearly straight flight fail.
        Assert.True(globe.m_token.LocalPosition.X < straight - 40f, $"{globe.m_token.LocalPosition.X} against {straight}");

        // Brings the time since opening to 1.4 s, where the glass is still opaque. The next two
        // waits look at 1.6 s, in the middle of the fade, and at 1.8 s, when it is clear, all
        // before the opening's full 1.95 s.
        m_scope.Events.Wait(1.4 - 0.375);
        Assert.Equal(1f, globe.m_globeOverlay!.Alpha, 2);
        m_scope.Events.Wait(0.2);
        Assert.InRange(globe.m_globeOverlay.Alpha, 0.05f, 0.95f);
        m_scope.Events.Wait(0.2);
        Assert.Equal(0f, globe.m_globeOverlay.Alpha, 2);
        Assert.False(globe.m_levers[0].ActiveSelf);
        Assert.False(globe.m_mascot!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_answer_decides_the_outcome_on_either_door_and_the_side_only_mirrors_it(bool isLeftDoor, bool success)
    {
        var festive = Festive(FESTIVE_TYPE.HALLOWEEN);
        var group = Assert.IsType<FestiveTrickOrTreatAnim_Door>(Open(festive, Answer(success, """{ "rewardType": 1400, "value": 5 }"""), isLeftDoor));
        var key = group.m_key!;
        // Taken before the reveal moves the basket, as the starting point for the direction check
        // below.
        float keyX = key.Transform.LocalPosition.X;

        // The knocks, the door's opening and the reveal up to the ghost's jump.
        m_scope.Events.Wait(0.3 + 0.3 + 1 + 0.15 + 0.2 + 0.5 + 0.2 + 0.3);

        // 2.95 s have passed since the answer, 0.15 s of them the door's opening, and the popup is
        // still up.
        var ghost = group.m_ghost!.Transform;
        if (success)
        {
            Assert.Same(group.m_filledBasket, key.Sprite);
            Assert.Equal(Vector3.Zero, ghost.LocalScale);
        }
        else
        {
            // The left door gives -1 and the right one 1, so for the left door the ghost stands at
            // X -220 and is flipped by a scale of -1.
            float d = isLeftDoor ? -1f : 1f;
            Assert.Equal(new Vector3(d * 220f, -365f, 0f), ghost.LocalPosition);
            Assert.Equal(d, ghost.LocalScale.X, 3);
            // Flung away from the door: the left door's basket to the right, the right one's to the left.
            Assert.True(isLeftDoor ? key.Transform.LocalPosition.X > keyX : key.Transform.LocalPosition.X < keyX);
        }
        Assert.Equal(success ? "ui_halloween_treat" : "ui_halloween_trick", group.m_flavourTxt!.Text());

        m_scope.Events.Wait(2);
        Assert.Null(m_scope.Top<PopupTrickOrTreat>());
        // The five tokens are expected for a trick as well as for a treat: the outcome changes the
        // scene, not the credit.
        Assert.Equal(5, festive.FestiveData!.EventShopToken);
        Assert.Equal(1, m_scope.Events.Calls.Count(static c => c == "applyFestiveTrickOrTreat"));
    }

    /// <summary>
    /// The label starts at the reward divided by the bet, rounded down: 10 at a bet of 3 shows 3
    /// and then climbs to 10, while a bet of 1 shows 10 at once. The last column is the seconds
    /// from the reveal to the popup's exit.
    /// </summary>
    [Theory]
    [InlineData(1, "10", "10", 1.0)]
    [InlineData(3, "3", "10", 2.0)]
    public void The_bet_counts_the_shown_share_up_to_the_reward_before_the_popup_closes(int bet, string first, string last, double closesAfter)
    {
        Bet(bet);
        // Under the legacy number of the lunar event: its rewards are still credited.
        var festive = Festive(FESTIVE_TYPE.XMAS, LIVE_EVENT_TYPE.LNY);
        var group = Open(festive, Answer(true, """{ "rewardType": 1, "value": 10 }"""), true);
        var count = group.m_rewardItem!.m_rewardCountLabel!;
        long coins = m_player.m_coin;

        // The globe opens (1.95 s) and the reward rises to the glow (0.6 s): the reveal. Then, from the reveal:
        m_scope.Events.Wait(1.95 + 0.6 + 0.05);
        // Read 0.05 s after the reveal, which keeps the check clear of the frame in which the
        // label changes.
        Assert.Equal(first, count.Text);
        if (bet > 1)
        {
            // The tag lands at 0.5 s and the count climbs between 1.1 s and 1.3 s.
            m_scope.Events.Wait(1.05 - 0.05);
            Assert.Equal(first, count.Text);
            m_scope.Events.Wait(0.3);
            // 1.35 s after the reveal, just past the end of the climb.
            Assert.Equal(last, count.Text);
        }
        // Stops 0.05 s short of the closing time. The terms taken off are the time already spent
        // since the reveal: 0.05 s, plus 1.3 s when the bet's count was watched. For a bet of 3
        // this waits 0.6 s and reaches 1.95 s; for a bet of 1 it waits 0.9 s and reaches 0.95 s.
        m_scope.Events.Wait(closesAfter - 0.05 - (bet > 1 ? 1.3 : 0) - 0.05);
        Assert.False(Popup.IsExiting);
        m_scope.Events.Wait(0.1);
        Assert.True(Popup.IsExiting);
        // The answer's 10 is credited as it stands and is not multiplied by the bet again.
        Assert.Equal(coins + 10, m_player.m_coin);
    }

    [Theory]
    [InlineData(FESTIVE_TYPE.HALLOWEEN)]
    [InlineData(FESTIVE_TYPE.LNY)]
    [InlineData(FESTIVE_TYPE.EASTER)]
    public void An_answer_without_rewards_opens_its_door_shows_the_outcome_and_closes(FESTIVE_TYPE theme)
    {
        var festive = Festive(theme);
        var group = Open(festive, Answer(false, ""), false);

        // Longer than the whole scene of each theme tested here, so a popup still open is stuck.
        m_scope.Events.Wait(8);

        Assert.Null(m_scope.Top<PopupTrickOrTreat>());
        Assert.EndsWith("_trick", group.m_flavourTxt!.Text(), StringComparison.Ordinal);
        Assert.Equal("", group.m_rewardItem!.m_rewardCountLabel!.Text);
        Assert.DoesNotContain(m_scope.Events.Logs.Entries, static e => e.Message.StartsWith("Routine of", StringComparison.Ordinal));
    }

    [Fact]
    public void The_doors_show_the_players_names_as_plain_text_and_a_second_tap_or_the_back_key_does_nothing()
    {
        var festive = Festive(FESTIVE_TYPE.HALLOWEEN);
        m_scope.Events.Answer("applyFestiveTrickOrTreat", () => Answer(true, """{ "rewardType": 1400, "value": 1 }"""));
        var popup = Popup;
        // Set up step by step instead of through Open, because the names have to be read before a
        // door is chosen.
        popup.Setup(Item(), Color.Black, 0f, festive.FestiveData!);
        m_scope.Popups.ShowPopup(POPUP_TYPE.TRICK_OR_TREAT);
        m_scope.Events.Wait(0.5);
        var group = popup.Group!;
        var name = group.m_leftDoor!.m_profileDisplayUI!.PlainNameLabel!;
        Assert.False(name.RichText);
        Assert.Equal("<b>Ann</b>", name.Text);

        // The back key comes before the first choice and the other door right after it. One
        // request and one normal closing show that neither had an effect.
        popup.AndroidBackButtonClick();
        popup.OnFestiveDoorClicked(true);
        popup.OnFestiveDoorClicked(false);
        m_scope.Events.Wait(8);

        Assert.Equal(1, m_scope.Events.Calls.Count(static c => c == "applyFestiveTrickOrTreat"));
        Assert.Null(m_scope.Top<PopupTrickOrTreat>());
    }
}
