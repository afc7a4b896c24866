using System.Collections;
using UfoClaw.Effects;
using UfoClaw.Play.Turn;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// A claw turn's part in the style-trophy event: points fill the side button's bar as trophies land, a reached
/// milestone opens its chest, the badbots drop the new trophies, and the last milestone ends the event.
/// </summary>
public sealed partial class LiveEventControllerStyleTrophy
{
    public const float PRIZE_DELAY = 0.2f;
    public const float CHEST_POP_TIME = 0.3f;
    public const float CHEST_POP_FROM = 0.15f;
    public const float CHEST_POP_TO = 0.35f;
    public const float BADBOT_INTERVAL = 1f;

    /// <summary>Trophy points of a landing trophy: below the bar's end they count at once; reaching it, the bar holds full until the chest.</summary>
    public void InitTrophyScore(int score)
    {
        if (m_eventData is not { } record) return;
        int c = record.GetCurrentScore(), n = record.GetNextScore(), f = c + score;
        Log.Info($"Style trophy bar filling: {c} + {score} of {n}");
        if (f < n)
        {
            m_styleTrophySideButton?.ShowProgress(c, f, n, false, null);
            record.AddTrophyScore(score);
        }
        else
        {
            // The turn's milestone adds the server's total with its chest.
            m_styleTrophySideButton?.ShowProgressOnHold(c, f, n, true, null);
        }
        MarkEntered();
    }

    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (result is not GachaResultLiveEventStyleTrophy trophy || m_eventData is not { } record) yield break;
        if (trophy.EndDate is { } end)
        {
            record.SetEndDate(end);
            if (record.EventId is { } id) TimeManager.Instance?.ModifyCountdownTargetDate(id, end);
        }
        switch (trigger)
        {
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE:
                yield return RewardPrizeRoutine(trophy);
                break;
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE:
                if (trophy.AchievedMilestoneList is { Count: > 0 } achieved)
                {
                    foreach (var milestone in achieved) ClaimMilestone(record, milestone);
                    m_styleTrophySideButton?.SetProgressBarVisibility(false, false);
                    m_styleTrophySideButton?.Glow(false);
                }
                AddTurnPoints(record, trophy);
                break;
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE:
                if (trophy.TrophyDropList is { Count: > 0 } drops) SpawnBadbots(drops, BADBOT_INTERVAL);
                yield break;
        }
        if (record.AllRewardsClaimed()) EndStyleTrophyEvent();
    }

    // A turn that reached a milestone held its points back during the reveal: they come as the server's total.
    private static void AddTurnPoints(LiveEventStyleTrophy record, GachaResultLiveEventStyleTrophy trophy)
    {
        if (trophy.AchievedMilestoneList is { Count: > 0 }) record.AddTrophyScore(trophy.TotalTrophyGained);
    }

    private static void ClaimMilestone(LiveEventStyleTrophy record, AchievedMilestone milestone)
    {
        PlayerManager.Instance?.ReceiveRewards(milestone.RewardList);
        record.SetIsClaimMilestoneReward(milestone.RequiredScore);
        AnalyticManager.Instance.SendLiveOpsStolenTrophiesStatus(record.GetLiveEventMilestoneRewardIndex(milestone.RequiredScore));
    }

    /// <summary>Each milestone the turn reached opens its chest in turn (the bar refilled before each after the first), then the bar shows the new bar's points.</summary>
    public IEnumerator RewardPrizeRoutine(GachaResultLiveEventStyleTrophy result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_eventData is not { } record || result.AchievedMilestoneList is not { Count: > 0 } achieved) yield break;
        yield return Wait.Seconds(PRIZE_DELAY);
        for (int i = 0; i < achieved.Count; i++)
        {
            var milestone = achieved[i];
            var button = m_styleTrophySideButton is { IsDestroyed: false } b ? b : null;
            if (i >= 1 && button is not null)
            {
                int n = record.GetNextScore();
                bool filled = false;
                button.ShowProgressOnHold(0, n, n, true, () => filled = true);
                yield return Wait.Until(() => filled || button.IsDestroyed);
            }
            var start = Vector3.Zero;
            if (button?.ChestImage is { } chestImage)
            {
                start = chestImage.Transform.Position;
                yield return PopChest(button, chestImage.Transform);
            }
            yield return ShowChest(milestone, start);
            ClaimMilestone(record, milestone);
        }
        record.AddTrophyScore(result.TotalTrophyGained);
        Log.Info($"Style trophy milestones reached: {achieved.Count}, points now {record.TotalTrophyPoints}");
        if (!record.AllRewardsClaimed()) m_styleTrophySideButton?.ShowProgress(0, record.GetCurrentScore(), record.GetNextScore(), true, null);
    }

    // The side button's chest swells on the effect plane before the chest popup takes over.
    private static IEnumerator PopChest(LiveEventSideButtonQuest button, Transform chestImage)
    {
        if (!EffectManager.IsRegistered)
        {
            yield return Wait.Seconds(CHEST_POP_TIME);
            yield break;
        }
        var effect = EffectManager.Instance!.GetSpriteEffect();
        if (effect.SpriteRenderer is { } renderer) renderer.Sprite = button.GetChestSprite();
        effect.Transform.Position = EffectPlane.PositionOf(chestImage);
        effect.Transform.LocalScale = new Vector3(CHEST_POP_FROM);
        effect.Node.SetActive(true);
        effect.Transform.ScaleTo(CHEST_POP_TO, CHEST_POP_TIME).SetTarget(effect.Transform);
        yield return Wait.Seconds(CHEST_POP_TIME);
        effect.Reset(true);
    }

    private static IEnumerator ShowChest(AchievedMilestone milestone, Vector3 start)
    {
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.REWARD_CHEST, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupRewardChest chest) yield break;
        bool closed = false;
        chest.SetChestRewards(CHEST_TYPE.STYLE_TROPHY, start, 1f, milestone.RewardList?.OfType<RewardItem>().ToList() ?? [], shown =>
        {
            if (shown) closed = true;
        });
        yield return Wait.Until(() => closed || chest.IsDestroyed || chest.IsExitCompleted);
    }
}
