/*
 * Builds the card in code as a tree of UI nodes and hands the finished parts to a HelperItem
 * component. BuildCard is passed to the base constructor as a delegate and works on the root node
 * it receives. The background and the hit area sit directly on that root, while everything else
 * hangs under a single Content node that HelperItem also gets. Several texts and the DNA sprite
 * start empty here. Taps on the card and on its evolve button both end in HelperItem.OnClick.
 */
using System.Numerics;
using static UfoClaw.Hud.PopupHelperBoosterTemplate;

namespace UfoClaw.Hud;

/// <summary>
/// A card of the helper grid: the level badge and the awake status on top, the helper (or its locked
/// silhouette) in the middle, its name, and its DNA bar or the create/evolve button at the bottom.
/// </summary>
public sealed class HelperItemTemplate : Template
{
    /// <summary>The helper's size on its card; the screen's reveal flights start and end at this scale.</summary>
    public const float HELPER_CARD_SCALE = 1.5f;

    public HelperItemTemplate() : base("HelperItem", BuildCard, isUI: true) { }

    private static void BuildCard(Node root)
    {
        root.RectTransform!.SizeDelta = CELL_SIZE;
        var background = Ui.Image(root, "Background", Pic("helper_card_regular"), Color.White, CELL_SIZE);
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        background.RectTransform!.Stretch();
        // The decorative images turn RaycastTarget off, so this stretched hit area is what the
        // card's own button listens through; an image left as a raycast target could take the tap
        // instead.
        var hit = PopupKit.HitArea(root);
        hit.RectTransform!.Stretch();

        var content = Node.CreateUI("Content", root);
        content.RectTransform!.Stretch();
        var skeletonNode = Node.CreateUI("Helper", content);
        // The helper stands on its feet (the skeleton's origin) near the card's bottom.
        At(skeletonNode, 0, -60, 200, 200);
        var skeleton = skeletonNode.AddComponent<SkeletonView>();
        skeletonNode.Transform.LocalScale = new Vector3(HELPER_CARD_SCALE);
        var lockIcon = Ui.Image(content, "Lock", Pic("hud_lock"), Color.White, new Vector2(84, 84));
        lockIcon.RaycastTarget = false;
        At(lockIcon.Node, 0, 20, 84, 84);

        var levelText = Outlined(content, "Level", "1", 44);
        levelText.Color = new Color(255, 200, 61);
        At(levelText.Node, -112, 140, 64, 64);

        var status = Ui.Image(content, "Status", Pic("helper_status_inactive"), Color.White, new Vector2(60, 60));
        status.RaycastTarget = false;
        At(status.Node, 114, 140, 60, 60);
        var duration = Ui.Image(content, "DurationPanel", Pic("helper_timer_tab"), Color.White, new Vector2(150, 44));
        duration.Type = ImageType.Sliced;
        duration.RaycastTarget = false;
        At(duration.Node, 18, 140, 150, 44);
        var durationText = Outlined(duration.Node, "Time", "", 26);
        durationText.RectTransform!.Stretch();

        var namePanel = Node.CreateUI("NamePanel", content);
        At(namePanel, 0, -88, 270, 44);
        var name = Outlined(namePanel, "Name", "", 34);
        name.RectTransform!.Stretch();
        name.ShrinkToFit(20);

        var bar = Bar(content, "Progress", 14, -140, new Vector2(230, 40), 26, out var fill, out var progressText);
        var dna = Ui.Image(content, "Dna", null, Color.White, new Vector2(56, 56));
        dna.RaycastTarget = false;
        At(dna.Node, -116, -140, 56, 56);

        // This button takes the same place as the DNA bar: both are centred at y -140 and their
        // widths overlap. It therefore starts inactive, and only one of the two should be visible
        // at a time.
        var evolve = PopupKit.Button(content, "EvolveButton", Pic("ui_button_green")!, out var evolveText, new Vector2(240, 72), 34);
        At(evolve.Node, 0, -140, 240, 72);
        evolve.Node.SetActive(false);

        var item = root.AddComponent(new HelperItem
        {
            m_content = content, m_lock = lockIcon.Node, m_evolveButton = evolve, m_evolveText = evolveText, skeletonGraphic = skeleton,
            m_bgImage = background, m_regularBackground = Pic("helper_card_regular"), m_selectedBackground = Pic("helper_card_selected"),
            m_dnaIcon = dna, m_nameText = name, m_levelText = levelText, m_namePanel = namePanel, m_statusIcon = status,
            m_activeSprite = Pic("helper_status_active"), m_inactiveSprite = Pic("helper_status_inactive"),
            m_durationPanel = duration.Node, m_durationText = durationText, m_progressBar = bar, m_progressFill = fill, m_progressText = progressText,
        });
        // The item must exist before this point, because both click events bind to its OnClick
        // method. ClickableArea is the hit area rather than the picture, and the background is
        // listed as the button's image, the same image HelperItem holds as m_bgImage.
        item.m_button = root.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = root.RectTransform, ButtonImages = [background] });
        item.m_button.OnClick += item.OnClick;
        evolve.OnClick += item.OnClick;
    }
}
