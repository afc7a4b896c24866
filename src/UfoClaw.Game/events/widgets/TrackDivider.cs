namespace UfoClaw.Events;

/// <summary>The dashed line between two lanes: orange and white tiles in turn, orange first, until the length is covered (the last may overhang).</summary>
public sealed class TrackDivider : Behaviour
{
    public Template? m_orangeTile;
    public Template? m_whiteTile;
    public float m_orangeTileWidth;
    public float m_whiteTileWidth;
    private HorizontalLayout? m_layoutGroup;
    private RectTransform? m_rect;
    private bool m_isInitialized;

    /// <summary>The tiles laid so far, in order.</summary>
    public int TileCount => Node.ChildCount;

    public void Setup(float length)
    {
        if (!m_isInitialized)
        {
            m_isInitialized = true;
            m_layoutGroup = Node.GetComponent<HorizontalLayout>();
            m_rect = Node.RectTransform;
            if (m_orangeTileWidth <= 0) m_orangeTileWidth = TemplateWidth(m_orangeTile, Node);
            if (m_whiteTileWidth <= 0) m_whiteTileWidth = TemplateWidth(m_whiteTile, Node);
        }
        if (m_orangeTile is null || m_whiteTile is null || m_orangeTileWidth <= 0 || m_whiteTileWidth <= 0) return;
        if (m_layoutGroup is not null) m_layoutGroup.Enabled = true;
        float left = length;
        bool orange = true;
        while (left > 0)
        {
            Node.Instantiate(orange ? m_orangeTile : m_whiteTile, Node);
            left -= orange ? m_orangeTileWidth : m_whiteTileWidth;
            orange = !orange;
        }
        if (m_rect is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_rect);
        if (m_layoutGroup is not null) m_layoutGroup.Enabled = false;
    }

    // A template that does not say its width is measured once from a copy of it.
    private static float TemplateWidth(Template? template, Node parent)
    {
        if (template is null) return 0;
        var probe = Node.Instantiate(template, parent);
        probe.SetActive(false);
        float width = probe.RectTransform?.SizeDelta.X ?? 0;
        probe.SetParent(null);
        Node.Destroy(probe);
        return width;
    }
}
