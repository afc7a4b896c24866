using System.Collections;
using System.Numerics;

namespace UfoClaw.Shop;

/// <summary>
/// The welcome-back gift the start-up claimed: the rewards in their cells and one claim button, the only way
/// out. Closing it empties the stored list, so it shows at most once per start.
/// </summary>
public sealed class PopupReturningPlayerReward : PopupBaseController
{
    public const float DESC_SCALE_DURATION = 0.3f;
    public const float REWARD_SCALE_DURATION = 0.4f;
    public const float BUTTON_SCALE_DURATION = 0.3f;

    public Transform? m_descRoot;
    public Transform? m_button;
    public Transform? m_rewardRoot;
    public RewardItemUIParticle[] m_rewardItemList = [];

    /// <summary>The very list the player state holds, so emptying it here empties it there.</summary>
    public List<RewardItem?>? m_rewards;

    private bool m_isClaiming;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.RETURNING_PLAYER_REWARD;

    // The gift must be taken: only the claim button closes this popup.
    public override void AndroidBackButtonClick() { }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew) Initialize(PlayerManager.Instance?.m_returningPlayerRewardResult?.RewardList);
    }

    public void Initialize(List<RewardItem?>? rewards)
    {
        m_rewards = rewards;
        m_isClaiming = false;
        int count = rewards?.Count ?? 0;
        for (int i = 0; i < m_rewardItemList.Length; i++)
        {
            var cell = m_rewardItemList[i];
            bool shown = i < count && rewards![i] is not null;
            cell.Node.SetActive(shown);
            if (shown) cell.SetRewardItem(rewards![i]!, false, false);
        }
        Log.Info($"Returning player reward shown: {count} rewards");
    }

    public void SetParticleVisibility(bool visible)
    {
        foreach (var cell in m_rewardItemList) cell.SetParticleVisibility(visible);
    }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        Transform.KillTweens();
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1;
        Transform.LocalPosition = Transform.LocalPosition with { Y = 0 };
        Transform?[] parts = [m_descRoot, m_rewardRoot, m_button];
        if (!animated)
        {
            foreach (var part in parts) if (part is not null) part.LocalScale = Vector3.One;
            yield break;
        }
        foreach (var part in parts) if (part is not null) part.LocalScale = Vector3.Zero;
        SetParticleVisibility(true);
        var sequence = Tween.Sequence();
        if (m_descRoot is not null) sequence.Append(m_descRoot.ScaleTo(1f, DESC_SCALE_DURATION).SetEase(Ease.OutBack));
        if (m_rewardRoot is not null) sequence.Append(m_rewardRoot.ScaleTo(1f, REWARD_SCALE_DURATION).SetEase(Ease.OutBack));
        if (m_button is not null) sequence.Append(m_button.ScaleTo(1f, BUTTON_SCALE_DURATION).SetEase(Ease.OutBack));
        sequence.SetTarget(this);
        UiSound.Play(AudioItem.UI_POPUP_ENTER);
        yield return Wait.Seconds(DESC_SCALE_DURATION + REWARD_SCALE_DURATION + BUTTON_SCALE_DURATION);
        Log.Info("Returning player reward ready");
    }

    /// <summary>The rewards are revealed, then applied, then the popup closes; a second press meanwhile does nothing.</summary>
    public void OnClickClaimBtn()
    {
        if (m_isClaiming) return;
        m_isClaiming = true;
        SetParticleVisibility(false);
        var rewards = m_rewards?.OfType<RewardItem>().ToList() ?? [];
        void Done()
        {
            Log.Info("Returning player reward claimed");
            PlayerManager.Instance?.ReceiveRewards(rewards);
            PopupCloseButtonClick();
        }
        if (MenuManager.Find() is { } menu) menu.ShowRewards(rewards, Done);
        else Done();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_rewards?.Clear();
        m_isClaiming = false;
    }
}
