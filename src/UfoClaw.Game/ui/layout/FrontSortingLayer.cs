namespace UfoClaw.UI;

/// <summary>
/// The "Front" sorting layer, where the tutorials' pointer and helper figure draw: above every popup layer, so they
/// point into the topmost popup, and below "Error", so a message box still covers them.
/// </summary>
public static class FrontSortingLayer
{
    public const string NAME = Constant.SORTING_LAYER_FRONT;

    public static void Ensure() => PopupSortingLayers.EnsureUnder(NAME, PopupManager.POPUP_ERROR_LAYER);
}
