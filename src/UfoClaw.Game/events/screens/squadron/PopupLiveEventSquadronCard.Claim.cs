using System.Collections;
using UfoClaw.Social;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The claim: the reward the start-up already claimed on an automatic opening, else the server's claim; the tier
/// rewards are shown and credited, then the standing's on the rank-reward panel, then the card's own finish.
/// </summary>
public abstract partial class PopupLiveEventSquadronCard<TRecord>
{
    public const float MAIN_SLIDE_Y = -350f;
    public const float MAIN_SLIDE_SECONDS = 0.2f;

    protected bool m_hasClaimReward;
    protected bool m_isClaimingReward;

    public bool HasClaimReward => m_hasClaimReward;

    /// <summary>From the claim's start to the card's finish, while the reward popups run over the card.</summary>
    public bool IsClaimingReward => m_isClaimingReward;

    /// <summary>The server's claim of this event's rewards.</summary>
    protected abstract CloudCommand<ClaimSquadronEventRewardResult> ClaimCommand(ParseManager parse, string eventId, TRecord record);

    /// <summary>After the last reward is credited: the card closes, or the event ends for the player.</summary>
    protected abstract void FinishClaim();

    public void OnClaimRewardBtnClicked()
    {
        if (m_hasClaimReward || m_record is not { } record) return;
        m_hasClaimReward = true;
        if (TakePendingReward() is { } pending)
        {
            m_isClaimingReward = true;
            Collect(record, pending.RewardList, pending.BonusRewardList);
            return;
        }
        if (record.EventId is not { } id || ParseManager.Instance is not { } parse)
        {
            m_hasClaimReward = false;
            return;
        }
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(ClaimCommand(parse, id, record), result =>
        {
            HideLoadingIndicator();
            m_isClaimingReward = true;
            Log.Info($"{LogName} reward claimed");
            Collect(record, result.RewardItems, result.SquadronRankRewardItems);
        }, error =>
        {
            m_hasClaimReward = false;
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    private void Collect(TRecord record, List<RewardItem?>? rewards, List<RewardItem?>? rankRewards)
    {
        record.FlagIsRewardClaimed();
        ShowThenReceive(rewards, () => StartRoutine(ShowSquadronRankRewards(rankRewards)));
    }

    // The reward popups first; once the player has seen them the rewards are credited.
    private void ShowThenReceive(List<RewardItem?>? rewards, Action then)
    {
        var list = rewards?.OfType<RewardItem>().ToList() ?? [];
        void Receive()
        {
            MenuEnvironment.Player.ReceiveRewards(list);
            Log.Info($"{LogName} rewards received: {list.Count}");
            then();
        }
        if (list.Count > 0 && MenuManager.IsRegistered) MenuManager.Instance!.ShowRewards(list, Receive);
        else Receive();
    }

    /// <summary>
    /// The standing's rewards: the squadron is fetched for its name and emblem (a failed fetch shows them without),
    /// the card slides away under the rank-reward panel, and its claim shows and credits them; then the card's finish.
    /// </summary>
    public IEnumerator ShowSquadronRankRewards(List<RewardItem?>? rewards)
    {
        if (rewards is not { Count: > 0 } || m_record is not { } record)
        {
            EndClaim();
            yield break;
        }
        ISquadronInfo? squadron = null;
        bool fetched = false;
        if (SquadronManager.Find() is { } squadrons && !string.IsNullOrEmpty(record.MySquadronId))
        {
            squadrons.GetSquadron(record.MySquadronId, false, result =>
            {
                squadron = result.SquadInfo;
                fetched = true;
            }, _ => fetched = true);
        }
        else
        {
            fetched = true;
        }
        while (!fetched && !IsDestroyed) yield return null;

        if (m_mainCanvasGroup is { } main)
        {
            main.Transform.LocalMoveYTo(MAIN_SLIDE_Y, MAIN_SLIDE_SECONDS).SetEase(Ease.InBack, 1.2f).SetTarget(main.Transform);
            main.FadeTo(0f, MAIN_SLIDE_SECONDS).SetEase(Ease.InSine).SetTarget(main);
        }
        UiSound.Play(AudioItem.UI_POPUP_EXIT);
        bool claimed = false;
        if (m_sqdRankRewardPopup is { } panel)
        {
            panel.Init(squadron, record.MySquadRanking, record.MySquadPercent, rewards, () =>
            {
                if (claimed) return;
                claimed = true;
                panel.Hide(true);
            });
            panel.Show(true);
            // Told once it stands, so that a tap reaches its claim.
            while (panel.IsAnimating && !IsDestroyed) yield return null;
            Log.Info($"{LogName} rank rewards shown: rank {record.MySquadRanking}");
            while (!claimed && !IsDestroyed) yield return null;
        }
        ShowThenReceive(rewards, EndClaim);
    }

    private void EndClaim()
    {
        m_isClaimingReward = false;
        FinishClaim();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent || !m_hasClaimReward) return;
        // The pooled card serves the next event's claim too.
        m_hasClaimReward = false;
        if (m_mainCanvasGroup is { } main)
        {
            main.Transform.LocalPosition = main.Transform.LocalPosition with { Y = 0f };
            main.Alpha = 1f;
        }
        m_sqdRankRewardPopup?.Hide(false);
    }
}
