/*
 * Builds a three-tab bar from two clickable dim tabs and one selected tab that takes no clicks.
 * Build makes the nodes and returns them in the record; icons and title start empty, and the dim
 * tabs all start at the same spot, so the popup has to fill and place them before the bar reads
 * properly.
 */
using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// A tab bar of the social popups: two dim tab buttons and the selected tab with its icon and title, on a rail. The
/// popup places them along the bar when the tab changes.
/// </summary>
public sealed record SocialTabStrip(RectTransform Bar, RectTransform[] DimTabs, Image[] DimIcons, RectTransform SelectedTab, Image SelectedIcon, Label Label)
{
    /// <summary>
    /// The callback receives the dim button's index, 0 or 1, not the tab it currently stands for;
    /// the popup has to map one to the other.
    /// </summary>
    public static SocialTabStrip Build(Node frame, Vector2 size, float dimWidth, float selectedWidth, float offsetY, Action<int> onDimTab)
    {
        var bar = Ui.Rect(frame, "Tabs");
        bar.Place(UiAnchors.Top, size, new Vector2(0, offsetY));
        var under = Ui.Panel(bar.Node, "Rail", new Color(170, 182, 214));
        under.RaycastTarget = false;
        under.RectTransform!.Band(0, 8, 0);
        var dims = new RectTransform[2];
        var icons = new Image[2];
        for (int i = 0; i < dims.Length; i++)
        {
            // A copy per pass: the lambda would otherwise capture the loop variable itself, and
            // both buttons would report 2.
            int dimTab = i;
            var tab = SocialKit.IconButton(bar.Node, "DimTab" + i, "social_tab", 10);
            var rect = tab.RectTransform!;
            rect.Place(UiAnchors.Left, new Vector2(dimWidth, size.Y - 16));
            // Must follow Place, which sets its own anchors. With pivot and anchors at the bottom
            // left, a tab's x is simply its distance from the bar's left end.
            rect.Pivot = new Vector2(0, 0);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0);
            // IconButton keeps its face's aspect for round icons; a wide tab needs the face sliced
            // and free to stretch.
            tab.ButtonImages[0].Type = ImageType.Sliced;
            tab.ButtonImages[0].PreserveAspect = false;
            icons[i] = Icon(tab.Node, 70);
            tab.OnClick += () => onDimTab(dimTab);
            dims[i] = rect;
        }
        var selected = Ui.Image(bar.Node, "SelectedTab", SocialKit.Art("social_tab_selected"), Color.White, new Vector2(selectedWidth, size.Y));
        selected.Type = ImageType.Sliced;
        selected.RaycastTarget = false;
        var selectedRect = selected.RectTransform!;
        selectedRect.AnchorMin = selectedRect.AnchorMax = selectedRect.Pivot = new Vector2(0, 0);
        selectedRect.SizeDelta = new Vector2(selectedWidth, size.Y);
        var selectedIcon = Icon(selected.Node, 64);
        selectedIcon.RectTransform!.Place(UiAnchors.Left, new Vector2(64, 64), new Vector2(22, 0));
        var label = Ui.Label(selected.Node, "Label", "", 34, TextAlignment.Left, PopupArt.Ink);
        label.FontStyle = FontStyle.Bold;
        label.ShrinkToFit(20);
        label.RaycastTarget = false;
        // The left inset of 96 clears the icon: 22 offset, 64 width and a gap of 10.
        label.RectTransform!.Stretch(96, 8, 14, 8);
        return new SocialTabStrip(bar, dims, icons, selectedRect, selectedIcon, label);
    }

    /// <summary>
    /// Created without a sprite, and deaf to raycasts so that a press reaches the tab beneath.
    /// </summary>
    private static Image Icon(Node tab, float size)
    {
        var icon = Ui.Image(tab, "Icon", null, Color.White, new Vector2(size, size));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size));
        return icon;
    }
}
