/*
 * Builds the node tree of the ransom popup and wires it to a PopupKidnapRansom added to the root.
 * The skeleton view, portrait and price label are handed to that component's fields here and stay
 * without content until its Setup fills them. The component is added before the buttons, because
 * both bind their clicks to its methods.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Habitat.Kidnap;

/// <summary>The ransom popup: a framed panel with the title, the kidnapped animal, the kidnapper, the price and the rescue button.</summary>
public sealed class PopupKidnapRansomTemplate : PopupTemplate
{
    public const string TITLE_KEY = "rescue_title";
    public const string BUTTON_KEY = "rescue_button";

    public PopupKidnapRansomTemplate() : base("PopupKidnapRansom") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.KIDNAP_RANSOM;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupKidnapRansom>();
        var frame = PopupKit.Frame(root);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, bold: true).Text(UiText.Get(TITLE_KEY, UiText.SHEET_POPUP), true);

        var stage = Node.CreateUI("Stage", frame.Node);
        stage.RectTransform!.SizeDelta = new Vector2(740, 320);
        // The preferred size repeats the rect's 740 by 320, so change both together.
        var element = stage.AddComponent<LayoutElement>();
        element.PreferredWidth = 740;
        element.PreferredHeight = 320;
        var animal = Node.CreateUI("Animal", stage);
        animal.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300), new Vector2(-170, 0));
        popup.m_animalSkeleton = animal.AddComponent<SkeletonView>();
        // Made before the portrait, which takes this label as the place for the kidnapper's name.
        // With rich text off, markup typed into a player's name shows as plain characters.
        var name = Ui.Label(stage, "KidnapperName", "", 36, TextAlignment.Center, PopupArt.Ink);
        name.RichText = false;
        name.ShrinkToFit(22);
        name.RaycastTarget = false;
        name.RectTransform!.Place(UiAnchors.Center, new Vector2(260, 50), new Vector2(200, -120));
        var portrait = ProfileDisplayKit.Portrait(stage, "Kidnapper", 190, name);
        portrait.RectTransform!.Place(UiAnchors.Center, new Vector2(190, 190), new Vector2(200, 20));
        popup.m_kidnapperProfileDisplay = portrait;

        popup.m_priceText = PopupKit.Text(frame.Node, "Price");
        var button = PopupKit.Button(frame.Node, "RetrieveButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get(BUTTON_KEY, UiText.SHEET_POPUP), true);
        button.OnClick += popup.OnClickRetrieveBtn;
    }
}
