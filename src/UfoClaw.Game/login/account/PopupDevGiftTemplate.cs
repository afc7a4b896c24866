/*
 * Builds the popup for a refused gift and gives PopupDevGift both pictures it may need. Which one
 * is shown, and with what text, is settled later by SetDevGiftStatus, so that must be called after
 * the build. Both buttons only close the popup.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The refused link gift: a round picture, the reason and an OK button.</summary>
public sealed class PopupDevGiftTemplate : PopupTemplate
{
    /// <summary>
    /// Each box is created on the first build that needs it and then reused by later ones; green
    /// stands for claimed, grey for expired.
    /// </summary>
    private static readonly Lazy<Sprite> s_claimed = new(() => PopupArt.RoundedBox("dev-gift-claimed", 96, 48, 6, new Color(140, 226, 130), new Color(60, 170, 80), new Color(24, 96, 42)));
    private static readonly Lazy<Sprite> s_expired = new(() => PopupArt.RoundedBox("dev-gift-expired", 96, 48, 6, new Color(200, 206, 222), new Color(140, 150, 176), new Color(60, 70, 100)));

    public PopupDevGiftTemplate() : base("PopupDevGift") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.DEV_GIFT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupDevGift>();
        var frame = PopupKit.Frame(root, 820);
        var pictureRow = LoginKit.Row(frame.Node, "Picture", 200);
        // The expired picture is the starting one and remains if the code has no case.
        var image = Ui.Image(pictureRow.Node, "Image", s_expired.Value, Color.White, new Vector2(180, 180));
        image.RaycastTarget = false;
        // The star is a child of the image, so it stays when the sprite behind it is swapped.
        Ui.Label(image.Node, "Gift", "★", 90, TextAlignment.Center, Color.White).RaycastTarget = false;
        popup.Image = image;
        popup.ClaimedSprite = s_claimed.Value;
        popup.ExpiredSprite = s_expired.Value;
        popup.DescText = LoginKit.Text(frame.Node, "Description", 160);
        var row = PopupKit.ButtonRow(frame.Node);
        var ok = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        ok.OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
