/*
 * Builds the editor's node tree and hands its parts to PopupEditPlayerProfile. The controller is
 * added before the parts so that buttons can bind to its methods as they are made. The frame gets
 * the preview row, the name field and the confirm button; a second sheet, stretched over the frame
 * and left inactive, holds the avatar grid. The grid's buttons are not made here: the controller
 * creates them from the template and the parent it receives.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The profile editor: the picture preview that opens the avatar grid, the name field and the confirm button.</summary>
public sealed class PopupEditPlayerProfileTemplate : PopupTemplate
{
    public PopupEditPlayerProfileTemplate() : base("PopupEditPlayerProfile") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.EDIT_PLAYER_PROFILE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupEditPlayerProfile>();
        var frame = PopupKit.Frame(root, 900);
        LoginKit.Title(frame.Node, UiText.Get("edit_profile", UiText.SHEET_POPUP));

        var pictureRow = LoginKit.Row(frame.Node, "PictureRow", 260);
        var preview = ProfileDisplayKit.Portrait(pictureRow.Node, "Preview", 240);
        preview.RectTransform!.Place(UiAnchors.Center, new Vector2(240, 240));
        popup.PlayerProfileDisplay = preview;
        var menu = pictureRow.Node.AddComponent<CustomButton>();
        // The hit area is made on the row, not on the portrait. The same tap opens a closed sheet
        // and closes an open one.
        menu.ClickableArea = PopupKit.HitArea(pictureRow.Node);
        menu.OnClick += popup.EnableDisableAvatarSelection;
        LoginKit.Text(frame.Node, "Hint", 50, PopupKit.SMALL_TEXT_SIZE).Text(UiText.Get("edit_profile_pick_avatar", UiText.SHEET_POPUP), true);

        var fieldRow = LoginKit.Row(frame.Node, "NameRow", 120);
        var field = Ui.InputField(fieldRow.Node, "NameInput", UiText.Get("player_name_hint", UiText.SHEET_POPUP), new Vector2(700, 110), PopupEditNameBase.NAME_CHARACTER_LIMIT, 46);
        field.RectTransform!.Place(UiAnchors.Center, new Vector2(700, 110));
        popup.InputField = field;

        var buttons = PopupKit.ButtonRow(frame.Node);
        var confirm = PopupKit.Button(buttons.Node, "ConfirmButton", PopupArt.OkButton, out var confirmLabel);
        confirmLabel.Text(UiText.Get("confirm", UiText.SHEET_COMMON), true);
        confirm.OnClick += popup.ConfirmEditButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;

        // The avatar grid: a sheet over the whole editor, so its close button covers the editor's exactly and
        // only one shows; the social-network picture sits under the grid.
        var selection = Ui.Rect(frame.Node, "AvatarSelection");
        // Takes the sheet out of the frame's layout, which would otherwise place it as one more
        // row and undo the stretch below.
        selection.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        selection.Stretch();
        var grid = Ui.Image(selection.Node, "Panel", PopupArt.Panel, Color.White);
        grid.Type = ImageType.Sliced;
        grid.RectTransform!.Stretch();
        var title = PopupKit.Text(grid.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(700, 100), new Vector2(0, -120));
        title.ShrinkToFit(36);
        title.Text(UiText.Get("edit_profile_choose_avatar", UiText.SHEET_POPUP), true);
        var content = Node.CreateUI("Content", grid.Node).RectTransform!;
        content.Stretch(50, 110, 50, 250);
        var layout = content.Node.AddComponent<GridLayout>();
        // Four cells and their gaps take 4 × 170 + 3 × 26 = 758 units and five take 954, so the
        // width left for the grid decides the column count.
        layout.CellSize = new Vector2(170, 170);
        layout.Spacing = new Vector2(26, 26);
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        var fbHolder = Node.CreateUI("Social", grid.Node).RectTransform!;
        fbHolder.Place(UiAnchors.Bottom, new Vector2(170, 170), new Vector2(0, 50));
        // Built at once, since there is a single social button; the grid below gets only a
        // template.
        popup.FbAvatarButton = new AvatarButtonTemplate().BuildOn(fbHolder.Node);
        // The holder itself serves as FbLine, so OnEnter hides the whole slot when the account has
        // no link.
        popup.FbLine = fbHolder.Node;
        popup.SelectorContent = content;
        popup.AvatarSelectionUI = selection.Node;
        popup.AvatarButtonTemplate = new AvatarButtonTemplate();
        PopupKit.CloseButton(grid.Node).OnClick += popup.ResetAvatarSelectionPopup;
        // IsAvatarSelectionOpen reads this active flag, so the first tap on the preview opens the
        // sheet.
        selection.Node.SetActive(false);
    }
}
