namespace UfoClaw.Events.Screens;

/// <summary>
/// The contact form of a completed campaign mission: an e-mail and a wallet address, each checked when its edit ends.
/// The button sends a valid change; the pair the server already holds reads "submitted" and cannot be sent again
/// unchanged, and sending a new pair over a stored one asks first.
/// </summary>
public sealed class PopupNftSubmitInfo : PopupBaseController
{
    public const string MORE_INFO_KEY = "ui_nft_campaign_submit_more_info";
    public const string SOCIAL_KEY = "ui_nft_campaign_submit_desc_02";
    public const string SOCIAL_COLOR = "#00acee";
    public const string RESUBMIT_TITLE_KEY = "ui_nft_campaign_resubmit_title";
    public const string RESUBMIT_MSG_KEY = "ui_nft_campaign_resubmit_msg";

    public InputField? m_emailInputField;
    public InputField? m_walletInputField;
    public Label? m_submitBtnLabel;
    public Label? m_skinName;
    public Label? m_submitDesc2;
    public Label? m_moreInfo;
    public CustomButton? m_submitBtn;

    private NftCampaignMission? m_missionData;
    private string? m_eventId;
    private bool m_isEmailInputValid;
    private bool m_isWalletInputValid;

    public NftCampaignMission? MissionData => m_missionData;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.NFT_SUBMIT_INFO;

    public override void InitController()
    {
        base.InitController();
        if (m_emailInputField is not null) m_emailInputField.OnEndEdit += ValidateEmailInput;
        if (m_walletInputField is not null) m_walletInputField.OnEndEdit += ValidateWalletInput;
    }

    public void Setup(string eventId, NftCampaignMission mission, string skinName, string? moreInfoUrl, string? socialPageUrl)
    {
        ArgumentNullException.ThrowIfNull(mission);
        m_missionData = mission;
        m_eventId = eventId;
        m_skinName?.Text(skinName, true);
        m_emailInputField?.SetTextWithoutNotify(mission.Email ?? "");
        m_walletInputField?.SetTextWithoutNotify(mission.WalletAddress ?? "");
        ValidateEmailInput(m_emailInputField?.Text ?? "");
        ValidateWalletInput(m_walletInputField?.Text ?? "");
        // A link is shown only for an address that is safe to open and to put in the text's markup.
        bool moreInfo = PopupLiveEventRewardOnly.IsSafeLink(moreInfoUrl);
        m_moreInfo?.Node.SetActive(moreInfo);
        if (moreInfo) m_moreInfo?.Text(UIUtils.WrapWithHyperlink(UiText.Get(MORE_INFO_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), moreInfoUrl!.Trim()), true);
        bool social = PopupLiveEventRewardOnly.IsSafeLink(socialPageUrl);
        m_submitDesc2?.Node.SetActive(social);
        if (social) m_submitDesc2?.Text(UIUtils.WrapWithHyperlink(UiText.Get(SOCIAL_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), socialPageUrl!.Trim(), SOCIAL_COLOR), true);
        UpdateButton();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info("NFT contact form shown");
    }

    public bool IsEmailInputValid => m_isEmailInputValid;

    public bool IsWalletInputValid => m_isWalletInputValid;

    public void ValidateEmailInput(string text)
    {
        m_isEmailInputValid = GameUtils.IsEmailValid(text);
        UpdateButton();
    }

    public void ValidateWalletInput(string text)
    {
        m_isWalletInputValid = GameUtils.IsWalletAddressValid(text);
        UpdateButton();
    }

    /// <summary>Enabled for a valid change only; the stored pair itself reads "submitted".</summary>
    public void UpdateButton()
    {
        bool valid = m_isEmailInputValid && m_isWalletInputValid;
        bool unchanged = valid && m_missionData is not null
            && string.Equals(m_emailInputField?.Text, m_missionData.Email, StringComparison.Ordinal)
            && string.Equals(m_walletInputField?.Text, m_missionData.WalletAddress, StringComparison.Ordinal);
        bool interactable = valid && !unchanged;
        if (m_submitBtn is not null && m_submitBtn.IsInteractable != interactable) m_submitBtn.SetIsInteractable(interactable);
        m_submitBtnLabel?.Text(UiText.Get(unchanged ? "submitted" : "submit", UiText.SHEET_COMMON), true);
        Log.Info($"NFT contact form: {(unchanged ? "submitted" : "submit")}, {(interactable ? "enabled" : "disabled")}");
    }

    public void OnSubmitBtnClicked()
    {
        if (m_missionData is null) return;
        if (!m_missionData.IsUserInfoSubmitted)
        {
            SubmitInfo();
            return;
        }
        string desc = UiText.Get(RESUBMIT_MSG_KEY, PopupLiveEventBase.SHEET_LIVE_OPS);
        string title = UiText.Get(RESUBMIT_TITLE_KEY, PopupLiveEventBase.SHEET_LIVE_OPS);
        string ok = UiText.Get("ok", UiText.SHEET_COMMON), cancel = UiText.Get("cancel", UiText.SHEET_COMMON);
        void OnChoice(bool isOk)
        {
            if (isOk) SubmitInfo();
        }
        // Without the campaign's controller (its event just ended) the common look asks instead.
        if (LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.NFT_CAMPAIGN) is LiveEventControllerNftCampaign controller)
            controller.ShowMessageBox(desc, title, OnChoice, BUTTON_LAYOUT.CANCEL_OK, ok, cancel);
        else
            LiveEventControllerNftCampaign.ShowCampaignMessageBox(null, desc, title, OnChoice, BUTTON_LAYOUT.CANCEL_OK, ok, cancel);
    }

    /// <summary>Sends the fields as they stand; only an accepted pair is kept on the mission.</summary>
    public void SubmitInfo()
    {
        if (m_missionData is not { } mission || m_eventId is not { } id || ParseManager.Instance is not { } parse) return;
        string email = m_emailInputField?.Text ?? "", address = m_walletInputField?.Text ?? "";
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.UpdateNftCampaignUserInfo(id, mission.Type, email, address), _ =>
        {
            HideLoadingIndicator();
            mission.UpdateUserInfo(email, address);
            Log.Info($"NFT campaign contact submitted for mission {mission.Type}");
            UpdateButton();
            // The card under the form shows the mission's new state at once.
            (Popups?.GetPopupController(POPUP_TYPE.LIVE_EVENT_NFT_CAMPAIGN) as PopupLiveEventNftCampaign)?.RefreshSubmitLabels();
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }
}
