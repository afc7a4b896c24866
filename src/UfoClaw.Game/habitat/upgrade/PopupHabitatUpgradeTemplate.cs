/*
 * Builds the node tree of the upgrade popup in code and wires its components together. BuildPopup
 * makes the frame, title and close button, and calls Row once per building type; Row fills in the
 * fields that HabitatUpgradeItem, its star progress and its button work with. Prices, pictures and
 * button states are left blank or at defaults here, because each item's Init sets them from the
 * player's records. A tap travels from the button to HabitatUpgradeItemButton, then to the item,
 * then to the popup controller.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Habitat.Upgrade;

/// <summary>The upgrade popup: a title over three building rows, each with its picture, stars, barricades, price and button.</summary>
public sealed class PopupHabitatUpgradeTemplate : PopupTemplate
{
    public const int BARRICADE_SLOTS = 5;
    private const float ROW_HEIGHT = 400;
    private const float FRAME_WIDTH = 960;

    /// <summary>
    /// The box sprites are made on first use and then shared by the rows.
    /// </summary>
    private static readonly Lazy<Sprite> s_rowWell = new(() =>
        PopupArt.RoundedBox("habitat-upgrade-row", 96, 22, 4, new Color(236, 242, 255), new Color(210, 222, 250), new Color(150, 166, 214)));

    private static readonly Lazy<Sprite> s_buildButton = new(() =>
        PopupArt.RoundedBox("habitat-upgrade-build", 120, 40, 6, new Color(140, 236, 120), new Color(60, 176, 70), new Color(24, 96, 40)));

    private static readonly Lazy<Sprite> s_repairButton = new(() =>
        PopupArt.RoundedBox("habitat-upgrade-repair", 120, 40, 6, new Color(255, 190, 110), new Color(232, 112, 50), new Color(130, 52, 20)));

    // The price's inline coin: the icon at the number the price's sprite tag names.
    private static readonly Lazy<SpriteSheet> s_priceIcons = new(() =>
    {
        // Pads the sheet so that the coin's position equals its sprite id. With an id of 3, the
        // loop fills positions 0, 1 and 2 and the last Add lands on 3, which is what the price's
        // sprite tag asks for. The padding repeats the coin only to hold the places.
        var sheet = new SpriteSheet("habitat-upgrade-price");
        while (sheet.Count < UIUtils.GetSpriteId(ITEM_TYPE.COINS)) sheet.Add(ArtLibrary.Shared.Get("icon_coins_simple")!);
        sheet.Add(ArtLibrary.Shared.Get("icon_coins_simple")!);
        return sheet;
    });

    public PopupHabitatUpgradeTemplate() : base("PopupHabitatUpgrade") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.HABITAT_UPGRADE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupHabitatUpgrade>();
        // Three rows of 400 plus 220 for the title and margins give 1420.
        float height = 220 + ROW_HEIGHT * 3;
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(FRAME_WIDTH, height));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(FRAME_WIDTH, height));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("habitat_upgrade_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -50, 90);

        // Indexed by the enum's number, so the building types must stay within 0 to 2; a further
        // type needs a longer array and a taller frame.
        var items = new HabitatUpgradeItem[3];
        foreach (var type in Enum.GetValues<BUILDING_TYPE>())
        {
            // Rows step down from the frame's top at -180, -580 and -980.
            items[(int)type] = Row(frame.Node, type, -180 - ROW_HEIGHT * (int)type);
        }
        // Must be set before the controller's InitController runs, since that loops over this
        // array to subscribe to the rows.
        popup.m_habitatUpgradeItems = items;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    private static HabitatUpgradeItem Row(Node frame, BUILDING_TYPE type, float y)
    {
        var art = ArtLibrary.Shared;
        var well = Ui.Image(frame, "Row_" + type, s_rowWell.Value, Color.White, new Vector2(FRAME_WIDTH - 100, ROW_HEIGHT - 30));
        well.Type = ImageType.Sliced;
        // The well is 370 high in a step of 400, which leaves 30 between rows.
        well.RectTransform!.Place(UiAnchors.Top, new Vector2(FRAME_WIDTH - 100, ROW_HEIGHT - 30), new Vector2(0, y));
        var item = well.Node.AddComponent<HabitatUpgradeItem>();
        item.m_type = type;

        var building = Ui.Image(well.Node, "Building", null, Color.White, new Vector2(300, 300));
        building.PreserveAspect = true;
        building.RectTransform!.Place(UiAnchors.Left, new Vector2(300, 300), new Vector2(30, 0));
        item.m_buildingImage = building;

        // Barricades stand in a row over the building's foot, as on the habitat.
        for (int i = 0; i < BARRICADE_SLOTS; i++)
        {
            var blockade = Ui.Image(building.Node, "Barricade_" + i, art.Get(HabitatUpgradePainter.BARRICADE), Color.White, new Vector2(72, 72));
            // Five slots sit at -120, -60, 0, 60 and 120, centred on the picture. At 72 wide and
            // 60 apart, neighbours overlap by 12.
            blockade.RectTransform!.Place(UiAnchors.Bottom, new Vector2(72, 72), new Vector2(-120 + 60 * i, 10));
            blockade.RaycastTarget = false;
            // Starts hidden; Init shows as many slots as the building has barricades.
            blockade.Node.SetActive(false);
            item.m_blockadeImageList.Add(blockade);
        }
        item.m_defaultBlockadeSprite = art.Get(HabitatUpgradePainter.BARRICADE);
        item.m_jumboBlockadeSprite = art.Get(HabitatUpgradePainter.BARRICADE_JUMBO);

        var stars = Ui.Rect(well.Node, "Stars");
        stars.Place(UiAnchors.TopRight, new Vector2(400, 80), new Vector2(-50, -40));
        var progress = stars.Node.AddComponent<HabitatUpgradeItemProgress>();
        progress.m_defaultStarSprite = art.Get(HabitatUpgradePainter.STAR_EMPTY);
        progress.m_completedStarSprite = art.Get(HabitatUpgradePainter.STAR_FULL);
        for (int i = 0; i < BuildingPainter.MAX_LEVEL; i++)
        {
            var star = Ui.Image(stars.Node, "Star_" + i, progress.m_defaultStarSprite, Color.White, new Vector2(72, 72));
            // Stars 72 wide at steps of 82 leave gaps of 10, and five of them span 4 × 82 + 72 =
            // 400, the width of their holder.
            star.RectTransform!.Place(UiAnchors.Left, new Vector2(72, 72), new Vector2(i * 82, 0));
            progress.m_starList.Add(star);
        }
        item.m_starProgress = progress;

        var price = PopupKit.Text(well.Node, "Price", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        // Gives the label the sheet in which the inline coin tag written by Init is looked up.
        price.SpriteSheet = s_priceIcons.Value;
        price.RectTransform!.Place(UiAnchors.Right, new Vector2(400, 70), new Vector2(-50, 10));
        item.m_priceLabel = price;

        var holder = Ui.Rect(well.Node, "ButtonHolder");
        holder.Place(UiAnchors.BottomRight, new Vector2(360, 130), new Vector2(-70, 30));
        var rowButton = holder.Node.AddComponent<HabitatUpgradeItemButton>();
        var button = PopupKit.Button(holder.Node, "Button", s_buildButton.Value, out var caption, new Vector2(340, 124), 46);
        button.RectTransform!.Place(UiAnchors.Center, new Vector2(340, 124));
        // The tap goes through rowButton, which adds the current button type that the item needs
        // to tell build from repair.
        button.OnClick += rowButton.ItemButtonClick;
        rowButton.m_button = button;
        rowButton.m_label = caption;
        rowButton.m_buildSprite = s_buildButton.Value;
        rowButton.m_repairSprite = s_repairButton.Value;
        var complete = Ui.Image(holder.Node, "Complete", art.Get(HabitatUpgradePainter.COMPLETE), Color.White, new Vector2(120, 120));
        complete.RectTransform!.Place(UiAnchors.Center, new Vector2(120, 120));
        // Shares the holder's centre with the button, so it stays hidden until SetButtonType swaps
        // the two.
        complete.Node.SetActive(false);
        rowButton.m_completeObj = complete.Node;
        item.m_button = rowButton;
        // Has to follow the assignment of m_button, because Bind returns without subscribing while
        // that is null. Init calls it again without adding a second subscription.
        item.Bind();
        return item;
    }
}
