namespace UfoClaw.UI;

/// <summary>
/// What a stamp's and a photo's cell share: frame, picture, name, owned-count badge and new mark. The badge shows
/// no number for a single copy: it appears from two copies on, unless the count is hidden.
/// </summary>
public abstract class CollectibleCell : Behaviour
{
    public Image? m_frame;
    public Image? m_icon;
    public Label? m_nameLabel;
    public Image? m_countFrame;
    public Label? m_countLabel;
    public Node? m_newIndicator;

    private int m_count;
    private bool m_isCountHidden;

    /// <summary>Whether the new mark is meant to be up (it follows the cell when the cell is hidden and shown).</summary>
    protected bool IsMarkedNew { get; set; }

    /// <summary>The owned count the badge last drew.</summary>
    public int Count => m_count;

    /// <summary>Whether the count badge is up.</summary>
    public bool IsCountShown => m_countFrame?.Node.ActiveSelf ?? false;

    public void SetOwnedCount(int count)
    {
        m_count = count;
        OwnedCountBadge.Draw(m_countFrame, m_countLabel, count, m_isCountHidden);
    }

    public void SetIsCountHidden(bool hidden)
    {
        m_isCountHidden = hidden;
        SetOwnedCount(m_count);
    }

    public void SetIsNameVisible(bool visible) => m_nameLabel?.Node.SetActive(visible);

    /// <summary>Marks the cell new where the caller decides it.</summary>
    public void ShowIsNewIndicator()
    {
        IsMarkedNew = true;
        m_newIndicator?.SetActive(true);
    }

    public void SetNameLabelColor(Color color)
    {
        if (m_nameLabel is not null) m_nameLabel.Color = color;
    }

    /// <summary>Shows or hides the new mark as the data asks.</summary>
    protected void SetMarkedNew(bool isNew)
    {
        IsMarkedNew = isNew;
        m_newIndicator?.SetActive(isNew);
    }

    /// <summary>Frame, picture, name and badge fade in or out together; a new mark comes and goes with them.</summary>
    protected void FadeCell(bool visible)
    {
        float alpha = visible ? 1f : 0f;
        Fade(m_frame, alpha);
        Fade(m_icon, alpha);
        Fade(m_nameLabel, alpha);
        Fade(m_countFrame, alpha);
        Fade(m_countLabel, alpha);
        if (IsMarkedNew) m_newIndicator?.SetActive(visible);
    }

    protected virtual void Fade(Graphic? graphic, float alpha)
    {
        if (graphic is not null) graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
