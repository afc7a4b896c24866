using System.Globalization;

namespace UfoClaw.Events;

/// <summary>A distance flag of the race track: an intermediate flag or the goal, with its distance in meters.</summary>
public sealed class PinataRaceMilestoneFlag : Behaviour
{
    public Label? m_distanceLabel;
    public Node? m_milestoneGroup;
    public Node? m_goalGroup;
    private RectTransform? m_rectTransform;

    protected override void Awake() => m_rectTransform = Node.RectTransform;

    public void Setup(int distance, bool isMilestoneFlag)
    {
        m_milestoneGroup?.SetActive(isMilestoneFlag);
        m_goalGroup?.SetActive(!isMilestoneFlag);
        m_distanceLabel?.Text(MeterText(distance), true);
    }

    public float GetWidth() => (m_rectTransform ?? Node.RectTransform)?.Rect.Width ?? 0;

    /// <summary>"150 m": a distance in the race's meter format.</summary>
    public static string MeterText(long distance) =>
        string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_pinata_race_meter", PopupLiveEventBase.SHEET_LIVE_OPS), distance.ToDisplayedString());
}
