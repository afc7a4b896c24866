/*
 * Builds the node tree of the floor-completed popup and wires it to its controller. BuildPopup
 * puts the title, the moving area, the text and the buttons under one content root, which the
 * controller slides as a whole. Box, card and confetti share a zero-sized area, so their heights
 * are offsets from a single point. PopupHomeFloorCompleted is added last, with its fields already
 * filled from the nodes made before it.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Habitat.Homeland;

/// <summary>The floor-completed popup: its title, the box, the framed card that holds the finished floor, confetti, the text and its buttons.</summary>
public sealed class PopupHomeFloorCompletedTemplate : PopupTemplate
{
    public static readonly Vector2 CARD_SIZE = new(1040, 680);
    public static readonly Vector2 BOX_SIZE = new(1000, 500);

    public PopupHomeFloorCompletedTemplate() : base("PopupHomeFloorCompleted") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.HOME_FLOOR_COMPLETED;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var content = Node.CreateUI("Root", root).RectTransform!;
        content.Place(UiAnchors.Center, new Vector2(1000, 1700));
        content.Pivot = new Vector2(0.5f, 0.5f);

        var title = PopupKit.Text(content.Node, "Title", PopupKit.TITLE_SIZE, Color.White, bold: true);
        title.OutlineColor = PopupArt.Ink;
        title.OutlineWidth = 5;
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(1000, 130), new Vector2(0, -20));
        title.Text(UiText.Get("home_floor_completed_title", HomelandTexts.SHEET), true);

        // The box and the card move by these anchored heights from a point above the middle.
        var area = Node.CreateUI("AnimArea", content.Node).RectTransform!;
        // The point lies 180 units above the content's centre, so a box at -509 has its bottom
        // edge 329 below that centre.
        area.Place(UiAnchors.Center, Vector2.Zero, new Vector2(0, 180));
        var box = Ui.Image(area.Node, "Box", ArtLibrary.Shared.Get(HomelandScenePainter.POPUP_BOX), size: BOX_SIZE);
        box.RaycastTarget = false;
        box.RectTransform!.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // With the pivot on the bottom edge, the animated Y is where the box's underside stands:
        // at -200 the 500-high box reaches up to 300.
        box.RectTransform.Pivot = new Vector2(0.5f, 0f);
        box.RectTransform.AnchoredPosition = new Vector2(0, PopupHomeFloorCompleted.BOX_CLOSE_Y);

        var card = Ui.Image(area.Node, "Card", ArtLibrary.Shared.Get(HomelandScenePainter.POPUP_CARD), size: CARD_SIZE);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        card.RectTransform!.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        card.RectTransform.AnchoredPosition = new Vector2(0, PopupHomeFloorCompleted.CARD_CLOSE_Y);
        // The floor stays inside the card's frame.
        var window = Ui.Image(card.Node, "Window", null, new Color(255, 255, 255, 255), HomelandLayout.FLOOR_SIZE * HomelandLayout.CANVAS_UNITS);
        window.RaycastTarget = false;
        window.RectTransform!.AnchorMin = window.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // Clips the floor to the window, whose own picture gives the shape but is not drawn. The
        // controller turns the mask off in Setup and on again shortly after the card starts to
        // move.
        var mask = window.Node.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        var floorParent = Node.CreateUI("FloorParent", window.Node);
        var parentRect = floorParent.RectTransform!;
        parentRect.AnchorMin = parentRect.AnchorMax = new Vector2(0.5f, 0f);
        // Floors are placed from the bottom centre, so pivot and anchors together put the floor
        // line on the window's lower edge.
        parentRect.Pivot = new Vector2(0.5f, 0f);
        parentRect.SizeDelta = HomelandLayout.FLOOR_SIZE;
        // The floor is built in world units. A parent of FLOOR_SIZE scaled by CANVAS_UNITS covers
        // exactly the window, whose size is the product of the two.
        parentRect.LocalScale = new Vector3(HomelandLayout.CANVAS_UNITS, HomelandLayout.CANVAS_UNITS, 1f);

        var confetti = Node.CreateUI("Confetti", area.Node).RectTransform!;
        confetti.Place(UiAnchors.Center, new Vector2(1100, 900), new Vector2(0, -100));
        confetti.Pivot = new Vector2(0.5f, 0.5f);
        Color[] colours = [new(255, 200, 61), new(240, 56, 107), new(70, 211, 255), new(107, 214, 107), new(155, 107, 255)];
        // The fixed seed gives the same scatter at each build. The draws come in the order x, y,
        // rotation, so adding or moving one changes the pattern.
        var seeded = new Random(106);
        for (int i = 0; i < 18; i++)
        {
            var bit = Ui.Image(confetti.Node, "Bit", null, colours[i % colours.Length], new Vector2(22, 40));
            bit.RaycastTarget = false;
            bit.CornerRadius = 6;
            bit.RectTransform!.AnchorMin = bit.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            // Bits stand 20 degrees apart on a rough ellipse. Next(60) gives 0 to 59, so the radii
            // run from 480 to 539 across and from 380 to 439 up; bit 0 lies straight to the right.
            float angle = i * MathF.Tau / 18f;
            bit.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle) * (480 + seeded.Next(60)), MathF.Sin(angle) * (380 + seeded.Next(60)));
            bit.Transform.LocalRotation = seeded.Next(360);
        }

        var description = PopupKit.Text(content.Node, "Description", PopupKit.TEXT_SIZE, Color.White);
        description.OutlineColor = PopupArt.Ink;
        description.OutlineWidth = 4;
        description.RectTransform!.Place(UiAnchors.Bottom, new Vector2(940, 130), new Vector2(0, 165));
        var go = PopupKit.Button(content.Node, "HomelandButton", PopupArt.OkButton, out var caption, new Vector2(440, 132));
        go.RectTransform!.Place(UiAnchors.Bottom, new Vector2(440, 132), new Vector2(0, 20));
        caption.Text(UiText.Get("home_go_to_homeland", HomelandTexts.SHEET), true);
        var close = PopupKit.CloseButton(content.Node);
        close.RectTransform!.AnchoredPosition = new Vector2(-10, -150);

        root.AddComponent(new PopupHomeFloorCompleted
        {
            m_root = content,
            m_boxAnimRoot = box.RectTransform,
            m_cardAnimRoot = card.RectTransform,
            m_confetti = confetti,
            m_bottomMask = mask,
            m_floorParent = floorParent,
            m_description = description,
            m_homelandButton = go,
            m_closeButton = close,
        });
    }
}
