namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// One mission the player has, as the server last reported it: its flags, its side button in the floating menu and
/// whether its popup already opened by itself in this run. The kinds say what progress means and which popup shows it.
/// </summary>
public abstract class MissionBase
{
    /// <summary>The mission's data must be fetched again before its popup shows (the world changed).</summary>
    public bool m_shouldRefreshData;

    /// <summary>The popup already opened by itself in this run.</summary>
    public bool m_isPopupShown;

    /// <summary>The last fetch before the popup failed: the popup did not open for it.</summary>
    public bool m_refreshFailed;

    public MissionSideButton? m_sideButton;

    public bool IsClaimed { get; protected set; }

    public bool IsCompleted { get; protected set; }

    public abstract void Init(MissionResult result);

    public abstract MISSION_TYPE GetMissionType();

    /// <summary>Shows the mission's popup (or begins to); the popup, none without a popup manager.</summary>
    public abstract PopupBaseController? ShowPopup();

    public abstract bool IsMissionEnabled();

    public abstract void UpdateProgress(MissionResult result);

    public abstract bool IsProgressCompleted();

    public abstract bool HasClaimableReward();

    /// <summary>Makes the side button from the kind's template; none when it has one or there is no template.</summary>
    public abstract MissionSideButton? CreateMissionSideButton();

    /// <summary>Whether a reward that became claimable opens the popup at once rather than in the queue.</summary>
    public virtual bool IsInstantPromptPopupWhenComplete() => false;

    /// <summary>Whether a world change makes the data stale.</summary>
    public virtual bool RefreshDataOnWorldChanged => false;

    public virtual void DestroySideButton()
    {
        if (m_sideButton is null) return;
        if (!m_sideButton.IsDestroyed) Node.Destroy(m_sideButton.Node);
        m_sideButton = null;
    }

    public void FlagShouldRefreshData() => m_shouldRefreshData = true;

    /// <summary>Opens the popup when the mission may show it by itself: once a run, and whenever a reward waits.</summary>
    public PopupBaseController? CheckAutoPopup()
    {
        if (!IsMissionEnabled() || IsClaimed || (!HasClaimableReward() && m_isPopupShown)) return null;
        m_isPopupShown = true;
        return ShowPopup();
    }

    public void SetSideButtonNotificationVisibility(bool isVisible) => m_sideButton?.SetNotificationVisibility(isVisible);

    public void SetIsClaimed(bool isClaimed) => IsClaimed = isClaimed;

    /// <summary>Makes the button from the manager's template for this kind and points it at this mission.</summary>
    protected MissionSideButton? InstantiateSideButton()
    {
        if (m_sideButton is not null) return null;
        if (MissionManager.Find()?.GetSideButtonTemplate(GetMissionType()) is not { } template) return null;
        var button = Node.Instantiate(template).GetComponent<MissionSideButton>();
        if (button is null) return null;
        m_sideButton = button;
        button.Init(this);
        Log.Info("Create side button for mission " + GetMissionType());
        return button;
    }

    /// <summary>The tutorial that enables the kind.</summary>
    protected static bool IsTutorialCompleted(string key) => PlayerTutorials.Current.GetIsTutorialCompleted(key);

    protected static PopupManager? Popups => PopupManager.Find();
}
