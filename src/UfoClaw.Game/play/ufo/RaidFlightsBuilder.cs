/*
 * Builds the raid's node tree in one call and returns the controller that drives it. Build names
 * the physics layers, makes the ship, the item with its glow and plate as children, and the
 * helper, and hands these finished parts to UFOAnimationController last. The ship, item, glow and
 * plate start inactive, so nothing of them shows until something switches them on. Draw order is
 * stacked from SORTING_ORDER_LIFT: ship and glow at 120, item at 121, plate picture at 122 and its
 * text at 123.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Play;

/// <summary>
/// Composes the raiding UFO of the game scene: a second, painted copy of the player's ship, the raid item's icon
/// it picks up with the multiplier plate and the boost's glow under it, and the helper that boosts the item.
/// The claw screen's own UFO is handed over once the field is laid out.
/// </summary>
public static class RaidFlightsBuilder
{
    /// <summary>Over the field and the claw screen's canvas, under the screen transitions.</summary>
    public const int SORTING_ORDER_LIFT = 120;
    public const int UI_PHYSICS_LAYER = 5;
    public const int HABITAT_PHYSICS_LAYER = 6;
    public const float PLATE_WIDTH = 1.5f;
    public const float PLATE_HEIGHT = 0.7f;

    public static UFOAnimationController Build(float centreX, ArtLibrary? art = null)
    {
        art ??= ArtLibrary.Shared;
        DefineLayers();
        var root = new Node("UFOAnimationController");
        var shipRoot = new Node("AnimatedUFO", root);
        var skeleton = UFORig.BuildShip(shipRoot, SORTING_ORDER_LIFT);
        skeleton.Node.SetActive(false);

        var item = new Node("RaidItem", root).AddComponent(new SpriteRenderer { SortingOrder = SORTING_ORDER_LIFT + 1 });
        var glow = Glow(item.Node, art);
        var plate = Plate(item.Node, art);
        // Hiding the item hides the glow and plate with it. Those two are also inactive
        // themselves, so showing the item later does not bring them up.
        item.Node.SetActive(false);

        var helperNode = new Node("RaidItemHelper", root);
        var helperController = helperNode.AddComponent<HelperController>();
        helperController.Init();
        // The adapter places the helper at the camera's middle before the show, and calls back at
        // once when no helper is set, so a raid does not wait for a pet the player lacks.
        var helper = root.AddComponent(new RaidItemHelper { m_helperController = helperController });

        var flights = root.AddComponent(new UFOAnimationController
        {
            m_ufoSkeletonController = skeleton,
            m_itemRenderer = item,
            m_boostedEffect = glow,
            m_jumboPlate = plate,
            m_helperController = helper,
            m_centreX = centreX,
        });
        return flights;
    }

    /// <summary>The ship's two physics layers: the claw screen's "UI" and the raid's "habitat".</summary>
    private static void DefineLayers()
    {
        // A layer is defined just when its name differs, so building a second time leaves the
        // layers as they are.
        if (Layers.LayerToName(UI_PHYSICS_LAYER) != UFOAnimationController.UI_LAYER) Layers.Define(UI_PHYSICS_LAYER, UFOAnimationController.UI_LAYER);
        if (Layers.LayerToName(HABITAT_PHYSICS_LAYER) != UFOAnimationController.HABITAT_LAYER) Layers.Define(HABITAT_PHYSICS_LAYER, UFOAnimationController.HABITAT_LAYER);
    }

    private static ParticleEmitter Glow(Node item, ArtLibrary art)
    {
        var node = new Node("BoostedEffect", item);
        var glow = node.AddComponent<ParticleEmitter>();
        glow.Sprite = art.Get("fx_spark");
        glow.RateOverTime = 40f;
        glow.ShapeRadius = 0.6f;
        glow.StartSpeed = 0.8f;
        glow.StartLifetime = 0.6f;
        glow.StartSize = 0.25f;
        glow.StartColor = new Color(255, 230, 120, 230);
        glow.ColorOverLife = new ColorGradient((0f, new Color(255, 230, 120, 230)), (1f, new Color(255, 150, 60, 0)));
        // One below the item, so the sparks appear behind its icon.
        glow.SortingOrder = SORTING_ORDER_LIFT;
        node.SetActive(false);
        return glow;
    }

    private static RaidJumboPlate Plate(Node item, ArtLibrary art)
    {
        var node = new Node("JumboPlate", item);
        node.Transform.LocalPosition = new Vector3(0f, -RaidJumboPlate.BELOW_ITEM, 0f);
        // The picture sits on a child because RaidJumboPlate sets its own node's scale to one when
        // shown or hidden and enlarges it when breaking; the fitting scale below would be lost on
        // the same node.
        var picture = new Node("Plate", node).AddComponent(new SpriteRenderer { Sprite = art.Get("raid_jumbo_plate"), SortingOrder = SORTING_ORDER_LIFT + 2 });
        if (picture.Sprite is { } sprite && sprite.WorldSize.X > 0f)
        {
            var size = sprite.WorldSize;
            // Stretches the art to 1.5 by 0.7 units whatever its proportions: a 3 by 1.4 sprite
            // gets a scale of 0.5 on both axes.
            picture.Transform.LocalScale = new Vector3(PLATE_WIDTH / size.X, PLATE_HEIGHT / size.Y, 1f);
        }
        var textRoot = Node.CreateUI("Multiplier", node);
        var canvas = textRoot.AddComponent(new Canvas { SortingOrder = SORTING_ORDER_LIFT + 3 });
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = new Vector2(PLATE_WIDTH, PLATE_HEIGHT);
        var text = Ui.Label(textRoot, "Label", "", 0.45f, TextAlignment.Center, Color.White);
        text.RectTransform!.SizeDelta = new Vector2(PLATE_WIDTH, PLATE_HEIGHT);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = new Color(60, 30, 20);
        text.OutlineWidth = 0.05f;
        text.RaycastTarget = false;
        // The home is the raid item's transform, where AttachTo(null) returns the plate after it
        // has ridden on a prop.
        var plate = node.AddComponent(new RaidJumboPlate { m_plate = picture, m_multiplierText = text, m_home = node.Parent!.Transform });
        node.SetActive(false);
        return plate;
    }
}
