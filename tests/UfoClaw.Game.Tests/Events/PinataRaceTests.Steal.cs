/*
 * These tests drive the steal popup from its first panels to its closing. Each one opens it
 * through OpenSteal, scripts the "robPinataToken" call where it goes on to steal, and presses a
 * victim's button. They then compare panels, markers, the score's flight and the race record with
 * the expected result. Markers, seats and colours are read before the steal when a test needs
 * them, because the steal can hand a panel to another racer. The victim loses the base score while
 * the player gains the multiplied total.
 */
using UfoClaw.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The race's steal popup: its panels, the outcome's flight, moves and rank count, and what the controller keeps.</summary>
public sealed partial class PinataRaceTests
{
    /// <summary>
    /// Builds the reply to a steal: Steal(10, 30, 3, ...) takes 10 from the victim and gives the
    /// player 30 at a multiplier of 3. With three dollar signs, three braces open an inserted value
    /// and shorter runs stay JSON.
    /// </summary>
    private static string Steal(int baseScore, int total, int multiplier, IEnumerable<string> robList, string milestones = "[]") =>
        $$$"""{"score": {"base": {{{baseScore}}}, "value": {{{total}}}, "multiplier": {"energy": {{{multiplier}}}}}, "robList": [{{{string.Join(",", robList)}}}], "achievedMilestones": {{{milestones}}}, "isCheckpointChampion": false}""";

    /// <summary>
    /// Parses the same JSON strings that Room takes, so the room and the rob list agree on names
    /// and scores.
    /// </summary>
    private static List<LiveEventParticipant> Participants(IEnumerable<string> racers) =>
        [.. racers.Select(r => { var p = new LiveEventParticipant(); p.Init(ReplyJson.Map(r)); return p; })];

    /// <summary>The steal popup shown for these candidates (the room the same), with its callback counted.</summary>
    private static (PopupPinataRaceSteal Popup, Func<int> Callbacks) OpenSteal(RaceScope scope, params string[] racers)
    {
        // Find gives null when the player is not among the racers, and his room score then falls
        // back to 0.
        var me = Participants(racers).Find(p => p.Username == ME);
        // The room and the rob list are set before the popup appears, and Setup follows once it is
        // shown.
        scope.Race.SetRoomInfo(Room(me?.Score ?? 0, racers));
        scope.Race.SetRobList(Participants(racers));
        int calls = 0;
        var popup = Assert.IsType<PopupPinataRaceSteal>(scope.Screen.Popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_STEAL, POPUP_OVERLAY_TYPE.DEFAULT, true));
        popup.Setup(scope.Race, () => calls++);
        scope.Screen.Events.Wait(0.5);
        // Returns a function instead of a number, so a test reads the count at the moment it asks
        // and sees calls made after this method has returned.
        return (popup, () => calls);
    }

    /// <summary>
    /// Expects exactly one panel for the victim, so he must be among the racers shown. The reply
    /// has to be scripted beforehand, since the click sends the request.
    /// </summary>
    private static void StealFrom(RaceScope scope, PopupPinataRaceSteal popup, string victim)
    {
        Assert.Single(popup.ActivePanels, p => p.MyUsername == victim).OnStealButtonClicked();
        scope.Screen.Events.PumpUntil(() => scope.Screen.Events.Logs.Contains(LogLevel.Info, "Pinata race steal finished"), "the steal's end");
    }

    /// <summary>
    /// Covers the player second of three, fifth of ten and tenth of ten. In the last case he has no
    /// panel, yet the rank label still has to read tenth.
    /// </summary>
    [Theory]
    [InlineData(3, 1, new[] { "a", ME, "b" }, true)]
    [InlineData(10, 4, new[] { "r0", "r1", "r2", "r3", ME, "r5", "r6", "r7" }, true)]
    [InlineData(10, 9, new[] { "r0", "r1", "r2", "r3", "r4", "r5", "r6", "r7" }, false)]
    public void The_panels_show_the_first_eight_in_ranking_order_and_only_others_have_a_steal_button(int racers, int me, string[] shown, bool hasOwnPanel)
    {
        using var scope = new RaceScope();
        // The player takes the name at his own index, so with ten racers and index 4 he stands in
        // for r4. Scores fall by 10 per place, which makes list order and ranking order the same.
        var names = Enumerable.Range(0, racers).Select(i => i == me ? ME : racers == 3 ? (i == 0 ? "a" : "b") : "r" + i).ToList();
        var (popup, _) = OpenSteal(scope, [.. names.Select((n, i) => Racer(n, (racers - i) * 10))]);

        Assert.Equal(shown, popup.ActivePanels.Select(p => p.MyUsername));
        Assert.Equal(Enumerable.Range(1, shown.Length).Select(UIUtils.AppendLocalizedOrdinal), popup.ActivePanels.Select(p => p.m_rankText!.Text));
        Assert.Equal(shown.Select(n => n != ME), popup.ActivePanels.Select(p => p.m_stealButton!.Node.ActiveSelf));
        Assert.Equal(hasOwnPanel, popup.PlayerPanel is not null);
        Assert.True(popup.ActivePanels[0].m_winnerBadge!.ActiveSelf);
        Assert.False(popup.ActivePanels[1].m_winnerBadge!.ActiveSelf);
        Assert.Equal(shown.Length, popup.ActiveDisplays.Count);
        Assert.Equal(UIUtils.AppendLocalizedOrdinal(me + 1), popup.m_rankLabel!.Text);

        // Only a steal closes it: the back key leaves it open.
        popup.AndroidBackButtonClick();
        scope.Screen.Events.Wait(0.5);
        Assert.Same(popup, scope.Screen.Top<PopupPinataRaceSteal>());
    }

    /// <summary>
    /// The player goes from 100 to 115 and b from 10 to 0, so the order stays player, a, b and no
    /// marker has a reason to move.
    /// </summary>
    [Fact]
    public void A_steal_that_changes_no_order_moves_nothing_and_ends_a_little_after_the_compare()
    {
        using var scope = new RaceScope();
        var (popup, callbacks) = OpenSteal(scope, Racer(ME, 100), Racer("a", 50), Racer("b", 10));
        var victimMarker = popup.ActivePanels[2].GetPlacementDisplay()!;
        // 15 points taken from a racer who has 10 leave him at 0.
        scope.Screen.Events.Answer("robPinataToken", () => Steal(15, 15, 1, [Racer(ME, 115), Racer("a", 50), Racer("b", 0)]));

        StealFrom(scope, popup, "b");

        Assert.Equal(0, victimMarker.m_distanceIncrementText!.FinalValue);
        Assert.Equal(0, popup.MovedMarkers);
        // The clock advances in frames, so the end may come up to three frames after the exact
        // wait.
        Assert.InRange(popup.FinishedAt - popup.ComparedAt, PopupPinataRaceSteal.END_WAIT_STILL, PopupPinataRaceSteal.END_WAIT_STILL + (3 * LiveEventTestScope.FRAME));
        Assert.Equal(15L, popup.FlownScore);
        Assert.Equal(UIUtils.AppendLocalizedOrdinal(1), popup.m_rankLabel!.Text);
        // The record has the new score, the callback ran once and the rob list is empty, so the
        // same candidates are not left for another steal.
        Assert.Equal((115, 1, 0), (scope.Race.PlayerScore, callbacks(), scope.Race.GetRobList().Count));
        scope.Screen.Events.Wait(1);
        Assert.Null(scope.Screen.Top<PopupPinataRaceSteal>());
    }

    [Fact]
    public void Equal_distances_keep_their_order_and_the_player_s_panel_moves_up()
    {
        using var scope = new RaceScope();
        var (popup, _) = OpenSteal(scope, Racer("a", 70), Racer("b", 60), Racer(ME, 30), Racer("c", 20));
        // Markers, seats and the landing point are taken before the steal, because afterwards
        // panels 1 and 2 belong to other racers.
        var markers = popup.ActivePanels.Select(p => p.GetPlacementDisplay()!).ToList();
        var seats = popup.ActivePanels.Select(p => p.GetPlacementDisplayPos().Y).ToList();
        var landing = markers[2].GetDistanceLabelPos();
        // The player's 40 bring him level with a, who stays ahead; b falls to c's 20 and stays ahead of c.
        scope.Screen.Events.Answer("robPinataToken", () => Steal(40, 40, 1, [Racer("a", 70), Racer(ME, 70), Racer("b", 20), Racer("c", 20)]));

        StealFrom(scope, popup, "b");

        // a and c stay; the player's marker takes b's seat and b's the player's.
        Assert.Equal(2, popup.MovedMarkers);
        // Read by seat from the top, the markers are now a, the player, b, c. Rounding absorbs
        // small float differences left by the movement.
        Assert.Equal(seats.Select(y => MathF.Round(y)), new[] { markers[0], markers[2], markers[1], markers[3] }.Select(m => MathF.Round(m.Transform.Position.Y)));
        Assert.Equal(40L, popup.FlownScore);
        Assert.Equal(landing, popup.FlightEnd);
        Assert.Equal(UIUtils.AppendLocalizedOrdinal(2), popup.m_rankLabel!.Text);
        // The second panel is now the player's and loses its steal button, while b's new panel in
        // third place gains one.
        Assert.Same(popup.ActivePanels[1], popup.PlayerPanel);
        Assert.False(popup.ActivePanels[1].m_stealButton!.Node.ActiveSelf);
        Assert.True(popup.ActivePanels[2].m_stealButton!.Node.ActiveSelf);
        Assert.Equal((2, 70), (scope.Race.PlayerRank, scope.Race.PlayerScore));
    }

    /// <summary>
    /// The player is tenth with 5 points, and 30 more bring him to 35, still far below the eighth
    /// panel. The base 10 takes r0 from 200 to 190, level with r1, and he keeps his place.
    /// </summary>
    [Fact]
    public void A_bet_multiplier_flies_the_multiplied_points_and_a_player_beyond_the_panels_gets_them_at_the_popup_s_label()
    {
        using var scope = new RaceScope();
        var racers = Enumerable.Range(0, 9).Select(i => Racer("r" + i, 200 - (i * 10))).Append(Racer(ME, 5)).ToArray();
        var (popup, _) = OpenSteal(scope, racers);
        var looks = popup.ActivePanels.Select(p => p.m_panelImage!.Color).ToList();
        scope.Screen.Events.Answer("robPinataToken", () => Steal(10, 30, 3, racers));

        StealFrom(scope, popup, "r0");

        Assert.Equal(30L, popup.FlownScore);
        // Without a panel of his own the player has no marker to fly to, so the points land on the
        // popup's distance label.
        Assert.Equal(popup.m_distanceLabel!.Transform.Position, popup.FlightEnd);
        Assert.Equal(35L, popup.DistanceCounter!.FinalValue);
        Assert.Equal(looks, popup.ActivePanels.Select(p => p.m_panelImage!.Color));
    }

    /// <summary>
    /// The player starts ninth with 125, just behind r7 with 130. The reply repeats the old scores,
    /// so sixth place can only come from applying the 10 and the 30 to them.
    /// </summary>
    [Fact]
    public void A_player_from_beyond_the_eighth_place_comes_in_from_below_and_the_racer_pushed_out_shrinks_away()
    {
        using var scope = new RaceScope();
        var racers = Enumerable.Range(0, 8).Select(i => Racer("r" + i, 200 - (i * 10))).Append(Racer(ME, 125)).ToArray();
        var (popup, _) = OpenSteal(scope, racers);
        // Kept from before the steal, when the eighth panel still holds r7's marker.
        var pushedOut = popup.ActivePanels[7].GetPlacementDisplay()!;
        // r7 drops to 120 and the player's 30 take him to 155, sixth.
        scope.Screen.Events.Answer("robPinataToken", () => Steal(10, 30, 3, racers));

        StealFrom(scope, popup, "r7");

        Assert.Equal(popup.m_distanceLabel!.Transform.Position, popup.FlightEnd);
        // The pushed-out marker stays in the list at scale 0 beside the entering one, hence nine
        // displays for eight panels.
        Assert.Equal(9, popup.ActiveDisplays.Count);
        var entered = popup.ActiveDisplays[8];
        Assert.Equal(MathF.Round(popup.ActivePanels[5].GetPlacementDisplayPos().Y), MathF.Round(entered.Transform.Position.Y));
        Assert.Equal(0f, pushedOut.Transform.LocalScale.X, 3);
        Assert.Same(popup.ActivePanels[5], popup.PlayerPanel);
        // The player's colour has to move to the sixth panel along with him.
        Assert.Equal(PopupPinataRaceStealTemplate.PlayerPanel, popup.ActivePanels[5].m_panelImage!.Color);
        Assert.Equal(UIUtils.AppendLocalizedOrdinal(6), popup.m_rankLabel!.Text);
    }

    [Fact]
    public void A_steal_that_fails_closes_the_popup_without_a_change_and_lets_the_turn_go_on()
    {
        using var scope = new RaceScope();
        var (popup, callbacks) = OpenSteal(scope, Racer("a", 70), Racer(ME, 30));
        scope.Screen.Events.Fail("robPinataToken", 119);

        popup.ActivePanels[0].OnStealButtonClicked();
        // Waits for the callback instead of the log line StealFrom uses, since what matters here
        // is that the turn is released after a failure.
        scope.Screen.Events.PumpUntil(() => callbacks() == 1, "the callback");

        // The score is untouched, but the rob list is emptied just as after a successful steal.
        Assert.Equal((30, 0), (scope.Race.PlayerScore, scope.Race.GetRobList().Count));
        scope.Screen.Events.Wait(1);
        Assert.Null(scope.Screen.Top<PopupPinataRaceSteal>());
    }
}
