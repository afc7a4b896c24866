namespace UfoClaw.Core;

/// <summary>The colours of the photo-request popup opened from an album.</summary>
public sealed class RequestPhotoUIStyle
{
    public Color m_titleFontColor = Color.White;
    public Color m_descFontColor = Color.White;
    public Color m_dividerColor = Color.White;
    public Color m_rubyOwnedBaseColor = Color.Black;
}
