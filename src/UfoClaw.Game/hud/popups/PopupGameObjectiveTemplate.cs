/*
 * Builds the objective notice from a picture, a fixed text and an OK button. Nothing is handed to
 * PopupGameObjective, since all wording is looked up here while building and does not depend on
 * the player.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Hud;

/// <summary>The game's objective: the galaxy's planets to fill with animals, the text, and OK.</summary>
public sealed class PopupGameObjectiveTemplate : PopupTemplate
{
    public const string PICTURE = "notice_game_objective";

    public PopupGameObjectiveTemplate() : base("PopupGameObjective") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.GAME_OBJECTIVE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupGameObjective>();
        var frame = NoticePopupKit.Frame(root, PopupGameObjective.TITLE_KEY);
        var picture = NoticePopupKit.Room(frame.Node, "Picture", 300);
        var image = Ui.Image(picture.Node, "Planets", ArtLibrary.Shared.Get(PICTURE), Color.White, new Vector2(600, 300));
        // The picture is fitted into 600 by 300 without distortion, so art of another shape leaves
        // part of that box empty.
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Center, new Vector2(600, 300));
        NoticePopupKit.Text(frame.Node, "Description", PopupGameObjective.DESC_KEY, 260);
        var row = PopupKit.ButtonRow(frame.Node);
        var ok = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        // OK and the close button both simply close the popup.
        ok.OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
