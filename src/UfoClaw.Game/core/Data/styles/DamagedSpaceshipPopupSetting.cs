namespace UfoClaw.Core;

/// <summary>The damaged-ship popup's look in one theme: the colour of the plate behind its price.</summary>
public sealed class DamagedSpaceshipPopupSetting
{
    public Color LabelBaseColor = Color.White;
}
