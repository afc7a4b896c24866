using System.Globalization;

namespace UfoClaw.Events.Screens;

/// <summary>
/// One mission of the campaign card: the reward skin and its name, the progress bar, and for a completed mission the
/// submit button, glow and completed mark; past the join end an unfinished mission turns to its expired look.
/// </summary>
public sealed class NftCampaignMissionUI : Behaviour
{
    public ProgressBar? m_progressBar;
    public CustomButton? m_submitInfoBtn;
    public Label? m_submitInfoBtnLabel;
    public Label? m_skinNameLabel;
    public Node? m_missionDesc;
    public Node? m_completed;
    public Node? m_incomplete;
    public Wardrobe.Inventory.AvatarDisplayUI? m_skeleton;
    public RectTransform? m_infoRect;
    public Image? m_progressBase;
    public Image? m_progressFill;
    public Node? m_glow;

    public Color m_defaultFontColor = Color.White;
    public Color m_defaultBaseColor = Color.White;
    public Color m_defaultFillColor = new(255, 206, 74);
    public Color m_completeFontColor = Color.White;
    public Color m_completeFillColor = new(92, 214, 120);
    public Color m_expiredFontColor = new(200, 200, 210);
    public Color m_expiredFillColor = new(150, 150, 165);

    private NftCampaignMission? m_missionData;
    private Action<NftCampaignMission, string>? m_onThumbBtnClickedCb;
    private Action? m_onInfoBtnClickedCb;

    public NftCampaignMission? MissionData => m_missionData;

    /// <summary>Whether the panel shows its expired look.</summary>
    public bool IsExpired => m_incomplete?.ActiveSelf == true;

    public void SetBtnCallbacks(Action? infoCb, Action<NftCampaignMission, string>? submitCb)
    {
        m_onInfoBtnClickedCb = infoCb;
        m_onThumbBtnClickedCb = submitCb;
    }

    public void Init(NftCampaignMission mission, string skinName)
    {
        ArgumentNullException.ThrowIfNull(mission);
        m_missionData = mission;
        m_progressBar?.Init(mission.Current, mission.Max);
        bool completed = mission.IsCompleted;
        if (m_progressFill is not null) m_progressFill.Color = completed ? m_completeFillColor : m_defaultFillColor;
        if (m_progressBar?.Text is { } text)
        {
            text.Color = completed ? m_completeFontColor : m_defaultFontColor;
            text.Node.SetActive(true);
        }
        m_missionDesc?.SetActive(!completed);
        m_submitInfoBtn?.Node.SetActive(completed);
        m_glow?.SetActive(completed);
        m_completed?.SetActive(completed);
        if (m_progressBase is not null) m_progressBase.Color = m_defaultBaseColor;
        m_incomplete?.SetActive(false);
        m_skinNameLabel?.Text(skinName, true);
        m_infoRect?.Node.SetActive(true);
        UpdateSubmitLabel();
    }

    /// <summary>"submitted" once the mission's contact is stored, else "submit".</summary>
    public void UpdateSubmitLabel() =>
        m_submitInfoBtnLabel?.Text(UiText.Get(m_missionData?.IsUserInfoSubmitted == true ? "submitted" : "submit", UiText.SHEET_COMMON), true);

    /// <summary>An unfinished mission past the join end; a completed one keeps its look and its button.</summary>
    public void MissionExpired()
    {
        if (m_missionData is null || m_missionData.IsCompleted) return;
        m_infoRect?.Node.SetActive(false);
        m_incomplete?.SetActive(true);
        m_progressBar?.Text?.Node.SetActive(false);
        if (m_progressFill is not null) m_progressFill.Color = m_expiredFillColor;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"NFT campaign mission {m_missionData.Type} expired"));
    }

    public void OnThumbButtonClicked()
    {
        if (m_missionData is not null) m_onThumbBtnClickedCb?.Invoke(m_missionData, m_skinNameLabel?.Text ?? "");
    }

    public void OnInfoButtonClicked() => m_onInfoBtnClickedCb?.Invoke();
}
