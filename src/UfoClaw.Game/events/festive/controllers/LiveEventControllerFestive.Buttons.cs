using UfoClaw.Hud;
using UfoClaw.Shop.Store;

namespace UfoClaw.Events;

/// <summary>The festive side buttons: the main one at home, the assemble hub, event shop and clean-up mole on the event planet.</summary>
public sealed partial class LiveEventControllerFestive
{
    private SideButton? m_assembleHubSideButton;
    private SideButton? m_eventShopSideButton;
    private SideButton? m_moleSideButton;

    public LiveEventSideButtonFestive? FestiveSideButton => m_festiveSideButton;

    public SideButton? AssembleHubSideButton => m_assembleHubSideButton;

    public SideButton? EventShopSideButton => m_eventShopSideButton;

    public SideButton? MoleSideButton => m_moleSideButton;

    /// <summary>Where the flying parts (the hub) or tokens (the shop) land; none while that button is not shown.</summary>
    public Transform? GetFestiveSideButton(bool assembleHub) =>
        (assembleHub ? m_assembleHubSideButton : m_eventShopSideButton) is { IsDestroyed: false, Node.ActiveInHierarchy: true } button ? button.Transform : null;

    private void CreatePlanetSideButtons()
    {
        m_assembleHubSideButton = MakePlanetButton("AssembleHub", ButtonSprite("hub"), OnAssembleHubClicked);
        m_eventShopSideButton = MakePlanetButton("EventShop", ButtonSprite("shop"), OnEventShopClicked);
        m_moleSideButton = MakePlanetButton("CleanUpMole", ButtonSprite("mole"), OnMoleClicked);
    }

    private SideButton MakePlanetButton(string name, Sprite? sprite, Action onClick)
    {
        var node = Node.Instantiate(FestiveSideButtonTemplates.Planet, Node);
        node.Name = "Festive" + name;
        var button = node.GetComponent<SideButton>()!;
        button.Init(sprite, onClick, false);
        GameController?.m_floatingMenu?.AddSideButton(node.Transform, true, -1);
        return button;
    }

    /// <summary>Which buttons show and what their badges, glow and countdown say, for where the player is and the phase.</summary>
    public void UpdateSideButton()
    {
        if (m_festiveData is not { } record) return;
        bool onPlanet = record.EventStatus == LIVE_EVENT_STATUS.EVENT_ON;
        EventSideButton?.Node.SetActive(!onPlanet);
        m_assembleHubSideButton?.Node.SetActive(onPlanet);
        m_moleSideButton?.Node.SetActive(onPlanet);
        // Once tokens were shown (the button came out for them) it stays, also after the next login.
        m_eventShopSideButton?.Node.SetActive(onPlanet && (record.IsCandyShopLearned || record.EventShopToken > 0));
        UpdateDailyTaskSideButton();
        if (onPlanet)
        {
            UpdateSideButtonNotifications();
            m_moleSideButton?.SetSprite(ButtonSprite(record.IsCleanUpRewardClaimed ? "mole_off" : "mole"), false);
        }
        else
        {
            UpdateSideButtonTimer();
            EventSideButton?.SetButtonStatus(record.IsEndEventCalled);
            if (record.IsRewardPhase)
            {
                EventSideButton?.Glow(false);
                m_festiveSideButton?.SetNotificationVisibility(!record.IsEndRewardClaimed || record.GetHasExchangeableRewards() || record.GetHasClaimableRewards());
            }
            else
            {
                // The glow says a rocket is ready; it is never switched off here otherwise, a flight's progress may hold it.
                if (record.IsCollectedEnoughTicket) EventSideButton?.Glow(true);
                m_festiveSideButton?.SetNotificationVisibility(record.GetHasExchangeableRewards());
                m_eventShopSideButton?.SetNotificationVisibility(record.GetHasClaimableRewards());
            }
        }
        if (record.EventStatus == LIVE_EVENT_STATUS.EVENT_ENDED) HideFestiveIAPButton();
    }

    /// <summary>
    /// Tokens are revealed while the event shop has not been learned yet: its button comes out, so that the tokens
    /// have somewhere to fly and the shop's lesson something to point at.
    /// </summary>
    public void ShowCandyShopSideButtons()
    {
        if (m_festiveData is not { IsCandyShopLearned: false } || m_eventShopSideButton is not { IsDestroyed: false } button) return;
        if (button.Node.ActiveSelf) return;
        button.Node.SetActive(true);
        GameController?.m_floatingMenu?.ForceUpdateRectTransform();
        button.Show(true);
    }

    public void UpdateSideButtonNotifications()
    {
        if (m_festiveData is not { } record) return;
        m_assembleHubSideButton?.SetNotificationVisibility(record.GetHasExchangeableRewards());
        m_eventShopSideButton?.SetNotificationVisibility(record.GetHasClaimableRewards());
    }

    /// <summary>The main button counts down to the end, and in the reward phase to the phase's end.</summary>
    public void UpdateSideButtonTimer()
    {
        if (m_festiveData is not { } record || EventSideButton is not { Node.ActiveSelf: true } button) return;
        button.SetTimer(record.IsRewardPhase ? record.RewardEndDate : record.EndDate);
    }

    // ---- handlers ----

    private void OnAssembleHubClicked() => ShowAssembleHub();

    private void OnEventShopClicked() => OnEventShopBtnClicked(true);

    /// <summary>The clean-up reward and whether it is taken; the event card's mole button calls it too.</summary>
    public void OnMoleClicked()
    {
        if (m_festiveData is not { } record) return;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.MOLE_REWARD_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupMoleRewardInfo info) return;
        var rewards = record.CleanUpRewardList?.OfType<RewardItem>().ToList() ?? [];
        info.Setup(record.IsCleanUpRewardClaimed, rewards, m_festiveSetting?.PopupTitleFontColor ?? Color.White, m_festiveSetting?.MoleSubtitleFontColor ?? Color.White);
    }

    /// <summary>The assemble hub, from its side button or the event card.</summary>
    public void OpenAssembleHub() => ShowAssembleHub();

    /// <summary>The event shop: from the event card its skin previews stay loaded when it closes (the card shows them too).</summary>
    public void OpenEventShop(bool fromEventCard = false) => OnEventShopBtnClicked(!fromEventCard);

    public override void HideAndDestroySideButton()
    {
        RemoveRewardPhaseTimer();
        base.HideAndDestroySideButton();
    }

    private void DestroyOwnButtons()
    {
        foreach (var button in (ReadOnlySpan<SideButton?>)[m_assembleHubSideButton, m_eventShopSideButton, m_moleSideButton, m_festiveIAPSideButton])
        {
            if (button is { IsDestroyed: false }) Node.Destroy(button.Node);
        }
        m_assembleHubSideButton = m_eventShopSideButton = m_moleSideButton = null;
        m_festiveIAPSideButton = null;
    }
}
