/*
 * Builds the node tree of the galaxy map popup in code and wires it to a PopupGalaxyMap component
 * on the root. BuildPopup adds that component first, then creates each node and stores it in one
 * of the component's fields, so this class only lays out the starting state. The bubble planet
 * group, the UFO and the pooler start inactive, and no planet is created here: the component gets
 * just the planet template and its height. BottomBand and UfoPicture hold the layout shared by the
 * background and content, and by the two UFO pictures.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Habitat.Galaxy;

/// <summary>The galaxy map over the whole screen: the parallax background, the scrolled trail of planets with the UFO and the bubble season's planet, and the close button.</summary>
public sealed class PopupGalaxyMapTemplate : PopupTemplate
{
    /// <summary>
    /// Static, so each popup built here gets the same planet template as its m_planetPrefab.
    /// </summary>
    private static readonly PlanetTemplate s_planet = new();

    public PopupGalaxyMapTemplate() : base("PopupGalaxyMap") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.GALAXY_MAP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var art = ArtLibrary.Shared;
        var popup = root.AddComponent<PopupGalaxyMap>();
        popup.m_planetPrefab = s_planet;
        popup.m_planetHeight = PlanetTemplate.SIZE;

        // Has no sprite and zero alpha, yet takes raycasts: it is the surface that catches drags
        // for the ScrollView added to this node below. The background turns its own raycasts off
        // so as not to catch them instead.
        var area = Ui.Image(root, "VisibleArea", null, new Color(0, 0, 0, 0), new Vector2(1080, 1920));
        area.RectTransform!.Stretch();
        area.RaycastTarget = true;
        popup.m_visibleArea = area.RectTransform;

        var background = Ui.Image(area.Node, "Background", art.Get(GalaxyMapPainter.BACKGROUND), Color.White, new Vector2(1080, PopupGalaxyMap.MIN_BACKGROUND_HEIGHT));
        background.RaycastTarget = false;
        BottomBand(background.RectTransform!, PopupGalaxyMap.MIN_BACKGROUND_HEIGHT);
        popup.m_background = background.RectTransform;

        var content = Ui.Rect(area.Node, "Content");
        // 1920 is only the starting height. With the pivot on the bottom edge, a larger height
        // extends the content upward and leaves its bottom in place.
        BottomBand(content, 1920);
        popup.m_content = content;
        var scroll = area.Node.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        scroll.Content = content;
        scroll.Viewport = area.RectTransform;
        popup.m_scrollRect = scroll;

        // The bubble season's planet stands beside its unlock world's planet.
        var group = Ui.Rect(content.Node, "BubblePlanetGroup");
        group.Place(UiAnchors.Bottom, new Vector2(300, 300));
        group.Node.SetActive(false);
        popup.m_bubblePlanetGroup = group.Node;
        var bubblePlanet = Ui.Image(group.Node, "BubblePlanet", art.Get(GalaxyMapPainter.BUBBLE_PLANET_LOCKED), Color.White, new Vector2(260, 260));
        bubblePlanet.RaycastTarget = false;
        bubblePlanet.RectTransform!.Place(UiAnchors.Center, new Vector2(260, 260), new Vector2(PopupGalaxyMap.BUBBLE_PLANET_X, 0));
        popup.m_bubblePlanet = bubblePlanet;
        popup.m_bubblePlanetLockSprite = art.Get(GalaxyMapPainter.BUBBLE_PLANET_LOCKED);
        popup.m_bubblePlanetUnlockSprite = art.Get(GalaxyMapPainter.BUBBLE_PLANET_UNLOCKED);

        var ufo = Ui.Rect(content.Node, "Ufo");
        // Anchored to the content's bottom centre with a centred pivot, so the UFO's anchored y is
        // the height of its middle above the content's bottom edge, and it scrolls with the
        // content.
        ufo.AnchorMin = ufo.AnchorMax = new Vector2(0.5f, 0f);
        ufo.Pivot = new Vector2(0.5f, 0.5f);
        ufo.SizeDelta = new Vector2(360, 260);
        var display = ufo.Node.AddComponent(new SidePanelAvatarDisplay());
        display.m_ship = UfoPicture(ufo.Node, "Ship", SidePanelAvatarDisplay.DEFAULT_SHIP, new Vector2(-40, 0), new Vector2(300, 200));
        display.m_suit = UfoPicture(ufo.Node, "Suit", SidePanelAvatarDisplay.DEFAULT_SUIT, new Vector2(130, -20), new Vector2(130, 170));
        ufo.Node.SetActive(false);
        popup.m_ufo = ufo.Node;
        popup.m_ufoDisplay = display;

        // Nodes parented under this inactive holder are not shown, whatever their own active flag
        // says.
        var pooler = Ui.Rect(root, "PlanetPooler");
        pooler.Node.SetActive(false);
        popup.m_planetPooler = pooler.Node;

        // A child of the root rather than of the content, so scrolling does not move it.
        var close = PopupKit.CloseButton(root);
        close.RectTransform!.Place(UiAnchors.TopRight, new Vector2(108, 108), new Vector2(-40, -120));
        close.OnClick += popup.PopupCloseButtonClick;
        popup.m_closeBtn = close;
    }

    /// <summary>
    /// Pins a rect to its parent's bottom edge at full width. The anchors span x from 0 to 1, so
    /// the width in SizeDelta is an addition to the parent's width, and 0 means exactly as wide;
    /// the height is absolute because both y anchors are 0.
    /// </summary>
    private static void BottomBand(RectTransform rect, float height)
    {
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The size is a box the sprite fits inside with its proportions kept, centred at the offset
    /// from the parent's middle. The ship's box runs from x -190 to 110 and the suit's from 65 to
    /// 195, so they overlap by 45.
    /// </summary>
    private static Image UfoPicture(Node parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var image = Ui.Image(parent, name, ArtLibrary.Shared.Get(sprite), Color.White, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Center, size, at);
        return image;
    }
}
