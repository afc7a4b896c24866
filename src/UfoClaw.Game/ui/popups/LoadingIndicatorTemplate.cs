/*
 * Builds the node tree of the loading indicator, then attaches a LoadingIndicator that receives
 * the ring, icon and label made here as direct references.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>The loading indicator: a faint dim that blocks touches, a dark rounded plate with the spinner, an optional icon and text.</summary>
public sealed class LoadingIndicatorTemplate : Template
{
    public LoadingIndicatorTemplate() : base("LoadingIndicator", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        root.RectTransform!.Stretch();
        Ui.Panel(root, "Blocker", new Color(10, 14, 34, 90));
        // The blocker is made before the plate, and the ring, icon and text are children of the
        // plate, so they are laid out against it.
        var plate = Ui.Image(root, "Plate", null, new Color(24, 30, 62, 230), new Vector2(300, 300));
        plate.CornerRadius = 48;
        plate.OutlineColor = new Color(120, 210, 255, 160);
        plate.OutlineWidth = 4;
        plate.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300));
        plate.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var circle = Ui.Image(plate.Node, "Circle", PopupArt.SpinnerRing, Color.White, new Vector2(170, 170));
        circle.RectTransform!.AnchoredPosition = new Vector2(0, 18);
        var icon = Ui.Image(plate.Node, "Icon", PopupArt.VeteranIcon, Color.White, new Vector2(80, 80));
        // The same offset as the ring keeps the two concentric. The ring art's hole, about 85 of
        // 128 pixels, comes to roughly 113 units at size 170, so the 80-unit icon fits inside.
        icon.RectTransform!.AnchoredPosition = new Vector2(0, 18);
        var text = Ui.Label(plate.Node, "Text", "", 34, TextAlignment.Center, Color.White);
        text.WordWrap = false;
        text.RectTransform!.Band(0, 60, 14);
        root.AddComponent(new LoadingIndicator { Icon = icon, Circle = circle, Text = text, VeteranLoadingIcon = PopupArt.VeteranIcon });
    }
}
