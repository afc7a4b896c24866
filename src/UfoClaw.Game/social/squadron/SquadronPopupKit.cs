using System.Numerics;

namespace UfoClaw.Social;

/// <summary>The pieces the squadron popups share: a panel of a fixed size, its title and the captions of its sections.</summary>
internal static class SquadronPopupKit
{
    /// <summary>The framed panel in the middle of the screen, as large as given; its parts are placed from its top.</summary>
    public static Image Panel(Node root, float width, float height)
    {
        var panel = Ui.Image(root, "Panel", PopupArt.Panel, Color.White, new Vector2(width, height));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Place(UiAnchors.Center, new Vector2(width, height));
        return panel;
    }

    public static Label Title(Node panel, string text, float y)
    {
        var title = PopupKit.Text(panel, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 90), new Vector2(0, y + 45));
        title.ShrinkToFit(36);
        title.WordWrap = false;
        title.Text(text, true);
        return title;
    }

    /// <summary>A section's caption, left-aligned (mirrored in Arabic) from the panel's top.</summary>
    public static Label Caption(Node panel, string text, float y)
    {
        var caption = PopupKit.Text(panel, "Caption", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk, bold: true, alignment: TextAlignment.Left);
        caption.RectTransform!.Place(UiAnchors.Top, new Vector2(800, 56), new Vector2(0, y));
        caption.WordWrap = false;
        caption.ShrinkToFit(24);
        caption.Text(text, true);
        if (LocalizationManager.CurrLangIsArabic()) caption.SwitchRTLAlignment();
        return caption;
    }

    /// <summary>A round button of a painted face alone.</summary>
    public static CustomButton IconButton(Node parent, string name, string sprite, float size)
    {
        var node = Ui.Rect(parent, name);
        node.SizeDelta = new Vector2(size, size);
        var face = Ui.Image(node.Node, "Face", Art.ArtLibrary.Shared.Get(sprite), Color.White, new Vector2(size, size));
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        return node.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node.Node), ImageRect = face.RectTransform, ButtonImages = [face] });
    }
}
