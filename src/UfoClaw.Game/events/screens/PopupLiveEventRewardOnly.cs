namespace UfoClaw.Events.Screens;

/// <summary>
/// The one-off gift of a spaceship: the ship and its name, a claim button that turns to "claimed" with a tick, and a
/// link to the maker's other app. After the event's end, closing the card ends the event's controller.
/// </summary>
public sealed class PopupLiveEventRewardOnly : PopupLiveEventBase
{
    public const string PELLWICK_KEY = "ui_pellwick_link";

    public Label? m_skinNameLabel;
    /// <summary>The gifted ship, in the display's ship view.</summary>
    public Wardrobe.Inventory.AvatarDisplayUI? m_avatarDisplayUI;

    private int? m_heldShip;
    public CustomButton? m_claimButton;
    public Label? m_claimButtonLabel;
    public Label? m_pellwickLabel;
    public Node? m_claimedIcon;

    private LiveEventRewardOnly? m_eventData;
    private int m_outfitCategoryIndex = -1;

    public LiveEventRewardOnly? EventData => m_eventData;

    /// <summary>The gifted ship's category; -1 when the gift shows no ship.</summary>
    public int OutfitCategoryIndex => m_outfitCategoryIndex;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_REWARD_ONLY;

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        base.Setup(result, isAutoPrompt);
        m_eventData = result as LiveEventRewardOnly;
        m_outfitCategoryIndex = -1;
        if (m_eventData?.Skin is { } skin && skin.CategoryIndex != -1)
        {
            m_outfitCategoryIndex = skin.CategoryIndex;
            ShowShip(skin);
        }
        UpdateButtonState();
        SetPellwickLink(m_eventData?.AppUrl);
    }

    private void ShowShip(RewardItemSkin skin)
    {
        var ships = DataManager.SpaceshipsThemeDataCollection;
        var theme = ships?.GetSpaceshipsThemeData(skin.CategoryIndex, false);
        // The ship shows once its skeleton is loaded: never as an empty figure.
        m_avatarDisplayUI?.SpaceshipSkeleton?.Node.SetActive(false);
        if (theme?.m_spaceshipsDataList.Exists(s => s.m_id == skin.SkinIndex) == true)
        {
            ReleaseShip();
            Wardrobe.Inventory.SkinAssets.Hold(this, SKIN_TYPE.SHIP, skin.CategoryIndex);
            m_heldShip = skin.CategoryIndex;
            StartWhenShown(ShowShipWhenLoaded(skin.CategoryIndex, skin.SkinIndex));
        }
        // The name of the very ship shown, not of the first ship of its kind; a regular theme has one name for all its ships.
        string key = ships is null ? ""
            : ships.IsSpecialSpaceship(skin.CategoryIndex) ? ships.GetSpecialSpaceshipName(skin.CategoryIndex, skin.SkinIndex)
            : theme?.m_themeNameKey ?? "";
        m_skinNameLabel?.Text(key.Length == 0 ? "" : UiText.Get(key, SHEET_SKIN), true);
    }

    private void SetPellwickLink(string? appUrl)
    {
        if (m_pellwickLabel is null) return;
        string text = UiText.Get(PELLWICK_KEY, SHEET_LIVE_OPS);
        // A link the markup could not hold, or that is no web address, leaves the text without a link.
        m_pellwickLabel.Text(IsSafeLink(appUrl) ? UIUtils.WrapWithHyperlink(text, appUrl!.Trim()) : text, true);
    }

    /// <summary>A web address with nothing that could close the link's markup.</summary>
    public static bool IsSafeLink(string? url) =>
        url is not null && url.IndexOfAny(['"', '<', '>', '\'']) < 0 &&
        Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public void UpdateButtonState()
    {
        bool claimed = m_eventData?.IsRewardClaimed ?? false;
        m_claimButton?.SetIsInteractable(!claimed);
        m_claimedIcon?.SetActive(claimed);
        m_claimButtonLabel?.Text(UiText.Get(claimed ? "claimed" : "claim", UiText.SHEET_COMMON), true);
    }

    public void OnClickClaimRewardBtnHandler()
    {
        if (m_eventData is not { IsRewardClaimed: false, EventId: { } id } record || ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ClaimRewardOnlyReward(id), result =>
        {
            HideLoadingIndicator();
            record.FlagIsRewardClaimed();
            UpdateButtonState();
            Log.Info("Reward-only gift claimed");
            var rewards = result.RewardList?.Where(static r => r is not null).Select(static r => r!).ToList() ?? [];
            void Receive()
            {
                MenuEnvironment.Player.ReceiveRewards(rewards);
                Log.Info("Reward-only gift received");
            }
            if (!MenuManager.IsRegistered)
            {
                Receive();
                return;
            }
            MenuManager.Instance!.ShowRewards(rewards, Receive);
            StartRoutine(NoteReveal());
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    // Tells when the reveal over the card has shown the gift whole.
    private System.Collections.IEnumerator NoteReveal()
    {
        for (float waited = 0; waited < 10f; waited += GameTime.UnscaledDelta)
        {
            if (Popups?.GetActivePopupController() is PopupRewardBase { IsAnimationComplete: true })
            {
                Log.Info("Reward-only gift revealed");
                yield break;
            }
            yield return null;
        }
    }

    public override void PopupCloseButtonClick()
    {
        if (m_eventData is not null && !m_eventData.GetIsLive()) DestroyController();
        else base.PopupCloseButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        ReleaseShip();
        m_outfitCategoryIndex = -1;
    }

    private System.Collections.IEnumerator ShowShipWhenLoaded(int category, int skinIndex)
    {
        yield return Wardrobe.Inventory.SkinAssets.Load();
        if (m_heldShip != category || m_avatarDisplayUI?.SpaceshipSkeleton is not { } view) yield break;
        m_avatarDisplayUI.SetSpaceshipSkin(category, skinIndex);
        VeraroUtils.ShowPreview(view);
        view.Node.SetActive(view.SkeletonData is not null);
    }

    /// <summary>Lets go of the gifted ship's skeleton; the worn ship stays with the claw screen, which loaded it.</summary>
    private void ReleaseShip()
    {
        if (m_heldShip is { } held) Wardrobe.Inventory.SkinAssets.Release(this, SKIN_TYPE.SHIP, held);
        m_heldShip = null;
    }
}
