namespace UfoClaw.UI;

/// <summary>
/// The "UI" sorting layer, where what lands on a screen's interface draws (a power card in its slot, an astro key in
/// the header, the raid tutorial's arrow): above the default and habitat layers, so the raiding ship and the raid's
/// header do not cover it, and below every popup layer, so a popup opened over it still covers it.
/// </summary>
public static class UiSortingLayer
{
    public const string NAME = "UI";

    public static void Ensure() => PopupSortingLayers.EnsureUnder(NAME, PopupManager.GetPopupLayerName(0));
}
