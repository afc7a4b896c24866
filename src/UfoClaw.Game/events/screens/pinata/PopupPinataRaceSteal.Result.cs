/*
 * Plays the outcome of a steal on screen and then commits it to the race. ScoreAnim is the
 * coroutine that runs it all: it changes the two racers' scores, flies the points to the player,
 * moves the rank markers from the old order to the new, counts the rank label and calls Finish.
 * Finish updates the race's controller, runs the completion callback and closes the popup. The
 * stages share the active panels, the player's panel and the list of participants, and each waits
 * for the one before, so their order matters.
 */
using UfoClaw.Effects;
using System.Collections;
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>The steal's outcome played out: the points' flight, the markers' moves, the rank's count, the controller updated.</summary>
public sealed partial class PopupPinataRaceSteal
{
    public const float SCORE_WAIT = 0.5f;
    public const float SCORE_PULSE_SCALE = 1.2f;
    public const float SCORE_PULSE_TIME = 0.15f;
    public const float SCORE_PAUSE = 0.25f;
    /// <summary>
    /// A flight lasts its distance divided by the speed plus the base time, up to the maximum: 3
    /// units take 0.1 + 0.3 = 0.4 s, and from 9 units on it is 0.6 s.
    /// </summary>
    public const float FLIGHT_SPEED = 30f;
    public const float FLIGHT_BASE = 0.3f;
    public const float FLIGHT_MAX = 0.6f;
    public const float SHRINK_TIME = 0.25f;
    public const float SHRINK_OVERSHOOT = 5f;
    public const float AFTER_FLIGHT_WAIT = 0.4f;
    public const float LOSER_MOVE_TIME = 0.3f;
    /// <summary>
    /// Longer than SHRINK_TIME, so a marker that drops off the board is gone before the next one
    /// starts to move.
    /// </summary>
    public const float LOSER_SHRINK_WAIT = 0.3f;
    public const float WINNER_GROW_SCALE = 2f;
    public const float WINNER_BOUNCE_SCALE = 1.4f;
    public const float WINNER_BOUNCE_TIME = 0.1f;
    public const float RANK_WAIT = 0.25f;
    public const float RANK_PULSE_SCALE = 1.5f;
    public const float RANK_PULSE_ANGLE = 25f;
    public const float RANK_PULSE_TIME = 0.2f;
    public const float RANK_STEP = 0.125f;
    public const float END_WAIT_MOVED = 1.0f;
    public const float END_WAIT_STILL = 0.35f;

    /// <summary>
    /// Kept so that the next rank step can stop a pulse that is still running.
    /// </summary>
    private Sequence? m_rankPulse;

    /// <summary>Game time at which the orders were compared and at which the steal finished; for the outcome's timing.</summary>
    public double ComparedAt { get; private set; }

    public double FinishedAt { get; private set; }

    /// <summary>How many markers moved or shrank in the last steal.</summary>
    public int MovedMarkers { get; private set; }

    /// <summary>The points the score text carried when it flew, and where it landed.</summary>
    public long FlownScore { get; private set; }

    public Vector3 FlightEnd { get; private set; }

    /// <summary>
    /// Has to be run as a coroutine, after the initial participant list is filled. Input stays
    /// blocked from its first step until Finish has returned.
    /// </summary>
    private IEnumerator ScoreAnim(RobPinataTokenResult result)
    {
        var overlay = Popups?.ShowInvisibleInputBlockOverlay();
        MovedMarkers = 0;
        // This list keeps the old order throughout. The sorted list made from it holds the same
        // participant objects, so a racer's index in each gives the old and the new place.
        var first = m_initialParticipantList;
        int baseScore = result.BaseScore;
        int totalScore = result.TotalScore;
        var start = m_targetPanel?.GetScoreTextPos() ?? Transform.Position;
        if (m_scoreText is not null)
        {
            m_scoreText.Transform.Position = start;
            m_scoreText.Node.SetActive(true);
            m_scoreText.InitValue(0);
            m_scoreText.SetValue(baseScore);
        }

        var player = FindParticipant(first, m_playerUsername);
        var victim = FindParticipant(first, m_targetUsername);
        // The player gains the multiplied total but the victim loses only the base: with a base of
        // 100 and a total of 300, the player gets 300 and the victim loses 100.
        player?.UpdateScore(totalScore);
        victim?.UpdateScore(-baseScore);
        // A stable sort: racers with equal distances keep the order they had.
        var current = first.OrderByDescending(p => p.Score).ToList();
        if (victim is not null) m_targetPanel?.GetPlacementDisplay()?.UpdateDisplay(victim.Score, PinataRaceDisplayState.SAD);
        yield return Wait.Seconds(SCORE_WAIT);

        bool isCompleted = false;
        int firstPlayerIndex = player is null ? -1 : first.IndexOf(player);
        var sequence = Tween.Sequence();
        // Without a multiplier the text flies with the base score it already shows. With one, the
        // new total is set in a callback, so the count starts only after the multiplier effect,
        // and the interval gives it time to run.
        if (result.MultiplierValue > 1 && m_scoreText is not null)
        {
            if (EffectManager.IsRegistered) sequence.Append(EffectManager.Instance!.PlayApplyMultiplierEffect(m_scoreText.Transform, MULTIPLIER_TYPE.CLAW));
            sequence.AppendCallback(() => m_scoreText.SetValue(totalScore));
            sequence.AppendInterval(COUNT_UP_TIME);
            sequence.Append(m_scoreText.Transform.ScaleTo(SCORE_PULSE_SCALE, SCORE_PULSE_TIME));
            sequence.Append(m_scoreText.Transform.ScaleTo(1f, SCORE_PULSE_TIME));
            sequence.AppendInterval(SCORE_PAUSE);
        }
        // The points fly to the distance label on the player's own marker if the old place has one
        // on the board, otherwise to the popup's distance label. An index of -1, for a player not
        // in the list, also takes the second way.
        var destination = firstPlayerIndex is >= 0 and <= RANK_INDEX_CUTOFF && m_playerPanel?.GetPlacementDisplay() is { } own
            ? own.GetDistanceLabelPos()
            : m_distanceLabel?.Transform.Position ?? Transform.Position;
        FlightEnd = destination;
        AudioManager.Instance?.PlayAudio(AudioItem.OBJ_RUBY_FLY);
        if (m_scoreText is not null)
        {
            var text = m_scoreText;
            // The middle point is shifted 2 units to the right, which bends the path. The flight
            // time still uses the straight distance.
            var middle = ((start + destination) / 2f) + new Vector3(2f, 0, 0);
            float flight = Math.Min(FLIGHT_MAX, (Vector3.Distance(start, destination) / FLIGHT_SPEED) + FLIGHT_BASE);
            // Read at take-off and not while the sequence is built, because the multiplier step
            // may still change the value.
            sequence.AppendCallback(() => FlownScore = text.FinalValue);
            sequence.Append(text.Transform.PathTo([start, middle, destination], flight, PathType.CatmullRom, PathMode.Path3D, 10));
            sequence.Append(text.Transform.ScaleTo(0f, SHRINK_TIME).SetEase(Ease.InBack, SHRINK_OVERSHOOT));
        }
        // The marker and the distance text change only when the points have landed. The flag set
        // here lets the coroutine go on.
        sequence.AppendCallback(() =>
        {
            if (player is not null) m_playerPanel?.GetPlacementDisplay()?.UpdateDisplay(player.Score, PinataRaceDisplayState.HAPPY);
            m_distanceIncrementText?.SetValue(player?.Score ?? 0);
            isCompleted = true;
        });
        sequence.SetTarget(Transform);
        while (!isCompleted && !IsDestroyed) yield return null;

        m_scoreText?.Node.SetActive(false);
        yield return Wait.Seconds(AFTER_FLIGHT_WAIT);

        // Who moved: winners went up, losers down (new indices into the new order).
        ComparedAt = GameTime.TimeAsDouble;
        // Both lists hold new indices, in the order of the old places. If A, B, C becomes C, A, B,
        // the losers are 1 (A) and 2 (B) and the winner is 0 (C). A racer who keeps the same place
        // is in neither list.
        var winnerList = new List<int>();
        var loserList = new List<int>();
        for (int i = 0; i < current.Count && i < first.Count; i++)
        {
            int newIndex = current.IndexOf(first[i]);
            if (newIndex < i) winnerList.Add(newIndex);
            else if (newIndex > i) loserList.Add(newIndex);
        }

        bool isUpdated = false;
        // Goes from the lowest old place upwards, so in the example B starts to leave its place
        // before A comes down into it.
        for (int k = loserList.Count - 1; k >= 0; k--)
        {
            int n = loserList[k];
            int o = first.IndexOf(current[n]);
            // A racer whose old place was outside the board has no marker to move down.
            if (o > RANK_INDEX_CUTOFF || o >= m_activePanels.Count || m_activePanels[o].GetPlacementDisplay() is not { } marker) continue;
            isUpdated = true;
            MovedMarkers++;
            marker.Node.SetParent(m_displayHolder, true);
            // A new place outside the board shrinks the marker away and waits for that. A move
            // within the board is not waited for, so such markers slide together.
            if (n > RANK_INDEX_CUTOFF || n >= m_activePanels.Count)
            {
                marker.Transform.ScaleTo(0f, SHRINK_TIME).SetEase(Ease.InBack, SHRINK_OVERSHOOT);
                yield return Wait.Seconds(LOSER_SHRINK_WAIT);
            }
            else
            {
                marker.Transform.MoveYTo(m_activePanels[n].GetPlacementDisplayPos().Y, LOSER_MOVE_TIME);
            }
        }

        // This flag ends the wait after the loop. With no winners nothing would land to set it, so
        // it starts as true.
        bool isStomped = winnerList.Count == 0;
        bool playerRankingChanged = false;
        bool swapped = false;
        for (int k = 0; k < winnerList.Count; k++)
        {
            int n = winnerList[k];
            var racer = current[n];
            int o = first.IndexOf(racer);
            bool isPlayer = IsPlayer(racer.Username);
            if (isPlayer) playerRankingChanged = true;
            if (n > RANK_INDEX_CUTOFF || n >= m_activePanels.Count)
            {
                // A winner still outside the board has no landing of its own, so when it is the
                // last in the list it releases the wait here.
                if (k == winnerList.Count - 1 && !isStomped) isStomped = true;
                continue;
            }

            PinataRacePlacementDisplay? marker;
            if (o > RANK_INDEX_CUTOFF || o >= m_activePanels.Count)
            {
                // This racer comes from outside the board, so a marker is taken and set up for it,
                // then placed on the screen's centre line with a negative Y from which it flies up
                // to its panel.
                marker = TakeDisplay();
                if (marker is null) continue;
                SetupDisplay(marker, racer, isPlayer ? PinataRaceDisplayState.HAPPY : PinataRaceDisplayState.NORMAL);
                marker.Node.SetParent(m_displayHolder, false);
                var edge = MenuManager.FindScreenEdge();
                marker.Transform.Position = new Vector3(ScreenCentreX(), -2f - edge.Y, marker.Transform.Position.Z);
            }
            else
            {
                marker = m_activePanels[o].GetPlacementDisplay();
                if (marker is null) continue;
                marker.Node.SetParent(m_displayHolder, true);
            }

            MovedMarkers++;
            isUpdated = true;
            // As the last sibling the marker is drawn over those it passes.
            marker.Node.SetAsLastSibling();
            var target = m_activePanels[n].GetPlacementDisplayPos();
            float d = Math.Min(FLIGHT_MAX, (Vector3.Distance(marker.Transform.Position, target) / FLIGHT_SPEED) + FLIGHT_BASE);
            // The marker grows in the first half of the flight and returns to its normal scale in
            // the second. The bounce follows, and its peak is the moment of landing that the
            // callback marks.
            var markerMove = Tween.Sequence()
                .Append(marker.Transform.MoveTo(target, d))
                .Join(Tween.Sequence().Append(marker.Transform.ScaleTo(WINNER_GROW_SCALE, 0.5f * d)).Append(marker.Transform.ScaleTo(MARKER_SCALE, 0.5f * d)))
                .Append(marker.Transform.ScaleTo(WINNER_BOUNCE_SCALE, WINNER_BOUNCE_TIME))
                .AppendCallback(() =>
                {
                    // All winners' callbacks share this flag, so the first to land swaps the panel
                    // and ends the wait. The loop never yields, so by then playerRankingChanged
                    // covers every winner, even one that comes later in the list.
                    if (swapped) return;
                    swapped = true;
                    SwapPlayerPanel(playerRankingChanged, current);
                    isStomped = true;
                })
                .Append(marker.Transform.ScaleTo(MARKER_SCALE, WINNER_BOUNCE_TIME));
            markerMove.SetTarget(marker.Transform);
        }
        while (!isStomped && !IsDestroyed) yield return null;

        // The old rank must be read before SetRobList replaces the order. Without event data both
        // ranks are 0, so no count is played.
        int initialRank = m_eventData?.GetParticipantRankFromRobList(m_playerUsername) ?? 0;
        m_eventData?.SetRobList(current);
        int currentRank = m_eventData?.GetParticipantRankFromRobList(m_playerUsername) ?? 0;
        int difference = Math.Abs(currentRank - initialRank);
        if (difference == 0)
        {
            yield return Wait.Seconds(isUpdated ? END_WAIT_MOVED : END_WAIT_STILL);
        }
        else
        {
            yield return Wait.Seconds(RANK_WAIT);
            // The difference is not zero here, so this means a larger rank number, a worse place.
            // From rank 5 to 3 the difference is 2 and the label shows 4, then 3.
            bool isLower = currentRank >= initialRank;
            for (int k = 1; k <= difference; k++)
            {
                PulseRank(isLower ? initialRank + k : initialRank - k);
                // The step is shorter than a whole pulse of 0.4 s, so the next step cuts off the
                // one before.
                yield return Wait.Seconds(RANK_STEP);
            }
            yield return Wait.Seconds(isUpdated ? END_WAIT_MOVED : END_WAIT_STILL);
        }

        // The popup is closed inside Finish while input is still blocked, so no tap reaches it
        // between the end of the animation and the close.
        Finish(result, currentRank);
        if (overlay is not null) Popups?.HideInputBlockOverlay(overlay);
    }

    /// <summary>
    /// Moves the player's highlight to the panel of the new place. It stays where it is if the
    /// player did not move up or the new place is outside the board.
    /// </summary>
    private void SwapPlayerPanel(bool playerRankingChanged, List<LiveEventParticipant> current)
    {
        int newIndex = current.FindIndex(p => IsPlayer(p.Username));
        if (!playerRankingChanged || newIndex < 0 || newIndex > RANK_INDEX_CUTOFF || newIndex >= m_activePanels.Count) return;
        m_playerPanel?.UpdateProfile(false);
        m_playerPanel = m_activePanels[newIndex];
        m_playerPanel.UpdateProfile(true);
    }

    private void PulseRank(int rank)
    {
        if (m_rankLabel is not { } label) return;
        // A killed pulse can leave the label partly scaled and turned, so both are reset before
        // the new one starts.
        m_rankPulse?.Kill();
        label.Transform.LocalScale = Vector3.One;
        label.Transform.LocalRotation = 0f;
        ShowRank(rank);
        m_rankPulse = Tween.Sequence()
            .Append(label.Transform.ScaleTo(RANK_PULSE_SCALE, RANK_PULSE_TIME))
            .Join(label.Transform.LocalRotateTo(RANK_PULSE_ANGLE, RANK_PULSE_TIME))
            .Append(label.Transform.ScaleTo(1f, RANK_PULSE_TIME))
            .Join(label.Transform.LocalRotateTo(0f, RANK_PULSE_TIME));
        m_rankPulse.SetTarget(label.Transform);
    }

    /// <summary>
    /// The controller gets the new rank and score before the callback runs, and the popup closes
    /// last.
    /// </summary>
    private void Finish(RobPinataTokenResult result, int currentRank)
    {
        FinishedAt = GameTime.TimeAsDouble;
        var controller = LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.PINATA_RACE) as LiveEventControllerPinataRace;
        controller?.SetPlayerRank(currentRank);
        controller?.AddPlayerScore(result.TotalScore);
        controller?.OverrideRankSetting(true);
        m_eventData?.ClearRobList();
        // The field is cleared before the call, so the callback runs at most once even if it leads
        // back here.
        var callback = m_onCompleteCb;
        m_onCompleteCb = null;
        callback?.Invoke();
        if (controller is not null && m_eventData is { } record && record.PlayerScore >= record.RaceTrackScore) controller.SendPinataRaceStatus(2);
        // The pattern matches only a list with at least one milestone, and only the first is
        // queued. A null or empty list queues no popup, while a milestone without rewards queues
        // an empty list.
        if (controller is not null && result.AchievedMilestoneList is [var reached, ..])
        {
            controller.QueueRewardPopupTask(reached.RewardList?.OfType<RewardItem>().ToList() ?? []);
        }
        Log.Info($"Pinata race steal finished: rank {currentRank}, +{result.TotalScore} m");
        PopupCloseButtonClick();
    }

    /// <summary>
    /// Falls back to 0 when no menu manager is registered.
    /// </summary>
    private static float ScreenCentreX() => MenuManager.IsRegistered ? MenuManager.Instance!.GetScreenCenter().X : 0f;
}
