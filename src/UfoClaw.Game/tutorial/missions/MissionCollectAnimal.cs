/*
 * Holds the home mission's counts and rewards as copied from server records. Init replaces the
 * whole state without raising events, while UpdateProgress takes later counts and announces each
 * change. The side button listens to OnProgressUpdated from its creation until DestroySideButton,
 * so its bar follows the updates but not a repeated Init.
 */
namespace UfoClaw.Tutorial.Missions;

/// <summary>The home mission: animals collected towards a requirement; its claim opens the homeland.</summary>
public sealed class MissionCollectAnimal : MissionBase
{
    public const string ENABLING_TUTORIAL = "tut_first_animal";

    private int m_requiredProgress;
    private int m_currentProgress;
    private List<RewardItem> m_rewardList = [];

    /// <summary>Raised when the count reaches the requirement, after <see cref="OnProgressUpdated"/>.</summary>
    public event Action<MissionCollectAnimal>? OnMissionCompleted;

    /// <summary>The new count and the requirement.</summary>
    public event Action<int, int>? OnProgressUpdated;

    public int RequiredProgress => m_requiredProgress;

    public int CurrentProgress => m_currentProgress;

    public IReadOnlyList<RewardItem> RewardList => m_rewardList;

    public override void Init(MissionResult result)
    {
        if (result is not MissionResultHomeMission home) return;
        m_currentProgress = home.CurrentProgress;
        m_requiredProgress = home.Requirement;
        // Entries that are null or not a RewardItem are dropped, and a missing list becomes an
        // empty one.
        m_rewardList = home.RewardItemList?.OfType<RewardItem>().ToList() ?? [];
        IsCompleted = home.IsCompleted;
        IsClaimed = home.IsClaimed;
    }

    public override MISSION_TYPE GetMissionType() => MISSION_TYPE.HOME;

    public override PopupBaseController? ShowPopup()
    {
        var popup = Popups?.ShowPopup(POPUP_TYPE.MISSION, POPUP_OVERLAY_TYPE.DEFAULT, true);
        (popup as PopupMission)?.Setup(this);
        return popup;
    }

    public override bool IsMissionEnabled() => IsTutorialCompleted(ENABLING_TUTORIAL);

    public override void UpdateProgress(MissionResult result)
    {
        // Taken from a record of any kind, even when the count is unchanged; the requirement,
        // rewards and claimed flag change only in Init or SetIsClaimed.
        IsCompleted = result.IsCompleted;
        if (result is not MissionResultHomeMission home || home.CurrentProgress == m_currentProgress) return;
        m_currentProgress = home.CurrentProgress;
        OnProgressUpdated?.Invoke(m_currentProgress, m_requiredProgress);
        // Tested on every changed count: with 5 required, going from 4 to 5 raises it, and so
        // would going from 5 to 6.
        if (IsProgressCompleted()) OnMissionCompleted?.Invoke(this);
    }

    public override bool IsProgressCompleted() => m_currentProgress >= m_requiredProgress;

    public override bool HasClaimableReward() => IsMissionEnabled() && !IsClaimed && IsProgressCompleted();

    public override MissionSideButton? CreateMissionSideButton()
    {
        var button = InstantiateSideButton();
        // Null also means a button already exists, so the handler below is not subscribed a second
        // time.
        if (button is null) return null;
        button.InitProgress(m_currentProgress, m_requiredProgress);
        OnProgressUpdated += button.OnProgressUpdateHandler;
        return button;
    }

    public override bool IsInstantPromptPopupWhenComplete() => true;

    public override void DestroySideButton()
    {
        // Must come before the base call, which clears m_sideButton and with it the way to the
        // handler.
        if (m_sideButton is { } button) OnProgressUpdated -= button.OnProgressUpdateHandler;
        base.DestroySideButton();
    }
}
