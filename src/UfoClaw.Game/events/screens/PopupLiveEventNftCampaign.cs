using System.Collections;
using System.Globalization;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The collectible campaign's card: the two missions with their reward skins and progress, the time left to the join
/// end and its date in UTC, routes to the galaxy map and to the homeland, and the campaign's link. A completed
/// mission's button opens the contact form. After the event's end, closing the card ends the event's controller.
/// </summary>
public sealed class PopupLiveEventNftCampaign : PopupLiveEventBase
{
    public const string END_DATE_KEY = "ui_nft_campaign_end_date_time";
    public const string HOME_TASK_KEY = "home";
    public const float TIMER_Y_WITH_DATE = -18f;

    public Label? m_eventEndDateLabel;
    public NftCampaignMissionUI? m_worldMissionUI;
    public NftCampaignMissionUI? m_homeMissionUI;
    /// <summary>The campaign's main link button; hidden when the server sent no safe address.</summary>
    public Node? m_mainButton;

    private LiveEventNftCampaign? m_campaignData;
    private readonly List<(SKIN_TYPE Type, int Category)> m_skinAssetList = [];
    private bool m_isMissionDataAssigned;
    private float m_timerBaseY;

    public LiveEventNftCampaign? CampaignData => m_campaignData;

    public bool IsMissionDataAssigned => m_isMissionDataAssigned;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_NFT_CAMPAIGN;

    public override void InitController()
    {
        base.InitController();
        if (m_timerLabel?.RectTransform?.Parent is RectTransform pill) m_timerBaseY = pill.AnchoredPosition.Y;
        m_worldMissionUI?.SetBtnCallbacks(() =>
        {
            PopupCloseButtonClick();
            TaskManager.Ensure().ExecuteImmediateTask(new ShowPopupTask(POPUP_TYPE.GALAXY_MAP, GalaxyMapRoutine));
        }, OnThumbBtnClicked);
        m_homeMissionUI?.SetBtnCallbacks(() =>
        {
            PopupCloseButtonClick();
            TaskManager.Ensure().ExecuteImmediateTask(new Tutorial.Tasks.Task(HOME_TASK_KEY, HomeRoutine));
        }, OnThumbBtnClicked);
    }

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_eventId = result.EventId;
        m_eventType = result.LiveEventType;
        m_isAutoPrompt = isAutoPrompt;
        // A card opened again keeps its panels of the last opening until this one's skins have loaded.
        m_isMissionDataAssigned = false;
        // The card counts down to the join end: after it no contact is taken.
        var timeLeft = TimeManager.CalculateTimeSpan(result.JoinEndDate);
        SetTimerLabel(timeLeft);
        if (timeLeft.TotalDays <= 1.0 && TimeManager.Instance is { } clock)
            clock.AddCountdownListener(TimerId, result.JoinEndDate, true, OnTimerUpdateHandler);
        m_eventCardRoot?.Node.SetActive(false);
        m_campaignData = result as LiveEventNftCampaign;
        var joinEnd = result.JoinEndDate.ToUniversalTime();
        m_eventEndDateLabel?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(END_DATE_KEY, SHEET_LIVE_OPS),
            joinEnd.ToString("dd MMM yyyy", CultureInfo.CurrentCulture), joinEnd.ToString("HH:mm", CultureInfo.InvariantCulture)), true);
        PlaceTimer(result.GetIsJoinEndDateOver());
        m_mainButton?.SetActive(LinkOpener.IsSafe(m_campaignData?.MainButtonUrl));
        m_skinAssetList.Clear();
        if (m_campaignData is null) return;
        PrepareSkinAssets(m_campaignData.WorldMission);
        PrepareSkinAssets(m_campaignData.HomeMission);
        StartWhenShown(LoadAndFill(m_campaignData));
    }

    /// <summary>The panels' submit buttons after a contact was stored.</summary>
    public void RefreshSubmitLabels()
    {
        if (!m_isMissionDataAssigned) return;
        m_worldMissionUI?.UpdateSubmitLabel();
        m_homeMissionUI?.UpdateSubmitLabel();
    }

    // Past the join end the date says nothing more: the timer takes its place.
    private void PlaceTimer(bool joinEnded)
    {
        m_eventEndDateLabel?.Node.SetActive(!joinEnded);
        if (m_timerLabel?.RectTransform?.Parent is RectTransform pill)
            pill.AnchoredPosition = pill.AnchoredPosition with { Y = m_timerBaseY + (joinEnded ? 0f : TIMER_Y_WITH_DATE) };
    }

    /// <summary>Holds the skeletons of the mission's skins the player does not wear already (the claw screen holds those).</summary>
    public void PrepareSkinAssets(NftCampaignMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        foreach (var skin in Skins(mission))
        {
            if (skin.SkinType is not (SKIN_TYPE.AVATAR or SKIN_TYPE.SHIP)) continue;
            if (PlayerManager.IsRegistered && PlayerManager.Instance!.GetIsPlayerEquippedSkin(skin.SkinType, skin.CategoryIndex, skin.SkinIndex)) continue;
            if (m_skinAssetList.Contains((skin.SkinType, skin.CategoryIndex))) continue;
            m_skinAssetList.Add((skin.SkinType, skin.CategoryIndex));
            Wardrobe.Inventory.SkinAssets.Hold(this, skin.SkinType, skin.CategoryIndex);
        }
    }

    private IEnumerator LoadAndFill(LiveEventNftCampaign campaign)
    {
        if (m_skinAssetList.Count > 0)
        {
            ShowLoadingIndicator();
            yield return Wardrobe.Inventory.SkinAssets.Load();
            HideLoadingIndicator();
        }
        if (m_campaignData != campaign) yield break;
        if (m_worldMissionUI is not null) InitMissionUI(campaign.WorldMission, m_worldMissionUI);
        if (m_homeMissionUI is not null) InitMissionUI(campaign.HomeMission, m_homeMissionUI);
        m_isMissionDataAssigned = true;
        m_eventCardRoot?.Node.SetActive(true);
        Log.Info($"NFT campaign card filled: world {campaign.WorldMission.Current}/{campaign.WorldMission.Max}, home {campaign.HomeMission.Current}/{campaign.HomeMission.Max}");
    }

    /// <summary>The mission's skin on the panel (a later skin reward over an earlier one) and its name.</summary>
    public void InitMissionUI(NftCampaignMission mission, NftCampaignMissionUI panel)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(panel);
        string skinName = "";
        var display = panel.m_skeleton;
        display?.AvatarSkeleton?.Node.SetActive(false);
        display?.SpaceshipSkeleton?.Node.SetActive(false);
        foreach (var skin in Skins(mission))
        {
            if (skin.SkinType == SKIN_TYPE.AVATAR)
            {
                var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skin.CategoryIndex, true);
                skinName = theme is null ? "" : UiText.Get(theme.m_themeNameKey, SHEET_SKIN);
                Show(display?.AvatarSkeleton, display?.SpaceshipSkeleton, () => display!.SetAvatarSkin(skin.CategoryIndex, skin.SkinIndex, 0));
            }
            else if (skin.SkinType == SKIN_TYPE.SHIP)
            {
                var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(skin.CategoryIndex, true);
                skinName = theme is null ? "" : UiText.Get(theme.m_themeNameKey, SHEET_SKIN);
                Show(display?.SpaceshipSkeleton, display?.AvatarSkeleton, () => display!.SetSpaceshipSkin(skin.CategoryIndex, skin.SkinIndex));
            }
        }
        panel.Init(mission, skinName);
        if (m_campaignData?.GetIsJoinEndDateOver() == true) panel.MissionExpired();
    }

    // One figure at a time: the later skin reward takes the panel.
    private static void Show(SkeletonView? view, SkeletonView? other, Action apply)
    {
        if (view is null) return;
        apply();
        VeraroUtils.ShowPreview(view);
        other?.Node.SetActive(false);
        view.Node.SetActive(view.SkeletonData is not null);
    }

    private static IEnumerable<RewardItemSkin> Skins(NftCampaignMission mission) =>
        mission.MissionRewards?.OfType<RewardItemSkin>() ?? [];

    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        base.OnTimerUpdateHandler(listenerId, timeLeft, isEnd);
        if (!isEnd) return;
        PlaceTimer(true);
        if (!m_isMissionDataAssigned) return;
        m_homeMissionUI?.MissionExpired();
        m_worldMissionUI?.MissionExpired();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_isMissionDataAssigned = false;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        // The card lets go of the skins it held: other screens hold their own.
        foreach (var (type, category) in m_skinAssetList) Wardrobe.Inventory.SkinAssets.Release(this, type, category);
        m_skinAssetList.Clear();
    }

    public override void PopupCloseButtonClick()
    {
        if (m_campaignData is not null && !m_campaignData.GetIsLive()) DestroyController();
        else base.PopupCloseButtonClick();
    }

    /// <summary>Opens the contact form for a completed mission.</summary>
    public void OnThumbBtnClicked(NftCampaignMission mission, string skinName)
    {
        if (m_campaignData?.EventId is not { } id) return;
        if (Popups?.ShowPopup(POPUP_TYPE.NFT_SUBMIT_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupNftSubmitInfo form)
            form.Setup(id, mission, skinName, m_campaignData.MoreInfoUrl, m_campaignData.TwitterUrl);
    }

    public void OnDazuvButtonClicked()
    {
        if (!string.IsNullOrEmpty(m_campaignData?.MainButtonUrl)) LinkOpener.Open(m_campaignData.MainButtonUrl);
    }

    public void OnDazuvInfoButtonClicked() => Popups?.ShowPopup(POPUP_TYPE.NFT_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true);

    // The map without visits: the task holds the queue until the map has gone.
    private static IEnumerator GalaxyMapRoutine()
    {
        var popups = PopupManager.Find();
        if (popups?.ShowPopup(POPUP_TYPE.GALAXY_MAP, POPUP_OVERLAY_TYPE.DEFAULT, true) is not { } map) yield break;
        (map as Hud.IGalaxyMapPopup)?.SaveCurrentMenuType();
        (map as Habitat.Galaxy.PopupGalaxyMap)?.DisableVisitPlanet();
        Log.Info("NFT campaign: galaxy map opened");
        while (!map.IsDestroyed && map.PopupState != POPUP_STATE.ON_EXIT_COMPLETED) yield return null;
    }

    // The homeland, and the queue held until the player leaves it.
    private static IEnumerator HomeRoutine()
    {
        if (MenuManager.Find() is not { } menus) yield break;
        bool changed = false;
        menus.ChangeMenu(MENU_TYPE.HOMELAND, true, 0, () => changed = true);
        while (!changed && !menus.IsDestroyed) yield return null;
        Log.Info("NFT campaign: homeland opened");
        bool left = false;
        void OnChanged() => left = true;
        menus.OnMenuChanged += OnChanged;
        while (!left && !menus.IsDestroyed) yield return null;
        menus.OnMenuChanged -= OnChanged;
    }
}
