namespace UfoClaw.Core;

/// <summary>The colours of the photo album event's card in one theme.</summary>
public sealed class LiveEventFestiveAlbumPopupSetting
{
    public Color BarColor = Color.White;
    public Color BoldFontColor = Color.Black;
    public Color FontColor = Color.Black;
    public Color TimerLabelColor = Color.White;
}
