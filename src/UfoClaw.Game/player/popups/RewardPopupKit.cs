/*
 * Builds the node tree a reward popup works with and hands its parts to the popup. Build puts the
 * reveal display inside a content root, then adds the tap hint and the tap layer straight under
 * the given root, so moving or scaling the content leaves them where they are. StampPack supplies
 * a second picture that shares the icon's place. The popup's own fields are filled last, so they
 * can be relied on only after Build returns.
 */
using System.Numerics;
using UfoClaw.Stamps;

namespace UfoClaw.Player;

/// <summary>Builds what every reward popup's template holds: the content root, the reveal display, the tap hint and the tap area.</summary>
public static class RewardPopupKit
{
    public const float DESC_SIZE = 64;

    /// <summary>The reveal display under a content root; fills the popup's shared fields.</summary>
    public static Node Build(Node root, PopupRewardBase popup)
    {
        var content = Node.CreateUI("Root", root);
        content.RectTransform!.Place(UiAnchors.Center, new Vector2(1080, 1200));

        var displayNode = Node.CreateUI("RevealRewardDisplay", content);
        displayNode.RectTransform!.Stretch();
        // Glow, icon and stamp pack all hang from this node, so moving or scaling it carries them
        // together, and the centred pivot makes it grow from its middle. It reaches 200 either
        // side of 80 and the description 100 either side of -260, which leaves 40 units between
        // -120 and -160.
        var iconRoot = Node.CreateUI("IconRoot", displayNode);
        iconRoot.RectTransform!.Place(UiAnchors.Center, new Vector2(400, 400), new Vector2(0, 80));
        iconRoot.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Added before the icon so that it is drawn behind it; at 620 it spills 110 past each side
        // of the 400 icon root.
        var glow = Ui.Image(iconRoot, "Glow", RewardPopupArt.Glow, Color.White, new Vector2(620, 620));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(620, 620));
        glow.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var icon = Ui.Image(iconRoot, "Icon", null, Color.White, new Vector2(300, 300));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300));
        var pack = StampPack(iconRoot);
        var desc = Ui.Label(displayNode, "Desc", "", DESC_SIZE, TextAlignment.Center, Color.White);
        desc.FontStyle = FontStyle.Bold;
        desc.OutlineColor = new Color(30, 24, 60, 220);
        desc.OutlineWidth = 4;
        desc.WordWrap = true;
        desc.RectTransform!.Place(UiAnchors.Center, new Vector2(940, 200), new Vector2(0, -260));
        desc.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var display = displayNode.AddComponent(new RevealRewardDisplay
        {
            m_iconRoot = iconRoot.Transform,
            m_rewardIcon = icon,
            m_desc = desc,
            m_particle = glow.Node,
            m_stampPackUI = pack,
        });

        var hint = Ui.Label(root, "TapToClose", UiText.Get("tap_to_close", UiText.SHEET_COMMON), 44, TextAlignment.Center, new Color(255, 255, 255, 220));
        hint.RectTransform!.Place(UiAnchors.Bottom, new Vector2(900, 90), new Vector2(0, 260));
        var tapNode = Node.CreateUI("InputDetectLayer", root);
        tapNode.RectTransform!.Stretch();
        // The tap layer is created last but moved to the first place, which puts it behind the
        // content and the hint while it still covers the whole root.
        tapNode.SiblingIndex = 0;
        var tap = tapNode.AddComponent(new ClickableUI { ClickableArea = PopupKit.HitArea(tapNode) });
        // Taps do nothing until the layer is made interactable, so a popup has to enable it once
        // it is ready to be tapped.
        tap.SetIsInteractable(false);

        popup.m_revealRewardDisplay = display;
        popup.m_root = content.Transform;
        popup.m_tapToCloseText = hint.Transform;
        popup.m_inputDetectLayer = tap;
        return content;
    }

    /// <summary>A stamp pack's picture with its count tag over the corner where the picture shows its size.</summary>
    private static StampPackUI StampPack(Node iconRoot)
    {
        var node = Node.CreateUI("StampPack", iconRoot);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300));
        var picture = Ui.Image(node, "Pack", null, Color.White, new Vector2(300, 300));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300));
        var count = Ui.Image(node, "Count", null, Color.White, new Vector2(168, 96));
        count.PreserveAspect = true;
        count.RaycastTarget = false;
        // The offset of 75 is a quarter of the pack's 300 units, which carries the tag from the
        // middle towards a corner.
        count.RectTransform!.Place(UiAnchors.Center, new Vector2(168, 96), new Vector2(75, -75));
        // Hidden at first because it fills the same spot as the plain icon; whatever shows a pack
        // has to switch this node on and supply both sprites.
        node.SetActive(false);
        return node.AddComponent(new StampPackUI { m_packImage = picture, m_countImage = count });
    }
}
