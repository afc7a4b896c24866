using System.Globalization;
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Social;

/// <summary>The pieces the friend and leaderboard screens are built of: rows, round icon buttons and star counts.</summary>
public static class SocialKit
{
    public const float ROW_WIDTH = 840;
    public const float ROW_HEIGHT = 150;
    public static readonly Color RowColor = Color.White;
    public static readonly Color OwnRowColor = new(255, 226, 140);

    public static Sprite? Art(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>A popup's sliced panel of that size in the middle of the screen (moved by <paramref name="offset"/>), with its close button.</summary>
    public static Image Panel(Node root, PopupBaseController popup, Vector2 size, Vector2 offset = default)
    {
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, size);
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, size, offset);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        return frame;
    }

    /// <summary>A row of a list: its sliced background, as tall as <paramref name="height"/>, the width of the list.</summary>
    public static Image Row(Node root, float height = ROW_HEIGHT)
    {
        root.RectTransform!.SizeDelta = new Vector2(ROW_WIDTH, height);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.PreferredWidth = ROW_WIDTH;
        var back = Ui.Image(root, "Back", Art("social_row"), RowColor, new Vector2(ROW_WIDTH, height));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        return back;
    }

    /// <summary>A round button showing an icon; the press shrinks it.</summary>
    public static CustomButton IconButton(Node parent, string name, string icon, float size = 100)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.SizeDelta = new Vector2(size, size);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = size;
        element.PreferredHeight = size;
        var face = Ui.Image(node, "Face", Art(icon), Color.White, new Vector2(size, size));
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        var hit = PopupKit.HitArea(node);
        return node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = face.RectTransform, ButtonImages = [face] });
    }

    /// <summary>A portrait with the name beside it, in a row: the name label stretches from the portrait to <paramref name="rightInset"/>.</summary>
    public static ProfileDisplayUI NamedPortrait(Node row, float left, float size, float rightInset, float nameSize = 38)
    {
        var name = Ui.Label(row, "Name", "", nameSize, TextAlignment.Left, PopupArt.Ink);
        name.RichText = false;
        name.FontStyle = FontStyle.Bold;
        name.ShrinkToFit(24);
        name.RaycastTarget = false;
        name.RectTransform!.Stretch(left + size + 24, 20, rightInset, 20);
        var portrait = ProfileDisplayKit.Portrait(row, "Profile", size, name);
        portrait.RectTransform!.Place(UiAnchors.Left, new Vector2(size, size), new Vector2(left, 0));
        return portrait;
    }

    /// <summary>The star icon followed by a count, as rich text.</summary>
    public static string StarText(int star) =>
        string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", UIUtils.GetSpriteId(SPRITE_ICON_TYPE.STAR), star.ToString("N0", CultureInfo.CurrentCulture));
}
