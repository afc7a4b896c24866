/*
 * Builds the node tree of one galaxy map planet and wires its pieces into the fields of the Planet
 * on the root. BuildPlanet does the assembly, using Picture for the images and Reward for the
 * badge. The result stands in the locked look without a world; Planet's Init, Unlock and Reset
 * then switch these nodes on and off, and Unlock does nothing if the picture or the locked look is
 * unassigned.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Galaxy;

/// <summary>A galaxy map planet: halo, picture (rocking gently), locked look, bubble, reward badge, number and name, and the tap area.</summary>
public sealed class PlanetTemplate : Template
{
    /// <summary>
    /// PopupGalaxyMap.m_planetHeight holds the same 560 separately and feeds the content height, so
    /// the two must change together.
    /// </summary>
    public const float SIZE = 560;
    public const float PLANET_SIZE = 420;

    public PlanetTemplate() : base("Planet", BuildPlanet, isUI: true) { }

    private static void BuildPlanet(Node root)
    {
        var art = ArtLibrary.Shared;
        root.RectTransform!.SizeDelta = new Vector2(SIZE, SIZE);
        var planet = root.AddComponent<Planet>();

        var halo = Picture(root, "BubbleHalo", art.Get(GalaxyMapPainter.BUBBLE_HALO), 540, 40);
        // Hidden until Planet.Init finds the season running on this world, or the trip fades it
        // in.
        halo.Node.SetActive(false);
        planet.m_bubbleUnlockPlanetBg = halo;

        // The picture has its own parent so that the rocking turns it alone, while name, badge and
        // bubble hang on the root. This parent already sits 40 up, hence the offset 0 of the
        // picture inside it.
        var spin = Ui.Rect(root, "Rotation");
        spin.Place(UiAnchors.Center, new Vector2(PLANET_SIZE, PLANET_SIZE), new Vector2(0, 40));
        planet.m_rotateAnimation = spin.Node.AddComponent<RotateAnimation>();
        var picture = Picture(spin.Node, "PlanetImage", art.Get(GalaxyMapPainter.PLANET_LOADING), PLANET_SIZE, 0);
        picture.Node.SetActive(false);
        planet.m_planetImage = picture;
        // Planet.Init puts this sprite back on reuse, so a recycled planet does not show its
        // former world's picture while the new one loads.
        planet.m_defaultIcon = art.Get(GalaxyMapPainter.PLANET_LOADING);

        planet.m_lockedPlanet = Picture(root, "LockedPlanet", art.Get(GalaxyMapPainter.PLANET_LOCKED), PLANET_SIZE, 40);

        var bubble = Picture(root, "BubbleLock", art.Get(GalaxyMapPainter.BUBBLE_LOCK), 480, 40);
        bubble.Node.SetActive(false);
        planet.m_bubbleLockImage = bubble;

        var loading = Ui.Rect(root, "Loading");
        loading.Place(UiAnchors.Center, new Vector2(120, 120), new Vector2(0, 40));
        var ring = Picture(loading.Node, "Circle", PopupArt.SpinnerRing, 120, 0);
        planet.m_loadingIndicator = loading.Node.AddComponent(new SimpleLoadingIndicator { Circle = ring });

        var label = Ui.Label(root, "Name", "", 48, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(20, 10, 50, 200);
        label.OutlineWidth = 4;
        label.WordWrap = false;
        label.ShrinkToFit(28);
        label.RaycastTarget = false;
        label.RectTransform!.Place(UiAnchors.Bottom, new Vector2(SIZE + 160, 80), new Vector2(0, -20));
        planet.m_planetText = label;

        planet.m_unlockRewardUI = Reward(root);

        var hit = PopupKit.HitArea(root);
        hit.RectTransform!.Place(UiAnchors.Center, new Vector2(PLANET_SIZE, PLANET_SIZE), new Vector2(0, 40));
        var button = root.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = spin, TweenType = BUTTON_TWEEN_TYPE.SCALE });
        // Subscribed once per built planet: the handler reads m_planetIndex at the click, so reuse
        // for another world needs no new subscription.
        button.OnClick += planet.OnClickPlanetHandler;
        planet.m_button = button;
    }

    private static PlanetUnlockRewardUI Reward(Node root)
    {
        var art = ArtLibrary.Shared;
        var node = Ui.Rect(root, "UnlockReward");
        // The sign of X is set later by PlanetUnlockRewardUI.Init: 300 for a planet at x -120,
        // -300 for one at x 120.
        node.Place(UiAnchors.Center, new Vector2(200, 160), new Vector2(300, 120));
        var reward = node.Node.AddComponent<PlanetUnlockRewardUI>();
        var badge = Picture(node.Node, "Badge", art.Get(GalaxyMapPainter.REWARD_BADGE), 200, 0);
        badge.RectTransform!.SizeDelta = new Vector2(200, 160);
        reward.m_bg = badge;
        var icon = Picture(node.Node, "Icon", art.Get("icon_coins_simple"), 100, 0);
        icon.RectTransform!.AnchoredPosition = new Vector2(12, 0);
        reward.m_rewardIcon = icon;
        var tick = Picture(node.Node, "Tick", art.Get(GalaxyMapPainter.REWARD_TICK), 72, 0);
        tick.RectTransform!.AnchoredPosition = new Vector2(60, -50);
        tick.Node.SetActive(false);
        reward.m_tick = tick.Node;
        return reward;
    }

    private static Image Picture(Node parent, string name, Sprite? sprite, float size, float y)
    {
        var image = Ui.Image(parent, name, sprite, Color.White, new Vector2(size, size));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size), new Vector2(0, y));
        return image;
    }
}
