/*
 * Fills a row that ConversionInfoPanelTemplate builds, from an icon and two whole numbers. The
 * template sets the part fields, and Init then writes into whichever of them are present. Init can
 * run again on the same panel to show another conversion.
 */
using System.Globalization;

namespace UfoClaw.Events;

/// <summary>A conversion at a glance: an icon, the value before, an arrow and the value after; each colour given replaces the template's.</summary>
public sealed class ConversionInfoPanel : Behaviour
{
    public Image? m_iconImage;
    public Image? m_arrowImage;
    public Label? m_initialValueLabel;
    public Label? m_finalValueLabel;

    public ConversionInfoPanel() { }

    public ConversionInfoPanel(Sprite? iconImage, int initialValue, int finalValue, Color? initTextColor = null, Color? finalTextColor = null, Color? arrowColor = null) =>
        Init(iconImage, initialValue, finalValue, initTextColor, finalTextColor, arrowColor);

    public void Init(Sprite? iconImage, int initialValue, int finalValue, Color? initTextColor = null, Color? finalTextColor = null, Color? arrowColor = null)
    {
        FestiveIcons.Show(m_iconImage, iconImage);
        // The invariant culture keeps the digits free of the player's regional format, so 1500
        // shows as "1500".
        m_initialValueLabel?.Text(initialValue.ToString(CultureInfo.InvariantCulture), false);
        m_finalValueLabel?.Text(finalValue.ToString(CultureInfo.InvariantCulture), false);
        // A colour left null changes nothing, so a panel used again keeps the colour of its
        // previous Init.
        if (initTextColor is { } init && m_initialValueLabel is not null) m_initialValueLabel.Color = init;
        if (finalTextColor is { } final && m_finalValueLabel is not null) m_finalValueLabel.Color = final;
        if (arrowColor is { } arrow && m_arrowImage is not null) m_arrowImage.Color = arrow;
    }
}
