namespace UfoClaw.Core;

/// <summary>The daily word's colours of one theme: the strip's timers and word, and the completed word's zoom; a translated colour of all zeros is none.</summary>
public sealed class DailyWordGameUIStyle
{
    public Color TimerFontColor = Color.White;
    public Color CompleteFontColor = Color.White;
    public Color GradientTopColor = Color.White;
    public Color GradientBottomColor = Color.White;
    public Color TranslatedFontColor = Color.Clear;
    public Color TranslatedGradientTopColor = Color.Clear;
    public Color TranslatedGradientBottomColor = Color.Clear;

    /// <summary>A colour the designer left out (all four components 0) reads as none.</summary>
    public static Color? Optional(Color color) => color == Color.Clear ? null : color;
}
