/*
 * Builds the node trees behind the flying sprites, text pops, multiplier tags, hearts and particle
 * bursts. A parameterless method here returns a Template: a name plus a builder that hangs
 * components on a root node and, for the animated pieces, wires them into the behaviour that
 * drives them. Builders fetch art through Pic and particles through Burst, which the one-node
 * bursts reach through Particle; WorldLabel makes the root itself a text canvas. Parts that must
 * wait for their moment are built switched off, and have to be turned on once the piece is in use.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Effects;

/// <summary>
/// The pooled pieces and particle templates of the effect service, built from the painted art. World-space
/// pieces use world units; the text pop uses canvas units of the front canvas (100 to a world unit).
/// </summary>
public static class EffectTemplates
{
    public const string EFFECT_SORTING_LAYER = SortingLayers.DEFAULT;
    /// <summary>
    /// Higher than the burst particles (4), the heart (3) and the trail (1) on the same layer, so
    /// text stays readable in front of them.
    /// </summary>
    public const int TEXT_ORDER = 20;

    /// <summary>World units per text unit of a multiplier tag's label.</summary>
    public const float TAG_TEXT_SCALE = 0.007f;

    /// <summary>How much larger than the painted plate (1.28 units wide) a multiplier tag is drawn.</summary>
    public const float TAG_SIZE = 1.8f;

    /// <summary>
    /// The result may be null when the library has no such picture; the renderers and emitters here
    /// take it as it comes, so a missing name does not stop a template from being built.
    /// </summary>
    private static Sprite? Pic(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>
    /// The piece starts as a still sprite: the frame animation and the trail are present but
    /// disabled, so a user of the effect enables just what it needs.
    /// </summary>
    public static Template SpriteEffect() => new("SpriteEffect", root =>
    {
        // The Effects prefix is needed for the constant: inside this class the bare name
        // SpriteEffect would bind to this method instead of the type.
        var sprite = root.AddComponent(new SpriteRenderer { SortingLayer = EFFECT_SORTING_LAYER, SortingOrder = Effects.SpriteEffect.ORDER_IN_LAYER, Size = new Vector2(0.9f, 0.9f) });
        var anim = root.AddComponent(new SpriteAnimRenderer { Renderer = sprite });
        anim.Enabled = false;
        var trail = root.AddComponent(new TrailRenderer { SortingLayer = EFFECT_SORTING_LAYER, SortingOrder = 1, Width = 0.28f });
        trail.Enabled = false;
        root.AddComponent(new Effects.SpriteEffect { SpriteRenderer = sprite, SpriteAnim = anim, TrailRenderer = trail });
    });

    /// <summary>
    /// Built as UI, because the root's RectTransform is read straight away and the label and
    /// background stretch to it. At 100 canvas units to a world unit, 420 by 110 covers 4.2 by 1.1
    /// world units.
    /// </summary>
    public static Template TextPop() => new("TextPopEffect", root =>
    {
        var rect = root.RectTransform!;
        rect.SizeDelta = new Vector2(420, 110);
        var background = Ui.Image(root, "Background", Pic("hud_pill"), new Color(26, 21, 64, 220));
        background.RectTransform!.Stretch();
        // Sliced, so that the pill's ends keep their shape when stretched to the wide rectangle.
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        // Hidden by default: a pop shows bare outlined text unless the background is switched on.
        background.Node.SetActive(false);
        var label = Ui.Label(root, "Count", "", 72, TextAlignment.Center, Color.White);
        label.RectTransform!.Stretch();
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(43, 33, 64);
        label.OutlineWidth = 6;
        label.RaycastTarget = false;
        root.AddComponent(new TextPopEffect { m_rectTransform = rect, m_count = label, m_background = background });
    }, isUI: true);

    /// <summary>A small world-space canvas carrying a label; its text is sized in world units.</summary>
    private static Label WorldLabel(Node root, float fontSize, Vector2 size, Color color)
    {
        // The canvas sits on the root itself and its RectTransform is used below, so a template
        // that calls this has to be built with isUI set.
        var canvas = root.AddComponent(new Canvas { SortingLayer = EFFECT_SORTING_LAYER, SortingOrder = TEXT_ORDER });
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = size;
        var label = Ui.Label(root, "Text", "", fontSize, TextAlignment.Center, color);
        label.RectTransform!.SizeDelta = size;
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(43, 33, 64);
        // The outline follows the font size, since both are in world units here: 0.9 gives 0.072
        // and 0.42 gives about 0.034. A fixed width such as the 6 used in canvas units would swamp
        // the letters.
        label.OutlineWidth = fontSize * 0.08f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A multiplier tag: the plate, its bright outline over it (hidden until it lands) and the label on a small canvas.</summary>
    public static Template MultiplierTag() => new("MultiplierTag", root =>
    {
        // The label's canvas counts in text units (its "<size=75>" is 75 of them), shrunk onto the plate's world size.
        // The body carries the tag's size; the root's own scale is what the tag's tweens pop and punch.
        var body = new Node("Body", root);
        // The size sits on the body because MultiplierTag.Show scales the root from 0 to 1; on the
        // root it would be overwritten by the first pop.
        body.Transform.LocalScale = new Vector3(TAG_SIZE, TAG_SIZE, 1f);
        var text = Node.CreateUI("Label", body);
        text.Transform.LocalScale = new Vector3(TAG_TEXT_SCALE, TAG_TEXT_SCALE, 1f);
        var canvas = text.AddComponent(new Canvas { SortingLayer = EFFECT_SORTING_LAYER, SortingOrder = TEXT_ORDER });
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Undoes the label's scale so that the canvas covers the plate: 1.28 / 0.007 is about 183
        // text units wide and 0.64 / 0.007 about 91 high. With the body's 1.8 on top, the tag
        // measures about 2.3 by 1.15 world units.
        var size = new Vector2(1.28f / TAG_TEXT_SCALE, 0.64f / TAG_TEXT_SCALE);
        canvas.RectTransform!.SizeDelta = size;
        var label = Ui.Label(text, "Text", "", 56, TextAlignment.Center, Color.White);
        label.RectTransform!.SizeDelta = size;
        label.FontStyle = FontStyle.Bold;
        label.OutlineWidth = 6;
        label.RaycastTarget = false;
        label.WordWrap = false;
        // Plate and flash get no sorting order here; MultiplierTag.SetSortingOrder stacks plate,
        // flash and label in that order.
        var plate = new Node("Plate", body).AddComponent(new SpriteRenderer { Sprite = Pic("bet_plate_1"), SortingLayer = EFFECT_SORTING_LAYER });
        var flash = new Node("Flash", body).AddComponent(new SpriteRenderer { Sprite = Pic("bet_plate_1_outline"), SortingLayer = EFFECT_SORTING_LAYER });
        flash.Node.SetActive(false);
        // The sprites just placed double as the claw look that Init returns to after a helper
        // look. The two text materials are left unset, and until they are assigned Init leaves the
        // label's outline colour alone.
        root.AddComponent(new Effects.MultiplierTag
        {
            m_icon = plate, m_flash = flash, m_label = label, m_labelCanvas = canvas,
            m_mulClaw = plate.Sprite, m_flashClaw = flash.Sprite,
            m_mulHelper = Pic("bet_plate_helper"), m_flashHelper = Pic("bet_plate_helper_outline"),
        });
    }, isUI: true);

    /// <summary>
    /// The label's rectangle is 3 by 1.2 world units, and the sparks sit on a child node of their
    /// own so they can be started apart from the text.
    /// </summary>
    public static Template BonusText() => new("BonusTextEffect", root =>
    {
        var label = WorldLabel(root, 0.9f, new Vector2(3f, 1.2f), new Color(255, 214, 10));
        var particle = new Node("Particle", root);
        particle.AddComponent(Burst(Pic("fx_spark"), new Color(255, 230, 120), 14, 3f, 0.35f, 0.5f));
        // Inactive, so the burst does not go off when the piece is merely built for later use.
        particle.SetActive(false);
        root.AddComponent(new BonusTextEffect { m_text = label, m_particle = particle });
    }, isUI: true);

    /// <summary>
    /// The same world label as the bonus text at under half the font size, in a wider and flatter
    /// rectangle that suits a name on one line.
    /// </summary>
    public static Template AnimalName() => new("AnimalNameEffect", root =>
    {
        var label = WorldLabel(root, 0.42f, new Vector2(4f, 0.7f), Color.White);
        root.AddComponent(new AnimalNameEffect { m_text = label });
    }, isUI: true);

    /// <summary>
    /// Not a UI piece: LoveEffect moves, turns and fades this one sprite through the plain
    /// transform and the renderer handed to it.
    /// </summary>
    public static Template Love() => new("LoveEffect", root =>
    {
        var sprite = root.AddComponent(new SpriteRenderer { Sprite = Pic("fx_heart"), SortingLayer = EFFECT_SORTING_LAYER, SortingOrder = 3, Size = new Vector2(0.6f, 0.6f) });
        root.AddComponent(new LoveEffect { m_renderer = sprite });
    });

    /// <summary>One burst of sprites flying out and fading, done after its longest life.</summary>
    public static ParticleEmitter Burst(Sprite? sprite, Color color, int count, float speed, float size, float lifetime, float gravity = 0f) => new ParticleEmitter
    {
        Sprite = sprite,
        StartColor = color,
        Looping = false,
        Duration = 0.1f,
        RateOverTime = 0f,
        StartSpeed = new FloatRange(speed * 0.5f, speed),
        StartSize = new FloatRange(size * 0.6f, size),
        StartLifetime = new FloatRange(lifetime * 0.6f, lifetime),
        ConeAngle = 360f,
        Gravity = new Vector2(0f, gravity),
        ColorOverLife = ColorGradient.FadeOut(Color.White),
        SortingLayer = EFFECT_SORTING_LAYER,
        SortingOrder = 4,
        SimulationSpace = SimulationSpace.World,
    }.SetBursts(new ParticleBurst(0f, count, count));

    /// <summary>
    /// The figures are upper ends, as Burst spreads each particle below them: speed from half, size
    /// and life from 60 percent. Smoke's 1.6, 0.9 and 0.7 thus mean speeds of 0.8 to 1.6, sizes of
    /// 0.54 to 0.9 and lives of 0.42 to 0.7 seconds. The picture is looked up when the builder
    /// runs, not when the template is declared.
    /// </summary>
    private static Template Particle(string name, string sprite, Color color, int count, float speed, float size, float lifetime, float gravity = 0f) =>
        new(name, root => root.AddComponent(Burst(Pic(sprite), color, count, speed, size, lifetime, gravity)));

    /// <summary>
    /// Two emitters, because one holds a single sprite and colour: the glow is gone after at most
    /// 0.5 seconds, while the slower, larger smoke lingers up to 0.9.
    /// </summary>
    public static Template Explosion() => new("Explosion", root =>
    {
        root.AddComponent(Burst(Pic("fx_glow_gold"), new Color(255, 170, 60), 10, 4f, 0.9f, 0.5f));
        new Node("Smoke", root).AddComponent(Burst(Pic("fx_smoke"), new Color(160, 150, 180), 8, 1.5f, 1.1f, 0.9f, 0.5f));
    });

    public static Template Smoke() => Particle("Smoke", "fx_smoke", new Color(220, 215, 235), 10, 1.6f, 0.9f, 0.7f, 0.6f);
    /// <summary>
    /// Gravity is the Y part of a vector, so the sign picks the direction: the negative values here
    /// pull debris down, while the smoke's positive 0.6 lets it drift up.
    /// </summary>
    public static Template ObstacleDestroy() => Particle("ObstacleDestroy", "fx_crack", new Color(170, 160, 190), 8, 3f, 0.45f, 0.5f, -6f);
    public static Template BigOreBreak() => Particle("BigOreBreak", "fx_glow_energy", new Color(120, 220, 255), 16, 4.5f, 0.6f, 0.6f, -6f);
    public static Template SpikyExplosion() => Particle("SpikyExplosion", "fx_spark", new Color(255, 220, 120), 12, 4f, 0.5f, 0.45f);
    public static Template BlueHit() => Particle("BlueHit", "fx_glow_energy", new Color(90, 200, 255), 10, 3f, 0.45f, 0.4f);
    public static Template BubbleHit() => Particle("BubbleHit", "fx_white_circle", new Color(200, 240, 255), 12, 3f, 0.35f, 0.5f);
    public static Template Festive() => Particle("FestiveParticle", "fx_spark", new Color(120, 255, 160), 12, 3f, 0.4f, 0.6f);
    public static Template Fireworks() => Particle("Fireworks", "fx_spark", new Color(255, 120, 200), 30, 5f, 0.4f, 1f, -2f);
    /// <summary>
    /// The template's name is PinataHit, which differs from the method's, so search for both when
    /// tracing this effect.
    /// </summary>
    public static Template Confetti() => Particle("PinataHit", "fx_glow_violet", new Color(255, 200, 80), 18, 4f, 0.3f, 0.8f, -5f);
    public static Template CustomSparks() => Particle("Custom_sparks", "fx_spark", new Color(255, 236, 140), 14, 4.5f, 0.35f, 0.5f, -3f);
    public static Template CustomSparks02() => Particle("Custom_sparks_02", "fx_spark", new Color(255, 248, 210), 18, 5.5f, 0.3f, 0.55f, -4f);
    /// <summary>
    /// One particle with speed 0, so it stays where it was born and reads as a single large flash
    /// of 1.44 to 2.4 units that fades within 0.35 seconds.
    /// </summary>
    public static Template CustomWhiteCircle() => Particle("Custom_whiteCircle", "fx_white_circle", Color.White, 1, 0f, 2.4f, 0.35f);
    public static Template PinataTap() => Particle("PinataTap", "fx_spark", Color.White, 6, 2f, 0.3f, 0.3f);
    public static Template KidnapMarkerDestroy() => Particle("KidnapMarkerDestroy", UfoClaw.Art.VeteranPainter.MARKER_SHARD, new Color(255, 235, 245), 12, 3.2f, 0.45f, 0.6f);
    public static Template ItemGlow() => new("ItemGlow", root =>
    {
        // A burst count of 0 adds nothing at the start; the glow comes solely from the rate set
        // below. At 4 a second and lives of 0.6 to 1 second, about three are alive at a time. As
        // it loops, it goes on until something stops it.
        var glow = Burst(Pic("fx_glow_gold"), new Color(255, 230, 140), 0, 0.2f, 1.2f, 1f);
        glow.Looping = true;
        glow.RateOverTime = 4f;
        root.AddComponent(glow);
    });
    public static Template LoveBubbleBreak() => Particle("LoveBubbleBreak", "fx_heart", new Color(255, 150, 190), 8, 2.5f, 0.35f, 0.6f);
    public static Template HitLumi() => Particle("HitLumi", "fx_glow_energy", new Color(180, 255, 240), 8, 2.5f, 0.35f, 0.4f);
    public static Template HitUfo() => Particle("HitUfo", "fx_spark", new Color(255, 200, 120), 10, 3f, 0.4f, 0.4f);
}
