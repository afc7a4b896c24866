/*
 * Builds the form's node tree and hands its controls to the fields of PopupEditSquadron, which
 * attaches their handlers in InitController and puts the values in with Setup and FillForm. One
 * tree serves both founding and editing: everything is built for the founding case, and Setup then
 * sets the height, the title and which of the cost and bottom buttons show. The rows hang from the
 * panel's top by growing negative offsets, while the create and confirm buttons hang from its
 * bottom and so follow the height. The private helpers keep paired controls alike in size and
 * look.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Social;

/// <summary>
/// The create and edit form: the emblem with its edit button, the name and description fields, the two join types,
/// the founding cost and the create or confirm button, placed from the panel's top so that the shorter edit panel
/// only loses the cost.
/// </summary>
public sealed class PopupEditSquadronTemplate : PopupTemplate
{
    public const float PANEL_WIDTH = 940;
    /// <summary>
    /// Caps only what can be typed; whether a name is accepted is decided by CheckName in
    /// PopupEditSquadron.
    /// </summary>
    public const int NAME_CHARACTER_LIMIT = 20;
    public const int DESCRIPTION_CHARACTER_LIMIT = 150;
    /// <summary>
    /// A field 800 wide leaves 140 of the 940 panel, 70 on each side when centred; two choices of
    /// 360 leave 80 of their 800 row as the gap between them.
    /// </summary>
    private static readonly Vector2 FieldSize = new(800, 110);
    private static readonly Vector2 ChoiceSize = new(360, 118);

    public PopupEditSquadronTemplate() : base("PopupEditSquadron") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.EDIT_SQUADRON;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The fields must be filled before InitController runs, since it passes over a null
        // control silently and that button would then do nothing.
        var popup = root.AddComponent<PopupEditSquadron>();
        var panel = SquadronPopupKit.Panel(root, PANEL_WIDTH, PopupEditSquadron.CREATE_POPUP_HEIGHT);
        popup.m_panel = panel.RectTransform;
        // Empty here because Setup writes the title for founding or editing.
        popup.m_title = SquadronPopupKit.Title(panel.Node, "", -70);

        var well = Ui.Image(panel.Node, "Well", ArtLibrary.Shared.Get("sqd_emblem_well"), Color.White, new Vector2(230, 230));
        well.RectTransform!.Place(UiAnchors.Top, new Vector2(230, 230), new Vector2(0, -150));
        popup.m_emblem = SquadronEmblemDisplay.Build(well.Node, "Emblem", 190);
        popup.m_emblem.RectTransform!.Place(UiAnchors.Center, new Vector2(190, 190));
        popup.m_editEmblemBtn = SquadronPopupKit.IconButton(well.Node, "EditEmblemButton", "sqd_edit", 96);
        popup.m_editEmblemBtn.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(96, 96), new Vector2(30, -10));

        SquadronPopupKit.Caption(panel.Node, SquadronText.Get("squadron_name"), -410);
        popup.m_nameInputField = Field(panel.Node, "NameInput", "", -470, NAME_CHARACTER_LIMIT);
        // The name's hint is left blank above and written by InitController through this label,
        // whereas the description gets its hint at once.
        popup.m_namePlaceholder = popup.m_nameInputField.Placeholder;
        SquadronPopupKit.Caption(panel.Node, SquadronText.Get("squadron_description"), -610);
        popup.m_descriptionInputField = Field(panel.Node, "DescriptionInput", SquadronText.Get("description_hint"), -670, DESCRIPTION_CHARACTER_LIMIT);

        SquadronPopupKit.Caption(panel.Node, SquadronText.Get("join_type"), -810);
        var choices = Ui.Rect(panel.Node, "JoinTypes");
        choices.Place(UiAnchors.Top, new Vector2(800, ChoiceSize.Y), new Vector2(0, -870));
        popup.m_publicBtn = Choice(choices.Node, "PublicButton", UiText.Get("public", UiText.SHEET_COMMON), UiAnchors.Left);
        popup.m_privateBtn = Choice(choices.Node, "PrivateButton", UiText.Get("private", UiText.SHEET_COMMON), UiAnchors.Right);

        var cost = Ui.Rect(panel.Node, "Cost");
        cost.Place(UiAnchors.Top, new Vector2(800, 110), new Vector2(0, -1050));
        // Caption and amount are both children of this node, so Setup hides the whole row with one
        // call.
        popup.m_costSection = cost.Node;
        var costCaption = PopupKit.Text(cost.Node, "Caption", PopupKit.TEXT_SIZE, PopupArt.SoftInk, bold: true, alignment: TextAlignment.Right);
        costCaption.RectTransform!.Place(UiAnchors.Left, new Vector2(430, 100));
        costCaption.WordWrap = false;
        costCaption.ShrinkToFit(26);
        costCaption.Text(SquadronText.Get("creation_cost"), true);
        // Stays empty until InitController writes the ruby sprite and the cost.
        popup.m_costLabel = PopupKit.Text(cost.Node, "Amount", 56, PopupArt.Ink, bold: true, alignment: TextAlignment.Left);
        popup.m_costLabel.RectTransform!.Place(UiAnchors.Right, new Vector2(340, 110));
        popup.m_costLabel.WordWrap = false;

        // Both buttons take the same place; Setup activates one and hides the other.
        popup.m_createBtn = BottomButton(panel.Node, "CreateButton", UiText.Get("create", UiText.SHEET_COMMON));
        popup.m_confirmBtn = BottomButton(panel.Node, "ConfirmButton", UiText.Get("confirm", UiText.SHEET_COMMON));
        PopupKit.CloseButton(panel.Node).OnClick += popup.PopupCloseButtonClick;
    }

    private static InputField Field(Node panel, string name, string placeholder, float top, int limit)
    {
        var field = Ui.InputField(panel, name, placeholder, FieldSize, limit, 44);
        field.RectTransform!.Place(UiAnchors.Top, FieldSize, new Vector2(0, top));
        // A long translated hint stays on one line and shrinks instead of wrapping out of the
        // field.
        if (field.Placeholder is { } hint)
        {
            hint.WordWrap = false;
            hint.ShrinkToFit(26);
        }
        return field;
    }

    /// <summary>A join type: light while it may be chosen, blue (and not pressable) while it is the choice.</summary>
    private static CustomButton Choice(Node parent, string name, string text, Vector2 anchor)
    {
        var button = PopupKit.Button(parent, name, ArtLibrary.Shared.Get("sqd_choice_off")!, out var caption, ChoiceSize, 44);
        button.RectTransform!.Place(anchor, ChoiceSize);
        // The disabled look doubles as the selected look: with join type OPEN,
        // UpdateJoinTypeButtons makes the public button not interactable, so it shows this sprite
        // while the private one stays light.
        button.DisabledImageSprite = ArtLibrary.Shared.Get("sqd_choice_on");
        caption.Text(text, true);
        return button;
    }

    private static CustomButton BottomButton(Node panel, string name, string text)
    {
        var button = PopupKit.Button(panel, name, PopupArt.OkButton, out var caption);
        button.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(0, 70));
        caption.Text(text, true);
        return button;
    }
}
