/*
 * Runs the end of the pinata game: the won reward is revealed, claimed and followed by an offer
 * for the same total in rubies. SetReward must come first, since it stores the result, event id
 * and offer that the later steps read. RevealRewardRoutine ends by showing the claim button; its
 * click credits the reward and starts OfferRoutine, which turns the reward group into the chest
 * and shows the price and close button. A purchase is started by OnPurchaseButtonClicked, and
 * ReceiveRewards opens the chest, credits the rubies and closes the popup. Input is blocked during
 * the claim and chest sequences, and each Block(true) is matched by a Block(false) at the
 * sequence's end.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Shop.Store;

namespace UfoClaw.Events.Screens;

public sealed partial class PopupPinata
{
    /// <summary>
    /// Used both as tween length and as the wait after it, so a change keeps the two in step.
    /// </summary>
    public const float GROUP_DURATION = 0.5f;
    public const float GROUP_OVERSHOOT = 2f;
    public const float DESCRIPTION_DURATION = 0.35f;
    public const float GLOW_DURATION = 0.2f;
    public const float ITEM_OVERSHOOT = 1.5f;
    public const float CLAIM_HIDE = 0.3f;
    public const float CHEST_SHAKE = 1f;
    public const float CHEST_SHAKE_STRENGTH = 20f;
    public const int CHEST_SHAKE_VIBRATO = 50;
    /// <summary>
    /// Upper limit handed to the collect effect for its flying pieces; the credited amount does not
    /// depend on it.
    /// </summary>
    public const int MAX_FLYING = 10;

    /// <summary>The claim's reply: kept for the reveal, its total written on the reward's description.</summary>
    public void SetReward(ClaimPinataRewardResult result, string eventId, ShopItemIAPResult? offer)
    {
        // Checked before any field is written, so a null result leaves the earlier state in place.
        ArgumentNullException.ThrowIfNull(result);
        m_rewardResult = result;
        m_eventId = eventId;
        m_offer = offer;
        // The icon keeps its present sprite when the collection has none for this reward type.
        if (m_rewardIcon?.Node.GetComponent<Image>() is { } icon && DataManager.IconCollection?.GetSprite(result.GetRewardType(), false) is { } sprite) icon.Sprite = sprite;
        m_rewardDescriptionText?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_pinata_reward_desc", PopupLiveEventBase.SHEET_LIVE_OPS), result.GetTotalRewardValue()), true);
    }

    /// <summary>The total just won, which the offer sells once more in rubies.</summary>
    public int TotalRewardValue => m_rewardResult?.GetTotalRewardValue() ?? 0;

    // The reward group pops in with its icon, then the glow and the description; the claim button comes last.
    private IEnumerator RevealRewardRoutine()
    {
        if (m_rewardGroup is { } group)
        {
            group.Node.SetActive(true);
            m_rewardIcon?.Node.SetActive(true);
            // Set to zero before the tween so that the group grows from nothing; OutBack carries
            // it a little past full size before it settles.
            group.LocalScale = Vector3.Zero;
            group.ScaleTo(1f, GROUP_DURATION).SetEase(Ease.OutBack, GROUP_OVERSHOOT).SetTarget(this);
        }
        EffectManager.PlayAudio(AudioItem.UI_POPUP_ENTER);
        // The waits run even when the group is missing, so the steps keep their timing.
        yield return Wait.Seconds(GROUP_DURATION);
        ShowGlowAndDescription();
        yield return Wait.Seconds(DESCRIPTION_DURATION);
        if (m_claimButton is { } claim)
        {
            claim.Node.SetActive(true);
            // OfferRoutine shrinks this button to zero, so its scale has to be restored before it
            // can be seen again.
            claim.Transform.LocalScale = Vector3.One;
        }
        Log.Info($"Pinata reward shown: {TotalRewardValue}");
    }

    /// <summary>
    /// Played for the reward and again for the offer. It sets the starting scales itself, because
    /// the earlier round leaves the parts folded away.
    /// </summary>
    private void ShowGlowAndDescription()
    {
        if (m_glowParticle is { } glow)
        {
            glow.Node.SetActive(true);
            glow.Transform.LocalScale = Vector3.Zero;
            glow.Play();
            glow.Transform.ScaleTo(1f, GLOW_DURATION).SetEase(Ease.OutBack, ITEM_OVERSHOOT).SetTarget(this);
        }
        if (m_rewardDescriptionText is { } description)
        {
            description.Node.SetActive(true);
            // Only x starts at zero, so the text unfolds sideways at full height.
            description.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            description.Transform.ScaleXTo(1f, DESCRIPTION_DURATION).SetEase(Ease.OutBack, ITEM_OVERSHOOT).SetTarget(this);
        }
    }

    /// <summary>The reward flies to its counter and is added on landing, while the chest of the offer takes its place.</summary>
    public void OnClaimButtonClicked()
    {
        // Ignores clicks that come before a result is stored or while the claim button is hidden.
        if (m_rewardResult is not { } result || m_claimButton is not { Node.ActiveSelf: true }) return;
        // Stays blocked until the end of OfferRoutine.
        Block(true);
        var rewards = Rewards(result.RewardList);
        var bonus = Rewards(result.BonusRewardList);
        // Pays out both lists. It runs when the flight lands, or at once when there is no
        // EffectManager, so the reward does not depend on the effect.
        void Credit()
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            PlayerManager.Instance?.ReceiveRewards(bonus);
            Log.Info($"Pinata reward landed: {result.GetTotalRewardValue()}");
        }
        // Read now, before OfferRoutine shrinks and hides the icon.
        var from = m_rewardIcon is null ? Vector3.Zero : EffectPlane.PositionOf(m_rewardIcon);
        if (EffectManager.Instance is { } effects)
            effects.PlayCollectCurrencyEffect(from, RewardItem.ConvertRewardTypeToItemType(result.GetRewardType()), result.GetTotalRewardValue(), Credit, MAX_FLYING, 1f, showAsGachaBall: false);
        else Credit();
        // Does not wait for the landing; the offer builds up while the reward is still flying.
        StartRoutine(OfferRoutine());
    }

    /// <summary>
    /// Takes about 1.65 seconds: 0.3 for the button, 0.5 to shrink the group, 0.5 to bring it back
    /// with the chest and 0.35 for the texts.
    /// </summary>
    private IEnumerator OfferRoutine()
    {
        m_claimButton?.Transform.ScaleTo(0f, CLAIM_HIDE).SetEase(Ease.InBack, ITEM_OVERSHOOT).SetTarget(this);
        yield return Wait.Seconds(CLAIM_HIDE);
        m_claimButton?.Node.SetActive(false);
        m_rewardGroup?.ScaleTo(0f, GROUP_DURATION).SetEase(Ease.InBack, GROUP_OVERSHOOT).SetTarget(this).OnComplete(() => m_rewardIcon?.Node.SetActive(false));
        m_glowParticle?.Transform.ScaleTo(0f, GROUP_DURATION).SetEase(Ease.InBack, GROUP_OVERSHOOT).SetTarget(this);
        m_rewardDescriptionText?.Transform.ScaleXTo(0f, GROUP_DURATION).SetEase(Ease.InBack, GROUP_OVERSHOOT).SetTarget(this);
        yield return Wait.Seconds(GROUP_DURATION);
        // Icon and chest are swapped while the group is at zero size, so the change is not seen.
        // The icon is switched off here too, so this does not rely on the tween's completion
        // having run first.
        m_rewardIcon?.Node.SetActive(false);
        m_chestIcon?.Node.SetActive(true);
        m_rewardGroup?.ScaleTo(1f, GROUP_DURATION).SetEase(Ease.OutBack, GROUP_OVERSHOOT).SetTarget(this);
        EffectManager.PlayAudio(AudioItem.UI_POPUP_ENTER);
        yield return Wait.Seconds(GROUP_DURATION);
        m_rewardLabel?.Text("+" + TotalRewardValue.ToDisplayedString(), true);
        if (m_rewardPreview is { } preview)
        {
            preview.Node.SetActive(true);
            preview.LocalScale = Vector3.Zero;
            preview.ScaleTo(1f, DESCRIPTION_DURATION).SetEase(Ease.OutBack, ITEM_OVERSHOOT).SetTarget(this);
        }
        m_rewardDescriptionText?.Text(UiText.Get("ui_pinata_iap_desc", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        ShowGlowAndDescription();
        yield return Wait.Seconds(DESCRIPTION_DURATION);
        // Without a product, or with a total of 0, the purchase group stays hidden, yet the close
        // button still appears below.
        bool hasOffer = m_offer?.ProductId is not null && TotalRewardValue > 0;
        m_iapButtonGroup?.Node.SetActive(hasOffer);
        if (hasOffer) SetPrice(m_priceLabel, m_offer!.ProductId);
        m_closeButton?.Node.SetActive(true);
        Block(false);
        Log.Info($"Pinata offer shown: {TotalRewardValue} rubies");
    }

    /// <summary>The offer: the total just won in rubies, bought as this event's offer.</summary>
    public void OnPurchaseButtonClicked()
    {
        if (m_offer?.ProductId is not { } productId || m_eventId is not { } eventId) return;
        // Kept in a local so that the purchase callback reports the amount offered at the click.
        int total = TotalRewardValue;
        var content = OfferContent(total);
        // The callback only sends analytics; the rubies themselves are credited in ReceiveRewards.
        PurchaseIAP(productId, ShopItemLabels.Rewards(content.Cast<RewardItem?>().ToList(), ShopItemLabels.PAID_SEPARATOR), grant =>
        {
            AnalyticManager.Instance.SendRubySourceFromPinataIAP(total);
            AnalyticManager.Instance.SendLiveOpsPinataPurchase(AnalyticPurchase.From(grant));
        }, new Dictionary<string, object?> { ["eventId"] = eventId });
    }

    /// <summary>What the offer holds: one ruby reward of the total.</summary>
    public static List<RewardItem> OfferContent(int total) => [new RewardItem(REWARD_TYPE.RUBY, total)];

    /// <summary>The granted offer: the chest shakes open and its rubies fly to their counter, then the game closes.</summary>
    public override IEnumerator ReceiveRewards(List<RewardItem> rewardList, List<RewardItem>? bonusRewardList)
    {
        ArgumentNullException.ThrowIfNull(rewardList);
        // The offer's parts vanish at once, without a tween; missing ones are skipped.
        foreach (var part in new Transform?[] { m_iapButtonGroup, m_rewardDescriptionText?.Transform, m_glowParticle?.Transform, m_rewardPreview, m_closeButton?.Transform }) part?.Node.SetActive(false);
        Block(true);
        if (m_chestIcon is { } chest)
        {
            var shake = chest.ShakePosition(CHEST_SHAKE, new Vector3(CHEST_SHAKE_STRENGTH, CHEST_SHAKE_STRENGTH, 0f), CHEST_SHAKE_VIBRATO, 90f, false, false).SetTarget(this);
            // The shake starts frozen and a second tween raises its speed from 0 to 1 over one
            // second. With an even rise, half of the shake is done after that second and the rest
            // takes another 0.5, so it lasts about 1.5 seconds instead of 1.
            shake.TimeScale = 0f;
            var speed = Tween.To(() => shake.TimeScale, v => shake.TimeScale = v, 1f, CHEST_SHAKE).SetTarget(this);
            if (m_shakeAnimationCurve is { } curve) speed.SetEase(curve);
            // Waits for the shake itself, as its real length depends on the curve. The IsActive
            // test also ends the wait if the tween is killed.
            yield return Wait.Until(() => !shake.IsActive || shake.IsComplete);
        }
        Play(m_chestBreakParticle);
        m_chestIcon?.Node.SetActive(false);
        // A copy, so later changes to the caller's list cannot alter what is credited on landing.
        var list = rewardList.ToList();
        bool landed = false;
        void Credit()
        {
            PlayerManager.Instance?.ReceiveRewards(list);
            landed = true;
        }
        var from = m_chestIcon is null ? Vector3.Zero : EffectPlane.PositionOf(m_chestIcon);
        // The flight shows the first entry's value, while Credit pays the whole list; for an offer
        // of one ruby reward the two are equal. An empty list has no first entry and goes straight
        // to Credit.
        if (EffectManager.Instance is { } effects && list.Count > 0) effects.PlayCollectCurrencyEffect(from, ITEM_TYPE.RUBY, list[0].Value, Credit, MAX_FLYING, 1f);
        else Credit();
        // Keeps the popup open until the rubies are credited. When Credit ran directly, the flag
        // is already set.
        yield return Wait.Until(() => landed);
        Block(false);
        PopupCloseButtonClick();
    }
}
