/*
 * Builds the parts that the notice popup templates have in common, on top of PopupKit and
 * LoginKit. A template calls Frame first, then hangs texts and rooms on the returned frame's node,
 * in the order they should appear in its column. The methods keep no state, so what they return is
 * the caller's to wire into its popup component.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Hud;

/// <summary>The pieces the claw screen's notice popups share: their frame with a title, texts and the reward cells.</summary>
internal static class NoticePopupKit
{
    public static readonly Color Gold = new(250, 190, 60);
    public static readonly Color GoldOutline = new(150, 90, 10);

    public static Image Frame(Node root, string titleKey)
    {
        var frame = PopupKit.Frame(root, 860);
        Login.LoginKit.Title(frame.Node, UiText.Get(titleKey, UiText.SHEET_POPUP));
        return frame;
    }

    /// <summary>
    /// A null key leaves the label without text, for notices whose wording is formatted later, as
    /// PopupFinalWorldNotice does on entering.
    /// </summary>
    public static Label Text(Node frame, string name, string? key, float height = 110, float size = PopupKit.TEXT_SIZE)
    {
        var label = Login.LoginKit.Text(frame, name, height, size);
        if (key is not null) label.Text(UiText.Get(key, UiText.SHEET_POPUP), true);
        return label;
    }

    /// <summary>A fixed-height room in the frame's column, centred.</summary>
    public static RectTransform Room(Node frame, string name, float height) => Login.LoginKit.Row(frame, name, height);

    /// <summary>The reward icon on a soft glow, with its count at the bottom right.</summary>
    public static RewardItemUIParticle ClawCell(Node parent, float size)
    {
        var cell = Node.CreateUI("ExtraClaw", parent);
        cell.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size));
        // The glow is half as large again as the cell, so a 190 cell gets a 285 glow that spills
        // over its edges. It is created before the icon to lie behind it.
        var glow = Ui.Image(cell, "Glow", ArtLibrary.Shared.Get("fx_glow_energy"), Color.White, new Vector2(size * 1.5f, size * 1.5f));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(size * 1.5f, size * 1.5f));
        // Falls back to the library's own energy picture when RewardIcons has no icon for the
        // type.
        var icon = Ui.Image(cell, "Icon", RewardIcons.Icon(REWARD_TYPE.ENERGY, false) ?? ArtLibrary.Shared.Get("icon_energy"), Color.White, new Vector2(size, size));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size));
        // Starts empty; the popup fills it through the returned component's SetValue. The size
        // follows the cell: at 190 the text is 64.6 high.
        var count = Ui.Label(cell, "Count", "", size * 0.34f, TextAlignment.Right, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = GoldOutline;
        count.OutlineWidth = 4;
        count.WordWrap = false;
        count.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(size, size * 0.4f), new Vector2(size * 0.2f, -size * 0.05f));
        return cell.AddComponent(new RewardItemUIParticle { m_rewardImage = icon, m_rewardCountLabel = count, m_particle = glow.Node, m_useNativeSize = false });
    }
}
