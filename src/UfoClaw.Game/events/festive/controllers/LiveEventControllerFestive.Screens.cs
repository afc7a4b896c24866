using System.Collections;

namespace UfoClaw.Events;

/// <summary>The assemble hub and the event shop: styled in the theme, opened from their buttons, and the assembly of a skin.</summary>
public sealed partial class LiveEventControllerFestive
{
    public const string ASSEMBLE_CONFIRM_KEY = "ui_festive_assemble_confirm";

    private FestiveShopUIStyle ShopStyle => m_festiveSetting?.FestiveShopUIStyle ?? new FestiveShopUIStyle();

    private AssembleHubUIStyle HubStyle => m_festiveSetting?.AssembleHubUIStyle ?? new AssembleHubUIStyle();

    /// <summary>The shop's look and its prize panels, once the player has been to the planet; the hub is styled at each opening.</summary>
    private void PrepareHubAndShop() => SetupFestiveShop();

    public void SetupFestiveShop()
    {
        if (m_festiveData is not { } record || PopupManager.Instance?.GetPopupController(POPUP_TYPE.FESTIVE_SHOP) is not PopupFestiveShop shop) return;
        var style = ShopStyle;
        shop.SetStyle(style);
        shop.SetupHeaderCurrencyUI(record.CollectedItemList, style.HeaderCurrencyBarColor);
        shop.InstantiateRewardPanels(record, style);
    }

    /// <summary>Opens the shop; from its side button its skin previews are released when it closes.</summary>
    public void OnEventShopBtnClicked(bool unloadAssets)
    {
        if (m_festiveData is not { } record) return;
        SetupFestiveShop();
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.FESTIVE_SHOP, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupFestiveShop shop) return;
        // The header's cells take the kinds collected since the shop was prepared.
        shop.SetupHeaderCurrencyUI(record.CollectedItemList, ShopStyle.HeaderCurrencyBarColor);
        shop.Setup(record);
        shop.SetAssetUnloadFlag(unloadAssets);
    }

    public void ShowAssembleHub()
    {
        if (m_festiveData is not { } record) return;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.ASSEMBLE_HUB, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupAssembleHub hub) return;
        var style = HubStyle;
        hub.SetStyle(style, m_festiveSetting?.PopupTitleFontColor ?? Color.White);
        hub.SetupHeaderCurrencyUI(record.CollectedItemList, style.HeaderCurrencyBarColor);
        hub.Setup(record, AssembleSkin, true);
    }

    /// <summary>
    /// Assembles the skin of a requirement the collected items fulfil: asked first unless it is the last one, then
    /// "claimFestiveReward"; the hub reveals and books the prize. Nothing for a requirement not exchangeable.
    /// </summary>
    public void AssembleSkin(int rewardIndex)
    {
        if (m_festiveData is not { } record || !record.GetIsRewardExchangeable(rewardIndex)) return;
        if (record.IsLastSkinToClaim())
        {
            StartRoutine(AssembleSkinRoutine(rewardIndex));
            return;
        }
        ShowMessageBox(UiText.Get(ASSEMBLE_CONFIRM_KEY, SHEET_LIVE_OPS), UiText.Get("ui_festive_hub_title", SHEET_LIVE_OPS), ok =>
        {
            if (ok) StartRoutine(AssembleSkinRoutine(rewardIndex));
        }, BUTTON_LAYOUT.OK_CANCEL);
    }

    private IEnumerator AssembleSkinRoutine(int rewardIndex)
    {
        if (ParseManager.Instance is not { } parse || m_festiveData is not { EventId: { } eventId } record) yield break;
        ClaimFestiveRewardResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.ClaimFestiveRewardResult(eventId, rewardIndex), r => reply = r, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
        if (reply is null) yield break;
        HideLoadingIndicator();
        record.ClaimReward(rewardIndex);
        if (reply.CollectedItemList is { } collected) record.UpdateCollectedItemList(collected);
        UpdateSideButton();
        Log.Info($"Festive skin {rewardIndex} assembled");
        if (reply.RewardItem is not { } prize) yield break;
        if (PopupManager.Instance?.GetPopupController(POPUP_TYPE.ASSEMBLE_HUB) is PopupAssembleHub { IsExitCompleted: false } hub) hub.CollectReward(record, prize, reply.BonusRewardList);
        else
        {
            PlayerManager.Instance?.ReceiveReward(prize);
            PlayerManager.Instance?.ReceiveRewards(reply.BonusRewardList);
        }
    }
}
