/*
 * Builds the node tree of one tower floor and ends by adding a HomeFloor component that holds the
 * pieces later code drives. Build picks the room picture, hangs the lamps, makes a HomeProp for
 * each entry of HomelandLayout.PROP_SLOTS, adds the counter, then has BuildOverlay lay the
 * completion veil over them. Positions are in world units, and only text and the ribbon work in
 * canvas units, under holders scaled by 1/100. Props get no sprites here: they stay blank until
 * HomeProp is given its skins and an index.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// One floor of the tower as a template: its room, its six prop slots (two parts and a "new" mark each), the
/// lamps, the owned-props counter and the completion veil with its ribbon and badge.
/// </summary>
public sealed class HomeFloorTemplate : Template
{
    /// <summary>
    /// The name counts from one while FloorIndex counts from zero: index 0 gives "HomeFloor_01".
    /// The base gets an empty build action because the override of Build does the work.
    /// </summary>
    public HomeFloorTemplate(int floorIndex) : base(string.Format(System.Globalization.CultureInfo.InvariantCulture, "HomeFloor_{0:00}", floorIndex + 1), static _ => { }, isUI: true) =>
        FloorIndex = floorIndex;

    public int FloorIndex { get; }

    public override void Build(Node root)
    {
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // With the pivot at the bottom middle, the floor's own position is the line it stands on,
        // so floors stack by adding heights.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = HomelandLayout.FLOOR_SIZE;
        var data = DataManager.HomelandDataCollection?.GetFloorDataCollection(FloorIndex);
        // The room falls back in two cases: no catalogue or floor data, and a catalogue sprite
        // that comes back null. Either way index 0 takes "home_floor_r01".
        var room = data is not null ? CatalogueAssets.GetSprite(data.m_floorAsset) : null;
        room ??= ArtLibrary.Shared.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, "home_floor_r{0:00}", FloorIndex + 1));
        var size = HomelandLayout.FLOOR_SIZE;
        var roomImage = HomelandNodes.Picture(root, "Room", room, Vector2.Zero, size);
        // The room must fill the whole 10 by 6 floor, even if its picture has other proportions.
        roomImage.PreserveAspect = false;

        var lamps = new List<Image>();
        foreach (var at in HomelandLayout.LAMP_SLOTS)
        {
            // Lamps hang by their top edge: a slot at y = 6 is the top of the 6-unit floor, so the
            // lamp reaches down to 5.05.
            var lamp = HomelandNodes.Picture(root, "Lamp", ArtLibrary.Shared.Get(HomelandScenePainter.LAMP), at, new Vector2(0.5f, 0.95f), new Vector2(0.5f, 1f));
            lamps.Add(lamp);
        }

        var props = new HomeProp[HomelandLayout.PROP_SLOTS.Length];
        for (int i = 0; i < props.Length; i++)
        {
            var (position, side) = HomelandLayout.PROP_SLOTS[i];
            var slot = HomelandNodes.Group(root, "Prop_" + i, position, new Vector2(side, side), new Vector2(0.5f, 0f));
            var main = HomelandNodes.Picture(slot, "Part1", null, Vector2.Zero, new Vector2(side, side));
            // Everything in a slot scales with its side. For the first slot, side 2.3, the accent
            // sits at (0.92, 1.61) and is about 0.8 wide.
            var accent = HomelandNodes.Picture(slot, "Part2", null, new Vector2(side * 0.4f, side * 0.7f), new Vector2(side * 0.35f, side * 0.35f));
            var mark = HomelandNodes.Group(slot, "New", new Vector2(-side * 0.4f, side * 0.85f), new Vector2(0.9f, 0.4f));
            var markBack = HomelandNodes.Picture(mark, "Back", null, Vector2.Zero, new Vector2(0.9f, 0.4f), new Vector2(0.5f, 0.5f));
            markBack.Color = new Color(240, 56, 107);
            markBack.CornerRadius = 0.2f;
            HomelandNodes.Text(mark, "Label", Vector2.Zero, new Vector2(0.9f, 0.4f), 26).Text(UiText.Get("home_new_prop", HomelandTexts.SHEET), true);
            // Hidden until ShowNewIndicator(true) is called on the prop.
            mark.SetActive(false);
            // m_id must stay the slot's index, and the renderer order matters: SetSkinIndex puts
            // asset 0 in main and asset 1 in accent, and hides a part with no asset. The slot is
            // already in place, as Awake records its height as the rest height for the pop-in.
            props[i] = slot.AddComponent(new HomeProp { m_id = i, m_renderers = [main, accent], m_newIndicator = mark });
        }

        // Near the top left corner: on a 10 by 6 floor this comes to (-4.1, 5.25).
        var counterBack = HomelandNodes.Picture(root, "CounterBack", null, new Vector2(-size.X * 0.5f + 0.9f, size.Y - 0.75f), new Vector2(1.4f, 0.55f), new Vector2(0.5f, 0.5f));
        counterBack.Color = new Color(43, 33, 64, 170);
        counterBack.CornerRadius = 0.25f;
        var counter = HomelandNodes.Text(root, "Counter", counterBack.RectTransform!.AnchoredPosition, new Vector2(1.4f, 0.55f), 36);

        // Made after the room, props and counter so that it draws over them.
        var overlay = BuildOverlay(root, size);
        root.AddComponent(new HomeFloor
        {
            m_homeDecos = props,
            m_propUnlockCount = counter,
            m_lights = [.. lamps],
            m_floorCompleteOverlay = overlay,
            m_size = size,
        });
    }

    private static HomeFloorClickableOverlay BuildOverlay(Node root, Vector2 size)
    {
        var node = HomelandNodes.Group(root, "CompleteOverlay", Vector2.Zero, size, new Vector2(0.5f, 0f));
        var veil = HomelandNodes.Picture(node, "Veil", null, Vector2.Zero, size);
        veil.Color = new Color(16, 12, 40);
        veil.CornerRadius = 0.24f;
        // The veil is also the overlay's m_collider, so it has to take the taps. The ribbon's
        // band, the plate and the badge turn theirs off and let taps through to it.
        veil.RaycastTarget = true;

        var ribbonRoot = HomelandNodes.Group(node, "CompleteUI", new Vector2(0f, size.Y * 0.72f), new Vector2(7.75f, 1.2f));
        var ribbonNode = HomelandNodes.Group(ribbonRoot, "Ribbon", Vector2.Zero, new Vector2(7.75f, 1.2f));
        ribbonNode.Transform.LocalScale = HomelandLayout.TextScale;
        var ribbonRect = ribbonNode.RectTransform!;
        // Replaces the world-unit size given to Group: under the 1/100 scale the ribbon is
        // measured in canvas units, so 7.75 would be less than a tenth of a unit wide.
        ribbonRect.SizeDelta = new Vector2(CompletionRibbon.START_WIDTH, CompletionRibbon.RIBBON_HEIGHT);
        var band = Ui.Image(ribbonNode, "Band", ArtLibrary.Shared.Get(HomelandScenePainter.RIBBON));
        band.RectTransform!.Stretch();
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var title = Ui.Label(ribbonNode, "Title", "", 52, TextAlignment.Center, Color.White);
        title.OutlineColor = new Color(120, 30, 30);
        title.OutlineWidth = 4f;
        title.RectTransform!.Stretch(60, 10, 60, 20);
        var plate = Node.CreateUI("CompletedPlate", ribbonNode).RectTransform!;
        // Anchored to the middle of the ribbon's bottom edge, so the plate stays centred whatever
        // the ribbon's width.
        plate.AnchorMin = plate.AnchorMax = new Vector2(0.5f, 0f);
        plate.SizeDelta = new Vector2(360, 64);
        var plateBack = Ui.Panel(plate.Node, "Back", new Color(255, 200, 61), cornerRadius: 24);
        plateBack.RaycastTarget = false;
        var plateText = Ui.Label(plate.Node, "Text", "", 38, TextAlignment.Center, new Color(43, 33, 64));
        plateText.Text(UiText.Get("home_floor_complete", HomelandTexts.SHEET), true);
        // One group on the ribbon node lets a single alpha fade band, title and plate together.
        var group = ribbonNode.AddComponent<CanvasGroup>();
        var ribbon = ribbonNode.AddComponent(new CompletionRibbon { Title = title, CompletedPlate = plate, Ribbon = ribbonRect, CanvasGroup = group });

        var badge = HomelandNodes.Picture(node, "Badge", ArtLibrary.Shared.Get(HomelandScenePainter.BADGE), new Vector2(0f, 0.45f), new Vector2(2.2f, 2.2f));
        badge.RaycastTarget = false;
        return node.AddComponent(new HomeFloorClickableOverlay
        {
            m_completeUIRoot = ribbonRoot,
            m_completionUI = ribbon,
            m_completeIcon = badge.Node,
            m_overlay = veil,
            m_collider = veil,
        });
    }
}
