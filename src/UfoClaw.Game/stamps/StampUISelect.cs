/*
 * Tracks how many duplicates of one stamp are chosen and redraws the label, tint and buttons to
 * match. The stamp needs its result before SetUserStampCount is called, because the label colour
 * is read from that result there and not refreshed later. Both click methods change the count
 * through SetSelectedCount and only then raise the event, so a listener already sees the new
 * totals.
 */
using System.Globalization;

namespace UfoClaw.Stamps;

/// <summary>A stamp with increase and decrease buttons choosing how many of its duplicates to give up; each tap reports ± the stamp's stars.</summary>
public sealed class StampUISelect : Behaviour
{
    public StampUI? m_stampUI;
    public CustomButton? m_increaseButton;
    public CustomButton? m_decreaseButton;
    public Label? m_countLabel;
    public Color m_inactiveStampColor = Color.White;
    public Color m_shinyStampCountColor = new(110, 67, 181, 255);
    public Color m_defaultStampCountColor = new(61, 137, 139, 255);

    private int m_selectedCount;
    private int m_count;
    private bool m_isProgressComplete;

    public event Action<StampUISelect, int>? OnStampUIIncrement;

    public int SelectedCount => m_selectedCount;

    public int DuplicateCount => m_count;

    /// <summary>
    /// Three chosen copies of a four-star stamp give 12; without a stamp or a result the total is
    /// 0.
    /// </summary>
    public int TotalStars => m_selectedCount * (m_stampUI?.StampResult?.Stars ?? 0);

    /// <summary>
    /// Also true at 0 of 0, when there is nothing to choose.
    /// </summary>
    public bool IsSelectedCountMax => m_selectedCount == m_count;

    protected override void Start() => m_stampUI?.SetIsCountHidden(true);

    /// <summary>The duplicates available; the choice starts again from none.</summary>
    public void SetUserStampCount(int count)
    {
        m_count = count;
        if (m_countLabel is not null)
            m_countLabel.Color = m_stampUI?.StampResult?.StampType == STAMP_ALBUM_TYPE.SHINY ? m_shinyStampCountColor : m_defaultStampCountColor;
        m_stampUI?.SetColor(m_inactiveStampColor);
        m_selectedCount = 0;
        DrawCounter();
        UpdateButtons();
    }

    /// <summary>
    /// Stores the count as given, so callers keep it between 0 and DuplicateCount. From 1 up the
    /// stamp is tinted white, which also returns the frame to its normal or shiny colour.
    /// </summary>
    public void SetSelectedCount(int count)
    {
        m_stampUI?.SetColor(count >= 1 ? Color.White : m_inactiveStampColor);
        m_selectedCount = count;
        DrawCounter();
        UpdateButtons();
    }

    public int AddSelectedCount()
    {
        SetSelectedCount(m_selectedCount + 1);
        return TotalStars;
    }

    /// <summary>Set, the goal is reached and nothing more may be chosen.</summary>
    public void SetIsProgressComplete(bool complete)
    {
        m_isProgressComplete = complete;
        UpdateButtons();
    }

    public void IncreaseButtonClick()
    {
        SetSelectedCount(m_selectedCount + 1);
        OnStampUIIncrement?.Invoke(this, m_stampUI?.StampResult?.Stars ?? 0);
    }

    public void DecreaseButtonClick()
    {
        SetSelectedCount(m_selectedCount - 1);
        OnStampUIIncrement?.Invoke(this, -(m_stampUI?.StampResult?.Stars ?? 0));
    }

    private void DrawCounter()
    {
        if (m_countLabel is not null)
            m_countLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", m_selectedCount, m_count);
    }

    private void UpdateButtons()
    {
        // Reaching the goal hides only the increase button, so a choice can still be taken back.
        m_decreaseButton?.Node.SetActive(m_selectedCount > 0);
        m_increaseButton?.Node.SetActive(!m_isProgressComplete && m_selectedCount < m_count);
    }
}
