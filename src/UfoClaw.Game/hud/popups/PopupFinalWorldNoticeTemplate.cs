/*
 * Builds the final-world notice: picture, greeting and buttons in one frame. The greeting's label
 * is handed to PopupFinalWorldNotice, which writes the text when the popup is newly entered.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Hud;

/// <summary>The final-world notice: the last planet with its flag and crane, the greeting, and OK.</summary>
public sealed class PopupFinalWorldNoticeTemplate : PopupTemplate
{
    public const string TITLE_KEY = "coming_soon_title";

    public PopupFinalWorldNoticeTemplate() : base("PopupFinalWorldNotice") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.FINAL_WORLD_NOTICE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupFinalWorldNotice>();
        var frame = NoticePopupKit.Frame(root, TITLE_KEY);
        var picture = NoticePopupKit.Room(frame.Node, "Picture", 300);
        var image = Ui.Image(picture.Node, "Planet", ArtLibrary.Shared.Get("notice_final_world"), Color.White, new Vector2(340, 300));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Center, new Vector2(340, 300));
        // No key is given, because the text needs the player's name and the coin cap, which are
        // formatted in on entering.
        popup.m_descLabel = NoticePopupKit.Text(frame.Node, "Description", null, 220);
        var row = PopupKit.ButtonRow(frame.Node);
        var ok = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        // OK and the close button share one handler, so the notice has no separate answer to
        // report.
        ok.OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
