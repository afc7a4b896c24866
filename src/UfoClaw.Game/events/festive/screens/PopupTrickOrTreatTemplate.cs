/*
 * Builds the seven themed scenes of the trick-or-treat popup and stores each in its own field of
 * PopupTrickOrTreat. TrickOrTreatSceneKit.Scene does the common work; the methods here differ in
 * the carried picture, its size and the function that builds a door from a node and its side.
 * Basket serves three themes with interchangeable door functions, Globes serves three through type
 * parameters, and Lunar adds its own wind, smoke and sparkles.
 */
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// The trick-or-treat popup: one scene per theme, only the running one shown. Halloween and hungry ghost carry a
/// basket to sliding doors, carnival to double doors with confetti, the lunar new year an envelope to swinging doors;
/// Christmas, Easter and the anniversary throw a token into globe machines. No close button: a door is the way out.
/// </summary>
public sealed class PopupTrickOrTreatTemplate : PopupTemplate
{
    public const string KEY_EMPTY_BASKET = "tot_basket_empty";
    public const string KEY_FILLED_BASKET = "tot_basket_filled";

    private static readonly Vector2 BasketSize = new(220, 220);
    private static readonly Vector2 TokenSize = new(130, 130);

    public PopupTrickOrTreatTemplate() : base("PopupTrickOrTreat") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.TRICK_OR_TREAT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The popup component must exist before the scenes, because each scene is built with a
        // reference to it.
        var popup = root.AddComponent<PopupTrickOrTreat>();
        // The door functions are only passed along here; the flag given to SlidingDoor decides
        // whether a knob is asked for on the leaf.
        popup.m_halloweenAnim = Basket(root, popup, "HalloweenScene", "halloween", SlidingDoor<HalloweenDoor>("halloween", true));
        popup.m_hungryGhostAnim = Basket(root, popup, "HungryGhostScene", "hungryghost", SlidingDoor<HungryGhostDoor>("hungryghost", false));
        popup.m_carnivalAnim = Basket(root, popup, "CarnivalScene", "carnival", CarnivalDoors);
        popup.m_lunarAnim = Lunar(root, popup);
        popup.m_xmasAnim = Globes<XmasTrickOrTreatAnim, XmasGlobe>(root, popup, "XmasScene", "xmas");
        popup.m_easterAnim = Globes<EasterTrickOrTreatAnim, FestiveDoorGlobe>(root, popup, "EasterScene", "easter");
        popup.m_anniversaryAnim = Globes<AnniversaryTrickOrTreatAnim, FestiveDoorGlobeAnniversary>(root, popup, "AnniversaryScene", "anniversary");
    }

    /// <summary>
    /// The three basket themes share one scene class, so the theme name and the door function carry
    /// the differences. The scene starts with the empty basket picture and also gets the filled
    /// one, so both are at hand when the basket changes.
    /// </summary>
    private static FestiveTrickOrTreatAnim_Door Basket(Node root, PopupTrickOrTreat popup, string name, string theme, Func<Node, bool, FestiveDoor> door)
    {
        var scene = TrickOrTreatSceneKit.Scene<FestiveTrickOrTreatAnim_Door>(root, name, theme, KEY_EMPTY_BASKET, BasketSize, door, popup);
        scene.m_emptyBasket = TrickOrTreatSceneKit.Pic(KEY_EMPTY_BASKET);
        scene.m_filledBasket = TrickOrTreatSceneKit.Pic(KEY_FILLED_BASKET);
        scene.FallbackPrefix = theme;
        return scene;
    }

    /// <summary>
    /// Returns a function rather than a door, so one builder can be used for either side and for
    /// any door type derived from HalloweenDoor.
    /// </summary>
    private static Func<Node, bool, FestiveDoor> SlidingDoor<T>(string theme, bool knob) where T : HalloweenDoor, new() => (root, isLeft) =>
    {
        TrickOrTreatSceneKit.Doorway(root, theme);
        var (leaf, knobRect) = TrickOrTreatSceneKit.Leaf(root, theme, isLeft, knob);
        // The fields are set before the component is attached, so code that runs on attaching
        // already finds the leaf and knob.
        return root.AddComponent(new T { m_doors = [leaf], m_knob = knobRect });
    };

    /// <summary>
    /// Double doors split one leaf into two halves. With a leaf 200 wide, each half is 100 wide and
    /// gets an offset of -100 or 100, the outer edges of the full leaf.
    /// </summary>
    private static FestiveDoor CarnivalDoors(Node root, bool isLeft)
    {
        TrickOrTreatSceneKit.Doorway(root, "carnival");
        var half = new Vector2(TrickOrTreatSceneKit.LeafSize.X / 2f, TrickOrTreatSceneKit.LeafSize.Y);
        var (first, _) = TrickOrTreatSceneKit.Leaf(root, "carnival", isLeft, false, "LeafA", half, -TrickOrTreatSceneKit.LeafSize.X / 2f);
        var (second, _) = TrickOrTreatSceneKit.Leaf(root, "carnival", isLeft, false, "LeafB", half, TrickOrTreatSceneKit.LeafSize.X / 2f);
        var confetti = new Transform[5];
        for (int i = 0; i < confetti.Length; i++)
        {
            // The five pieces stand at x -120, -60, 0, 60 and 120, with y alternating between 200
            // and 110 to make a zigzag.
            var piece = TrickOrTreatSceneKit.Picture(root, "Confetti" + i, "tot_confetti", new Vector2(150, 150), new Vector2(-120 + (i * 60), 200 - (i % 2 * 90)));
            // Hidden twice over: a piece shows only once its node is active and its scale has been
            // raised from zero.
            piece.Transform.LocalScale = Vector3.Zero;
            piece.Node.SetActive(false);
            confetti[i] = piece.Transform;
        }
        return root.AddComponent(new CarnivalDoor { m_doors = [first, second], m_confettiTransforms = confetti });
    }

    /// <summary>
    /// The effects are added once Scene has returned, because they hang on the scene's own node and
    /// are stored in its fields.
    /// </summary>
    private static LunarTrickOrTreatAnim Lunar(Node root, PopupTrickOrTreat popup)
    {
        var scene = TrickOrTreatSceneKit.Scene<LunarTrickOrTreatAnim>(root, "LunarScene", "lny", "tot_envelope", new Vector2(150, 210), (door, isLeft) =>
        {
            TrickOrTreatSceneKit.Doorway(door, "lny");
            var (leaf, knob) = TrickOrTreatSceneKit.Leaf(door, "lny", isLeft, true);
            return door.AddComponent(new LunarDoor { m_doors = [leaf], m_knob = knob });
        }, popup);
        var node = scene.Node;
        var wind = TrickOrTreatSceneKit.Picture(node, "Wind", "tot_wind", new Vector2(300, 160), Vector2.Zero);
        // The wind stays active but has no size, so scaling it up is enough to show it.
        wind.Transform.LocalScale = Vector3.Zero;
        scene.m_wind = wind;
        var poof = Node.CreateUI("Poof", node);
        poof.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, 20));
        scene.m_poofParticle = poof.AddComponent(EffectTemplates.Burst(TrickOrTreatSceneKit.Pic("tot_smoke"), Color.White, 12, 260f, 120f, 0.7f));
        var shiny = new ParticleEmitter[2];
        for (int i = 0; i < shiny.Length; i++)
        {
            var sparkle = Node.CreateUI("Shiny" + i, node);
            // Index 0 lies to the left and index 1 to the right, both 260 below the centre.
            sparkle.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(i == 0 ? -260 : 260, -260));
            // At 14 sparkles a second living 0.9 s each, about 12 or 13 are alive at a time per
            // emitter; they are tinted gold and fade out with age.
            shiny[i] = sparkle.AddComponent(new ParticleEmitter
            {
                Sprite = TrickOrTreatSceneKit.Pic("fx_spark"), Looping = true, Duration = 1f, RateOverTime = 14f, StartLifetime = 0.9f,
                StartSpeed = new FloatRange(40f, 120f), StartSize = new FloatRange(24f, 48f), ShapeRadius = 120f, ConeAngle = 360f,
                StartColor = new Color(255, 214, 90), ColorOverLife = ColorGradient.FadeOut(Color.White),
            });
        }
        scene.m_shinyParticles = shiny;
        return scene;
    }

    /// <summary>
    /// The theme name also selects the art: "xmas" gives "tot_token_xmas" for the thrown token and
    /// "tot_figure_xmas" for the figure. A new theme therefore needs pictures under both names.
    /// </summary>
    private static TScene Globes<TScene, TGlobe>(Node root, PopupTrickOrTreat popup, string name, string theme) where TScene : GlobeTrickOrTreatAnim, new() where TGlobe : FestiveDoorGlobe, new()
    {
        return TrickOrTreatSceneKit.Scene<TScene>(root, name, theme, "tot_token_" + theme, TokenSize, (door, isLeft) =>
        {
            var globe = TrickOrTreatSceneKit.Globe<TGlobe>(door, theme, isLeft, "tot_figure_" + theme);
            // Only the anniversary globe has a fire, so testing the built globe's type lets the
            // three themes share this builder.
            if (globe is FestiveDoorGlobeAnniversary anniversary) anniversary.m_fire = TrickOrTreatSceneKit.Picture(door, "Fire", "tot_fire", new Vector2(60, 90), new Vector2(0, 262));
            return globe;
        }, popup);
    }
}
