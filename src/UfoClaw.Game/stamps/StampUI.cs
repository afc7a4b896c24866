namespace UfoClaw.Stamps;

/// <summary>
/// The picture of one stamp: frame, picture, name, star tier, owned-count badge, new mark and, for a shiny
/// stamp, its shimmer. It shows the player's own record (the cache's object), so later count changes read through.
/// </summary>
public sealed class StampUI : CollectibleCell
{
    public const float SHINY_DEFAULT_OPACITY = 0.5f;

    // Below this squared distance a tint counts as white, which means no tint at all.
    private const float WHITE_TOLERANCE = 1e-10f;

    public Image? m_starIcon;
    public Image? m_shinyFX;
    public Node? m_shinyFxGroup;
    public Color m_defaultFrameColor = Color.White;
    public Color m_shinyFrameColor = Color.White;

    private StampData? m_data;
    private StampResult? m_stampResult;

    public bool IsNewStamp => IsMarkedNew;

    public StampData? StampData => m_data;

    public StampResult? StampResult => m_stampResult;

    public void SetStampData(StampData? data)
    {
        m_data = data;
        if (m_icon is null) return;
        m_icon.Sprite = null;
        if (data is not null) StampArt.SetImage(m_icon, data.m_stampAsset);
    }

    public void SetStampResult(StampResult stamp, bool showNewIndicator)
    {
        m_stampResult = stamp;
        if (m_starIcon is not null) m_starIcon.Sprite = DataManager.StampAlbumDataCollection?.GetStampTierSprite(stamp.Stars);
        SetMarkedNew(showNewIndicator && (PlayerManager.Instance?.GetIsNewStamp(stamp) ?? false));
        bool shiny = stamp.StampType == STAMP_ALBUM_TYPE.SHINY;
        m_shinyFxGroup?.SetActive(shiny);
        if (m_frame is not null) m_frame.Color = shiny ? m_shinyFrameColor : m_defaultFrameColor;
        m_nameLabel?.Text(m_data?.GetStampName(shiny) ?? "", true);
        SetOwnedCount(stamp.Count);
    }

    public void CopyStampUI(StampUI other)
    {
        SetStampData(other.m_data);
        if (other.m_stampResult is not null) SetStampResult(other.m_stampResult, true);
    }

    public void SetIsVisible(bool visible)
    {
        FadeCell(visible);
        m_starIcon?.Node.SetActive(visible);
        Fade(m_shinyFX, visible ? SHINY_DEFAULT_OPACITY : 0f);
    }

    /// <summary>Tints picture and stars; the frame too, except that white gives the frame back its kind's colour.</summary>
    public void SetColor(Color color)
    {
        if (m_icon is not null) m_icon.Color = color;
        if (m_starIcon is not null) m_starIcon.Color = color;
        if (m_frame is null) return;
        m_frame.Color = IsWhite(color) ? FrameColor : color;
    }

    public void EnableShinyFx() => m_shinyFxGroup?.SetActive(true);

    public void DisableShinyFx() => m_shinyFxGroup?.SetActive(false);

    private Color FrameColor => m_stampResult?.StampType == STAMP_ALBUM_TYPE.SHINY ? m_shinyFrameColor : m_defaultFrameColor;

    private static bool IsWhite(Color color)
    {
        float r = 1 - color.RF, g = 1 - color.GF, b = 1 - color.BF, a = 1 - color.AF;
        return r * r + g * g + b * b + a * a < WHITE_TOLERANCE;
    }
}
