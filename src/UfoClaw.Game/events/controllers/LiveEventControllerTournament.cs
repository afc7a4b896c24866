using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events;

/// <summary>
/// What the gold rush and the nefarious league share: each claw turn's gain fills the tournament side button up to
/// the next milestone, a milestone reached opens its chest and is granted once the chest closes, the room rank goes
/// on the button, and the first turn that makes the player a participant queues one automatic opening. A finished
/// tournament in which the player raced stays, without a side button, until the rank reward is collected.
/// </summary>
public abstract class LiveEventControllerTournament : LiveEventControllerBase
{
    public const float CHEST_EFFECT_START_SCALE = 0.55f;
    public const float CHEST_EFFECT_END_SCALE = 0.75f;
    public const float CHEST_EFFECT_DURATION = 0.3f;
    public const float CHEST_POPUP_DELAY = 0.2f;
    public const float HIDE_BAR_DELAY = 0.2f;

    private LiveEventTournamentBase? m_tournamentEventData;

    /// <summary>The chest pictures of the event, one per milestone of a bar; designer data.</summary>
    public AssetReferenceAtlasedSprite? m_chestAtlas { get; set; }

    public LiveEventTournamentBase? TournamentEventData => m_tournamentEventData;

    /// <summary>The side button as the tournament's; none once hidden, or for an event already over.</summary>
    public LiveEventSideButtonTournament? TournamentButton => EventSideButton as LiveEventSideButtonTournament;

    /// <summary>The event's popup type (also the key of its join prompt).</summary>
    protected abstract POPUP_TYPE PopupType { get; }

    /// <summary>The points this turn's result scored; below 1 the turn only writes the rank.</summary>
    protected abstract int GainedScore(GachaResultLiveEventTournamentBase result);

    /// <summary>The player's room total after the turn.</summary>
    protected abstract int TotalScore(GachaResultLiveEventTournamentBase result);

    protected abstract void SendJoinAnalytics();

    protected abstract void SendMilestoneAnalytics(int milestoneIndex);

    /// <summary>The rewards of a milestone reached, for the kinds that report them.</summary>
    protected virtual void SendMilestoneResourceAnalytics(List<RewardItem?>? rewards)
    {
    }

    public override void InitController(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        m_tournamentEventData = liveEvent as LiveEventTournamentBase;
        // Over already: he stays to collect his rank reward, with no button and no automatic opening.
        if (liveEvent.GetIsEndDateOver())
        {
            SetRecord(liveEvent);
            return;
        }
        base.InitController(liveEvent);
        EventSideButton?.SetTimer(liveEvent.EndDate);
    }

    public override List<AssetReference> GetAssetReferences()
    {
        var references = base.GetAssetReferences();
        if (m_chestAtlas is { } chests) references.Add(chests);
        return references;
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_tournamentEventData is not { } record || PopupManager.Instance is not { } popups) return null;
        if (popups.GetPopupController(PopupType) is not PopupLiveEventTournamentBase popup) return null;
        popup.Setup(record, isAutoPrompt);
        if (isAutoPrompt && record.GetIsEndDateOver()) HideAndDestroySideButton();
        var button = TournamentButton;
        popup.SetRankRefreshedCallback(button is null ? null : rank =>
        {
            if (!button.IsDestroyed) button.SetRank(rank);
        });
        return popups.ShowPopup(PopupType, POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    public override void OnSideButtonClicked()
    {
        if (LiveEvent?.GetIsEndDateOver() == true) HideAndDestroySideButton();
        ShowController(false);
    }

    /// <summary>A racer's controller stays, its button glowing, until the rank reward is collected.</summary>
    public override bool OnLiveEventEnded()
    {
        if (m_tournamentEventData is { IsParticipated: true })
        {
            EventSideButton?.Glow(true);
            return false;
        }
        HideAndDestroySideButton();
        return true;
    }

    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (trigger == GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE || result is not GachaResultLiveEventTournamentBase tournament || m_tournamentEventData is not { } record) yield break;
        if (trigger is GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE or GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE && tournament.AchievedMilestoneList is { } reached)
        {
            foreach (var milestone in reached)
            {
                int index = record.MilestoneRewardList.FindIndex(m => m.RequiredScore == milestone.RequiredScore);
                if (index >= 0) SendMilestoneAnalytics(index);
            }
        }
        if (tournament.EndDate is { } end)
        {
            record.SetEndDate(end);
            EventSideButton?.SetTimer(end);
            InvokeEndDateChangedEvent(end);
            SendJoinAnalytics();
            Log.Info($"Tournament joined: {GetLiveEventType()}");
        }
        if (GainedScore(tournament) < 1 || trigger == GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PERFORM_ACTION_UPDATE)
        {
            SetRank(tournament.PlayerRank);
            yield break;
        }
        Log.Info($"Tournament turn scored: {GainedScore(tournament)}");
        if (trigger == GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE)
        {
            ApplyWithoutAnimation(record, tournament);
            yield break;
        }
        yield return CollectPointsRoutine(tournament, null);
    }

    // The world is being completed: the turn's points and milestones are taken in at once.
    private void ApplyWithoutAnimation(LiveEventTournamentBase record, GachaResultLiveEventTournamentBase result)
    {
        bool hadParticipated = record.IsParticipated;
        SetRank(result.PlayerRank);
        record.SetPlayerScore(TotalScore(result));
        foreach (var milestone in result.AchievedMilestoneList ?? [])
        {
            record.GetLiveEventMilestoneReward(milestone.RequiredScore)?.SetIsClaimed(true);
            SendMilestoneResourceAnalytics(milestone.RewardList);
            Grant(milestone.RewardList);
        }
        if (record.IsParticipated && !hadParticipated) QueueJoinPrompt();
    }

    /// <summary>Fills the button to the turn's total, one fill and one chest per milestone reached, each granted once its chest has closed.</summary>
    public IEnumerator CollectPointsRoutine(GachaResultLiveEventTournamentBase result, Action? onComplete)
    {
        if (m_tournamentEventData is not { } record) yield break;
        bool hadParticipated = record.IsParticipated;
        var reached = result.AchievedMilestoneList is { Count: > 0 } list ? list : null;
        InputBlockOverlay? block = null;
        if (reached is not null) block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        else onComplete?.Invoke();

        int total = TotalScore(result);
        var next = record.GetPlayerLiveEventMilestoneReward();
        int nextIndex = record.GetPlayerLiveEventMilestoneRewardIndex();
        int barStart = nextIndex > 0 ? record.MilestoneRewardList[nextIndex - 1].RequiredScore : 0;

        if (reached is null)
        {
            yield return Fill(next?.Index ?? -1, record.PlayerScore, total, barStart, next?.RequiredScore ?? -1);
            SetRank(result.PlayerRank);
            record.SetPlayerScore(total);
            yield return Wait.Seconds(HIDE_BAR_DELAY);
            HideBar();
        }
        else
        {
            for (int i = 0; i < reached.Count; i++)
            {
                var achieved = reached[i];
                bool last = i == reached.Count - 1;
                if (i > 0) barStart = reached[i - 1].RequiredScore;
                var milestone = record.GetLiveEventMilestoneReward(achieved.RequiredScore);
                int chest = milestone?.Index ?? 0;
                yield return Fill(chest, record.PlayerScore, last ? total : achieved.RequiredScore, barStart, achieved.RequiredScore);
                if (last) SetRank(result.PlayerRank);
                record.SetPlayerScore(last ? total : achieved.RequiredScore);
                milestone?.SetIsClaimed(true);
                SendMilestoneResourceAnalytics(achieved.RewardList);
                yield return OpenChest(chest, achieved.RewardList);
                Grant(achieved.RewardList);
            }
        }

        if (record.IsParticipated && !hadParticipated) QueueJoinPrompt();
        if (reached is not null)
        {
            if (block is not null) PopupManager.Instance?.HideInputBlockOverlay(block);
            onComplete?.Invoke();
        }
    }

    // A button that is gone, or has no bar to fill, is skipped: the turn never waits on a fill that cannot end.
    private IEnumerator Fill(int milestone, int current, int final, int start, int end)
    {
        if (TournamentButton is not { ProgressRoot: not null, ProgressBar: not null } button) yield break;
        bool done = false;
        button.ShowMilestoneProgress(milestone, current, final, start, end, () => done = true);
        while (!done && !button.IsDestroyed) yield return null;
    }

    private void HideBar()
    {
        if (TournamentButton is { IsDestroyed: false } button) button.HideMilestoneProgressBar();
    }

    // The button's chest grows out of it, then the reward chest opens; the routine goes on once that chest has closed.
    private IEnumerator OpenChest(int chest, List<RewardItem?>? rewards)
    {
        var start = Vector3.Zero;
        if (TournamentButton is { IsDestroyed: false, ChestImage: { } image } button && EffectManager.Instance is { } effects)
        {
            var effect = effects.GetSpriteEffect();
            if (effect.SpriteRenderer is { } renderer) renderer.Sprite = button.GetChestSprite(chest);
            effect.Transform.Position = image.Transform.Position;
            effect.Transform.LocalScale = new Vector3(CHEST_EFFECT_START_SCALE);
            effect.Transform.ScaleTo(CHEST_EFFECT_END_SCALE, CHEST_EFFECT_DURATION).SetTarget(effect.Transform);
            yield return Wait.Seconds(CHEST_EFFECT_DURATION);
            start = effect.Transform.Position;
            effect.Reset(true);
        }
        bool closed = false;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.REWARD_CHEST, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupRewardChest popup)
        {
            popup.SetMilestoneChestRewards(CHEST_TYPE.TOURNAMENT, chest, start, rewards?.OfType<RewardItem>().ToList() ?? [], shown =>
            {
                if (shown) closed = true;
            });
            yield return Wait.Seconds(CHEST_POPUP_DELAY);
            HideBar();
            while (!closed && !popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT_COMPLETED) yield return null;
        }
        else
        {
            HideBar();
        }
    }

    private static void Grant(List<RewardItem?>? rewards) => MenuEnvironment.Player.ReceiveRewards(rewards?.OfType<RewardItem>().ToList() ?? []);

    private void SetRank(int rank)
    {
        if (TournamentButton is { IsDestroyed: false } button) button.SetRank(rank);
    }

    /// <summary>The one automatic opening once the player takes part: a task per popup type, so repeated joins queue one.</summary>
    private void QueueJoinPrompt() =>
        TaskManager.Ensure().QueueTask(new ShowPopupTask(PopupType, ShowAutoPromptAndWait, () => !IsDestroyed && m_tournamentEventData is { IsParticipated: true }));
}
