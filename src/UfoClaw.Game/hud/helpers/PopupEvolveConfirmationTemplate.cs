/*
 * Lays out the confirmation popup and wires it to a PopupEvolveConfirmation. The controller is
 * created first, because the buttons bind to its methods and the views are stored in its fields as
 * they are built. It joins the root node last, when those fields are filled. Texts, cost icon and
 * skeletons are left blank for its Setup to fill.
 */
using System.Numerics;
using static UfoClaw.Hud.PopupHelperBoosterTemplate;

namespace UfoClaw.Hud;

/// <summary>The confirmation of a creation or evolution: the stages side by side (or the new one alone), the question, the DNA cost and the button.</summary>
public sealed class PopupEvolveConfirmationTemplate : PopupTemplate
{
    public PopupEvolveConfirmationTemplate() : base("PopupEvolveConfirmation") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.EVOLVE_CONFIRMATION;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupEvolveConfirmation();
        var frame = Ui.Image(root, "Frame", Pic("helper_screen_panel"), Color.White, new Vector2(900, 900));
        frame.Type = ImageType.Sliced;
        At(frame.Node, 0, 0, 900, 900);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;

        // The two figures mirror each other at x -135 and 135. Setup moves the next one to 0 for a
        // creation and back to 135 for an evolution, so this position is only its starting value.
        popup.m_currentHelper = Figure(frame.Node, "CurrentHelper", -135);
        popup.m_nextHelper = Figure(frame.Node, "NextHelper", PopupEvolveConfirmation.NEXT_HELPER_EVOLVE_X);
        var arrow = Ui.Image(frame.Node, "Arrow", Pic("hud_arrow_on"), Color.White, new Vector2(90, 90));
        arrow.RaycastTarget = false;
        At(arrow.Node, 0, 220, 90, 90);
        popup.m_arrow = arrow.Node;

        var description = Ui.Label(frame.Node, "Description", "", 42, TextAlignment.Center, Color.White);
        description.WordWrap = true;
        description.RaycastTarget = false;
        At(description.Node, 0, -90, 780, 150);
        popup.m_description = description;

        var icon = Ui.Image(frame.Node, "CostIcon", null, Color.White, new Vector2(72, 72));
        icon.RaycastTarget = false;
        At(icon.Node, -150, -205, 72, 72);
        popup.m_costIcon = icon;
        var cost = Outlined(frame.Node, "Cost", "", 40);
        At(cost.Node, 50, -205, 320, 64);
        // Left alignment keeps the amount beside its icon whatever its length.
        cost.Alignment = TextAlignment.Left;
        popup.m_costText = cost;

        var button = PopupKit.Button(frame.Node, "ConfirmButton", Pic("ui_button_green")!, out var caption, new Vector2(360, 132), 46);
        At(button.Node, 0, -330, 360, 132);
        button.OnClick += popup.OnClickEvolveHandler;
        popup.m_buttonLabel = caption;
        popup.m_confirmButton = button;
        root.AddComponent(popup);
    }

    private static SkeletonView Figure(Node parent, string name, float x)
    {
        var node = Node.CreateUI(name, parent);
        At(node, x, 90, 260, 260);
        // Scaling the node enlarges the skeleton itself; the 260 by 260 rect given to At sets only
        // the unscaled size.
        node.Transform.LocalScale = new Vector3(2.4f);
        return node.AddComponent<SkeletonView>();
    }
}
