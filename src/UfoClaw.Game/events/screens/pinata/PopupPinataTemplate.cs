/*
 * Builds the tapping game's node tree and wires it to a PopupPinata component on the root.
 * BuildPopup lays out a 940 by 1500 stage, and the helpers add the pinata, hit counter, reward
 * parts and particles to it. Pinata and Reward take the popup as an argument and Reward sets its
 * fields directly, while Combo, Glow and Emitter return what they made. Creation order matters,
 * since later siblings are drawn over earlier ones. Parts belonging to different moments of the
 * game share the same space, and most are left active here, so it is the popup's job to show the
 * right ones.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The tapping game: a party backdrop with the pinata in the middle (its tap area, confetti and sparks), the hint
/// and the hand asking for the first tap, the hit counter, the reward group (the reward's icon, the offer's chest
/// and its preview), the description, the claim button, the offer's button and the close control, and the burst's,
/// glow's and chest's particles.
/// </summary>
public sealed class PopupPinataTemplate : PopupTemplate
{
    public static readonly Vector2 PINATA_SIZE = new(560, 560);
    /// <summary>
    /// An offset from the stage's centre, shared by the pinata, its confetti area and the burst of
    /// shards, so that they move together.
    /// </summary>
    public static readonly Vector2 PINATA_AT = new(0, 140);

    public PopupPinataTemplate() : base("PopupPinata") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PINATA;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupPinata>();
        var stage = Node.CreateUI("Stage", root);
        stage.RectTransform!.Place(UiAnchors.Center, new Vector2(940, 1500));
        var back = Ui.Image(stage, "Backdrop", ArtLibrary.Shared.Get("pinata_frame"), Color.White, new Vector2(940, 1500));
        back.Type = ImageType.Sliced;
        // The backdrop takes touches itself, so a tap beside the pinata ends on it and does not
        // reach what lies behind.
        back.RaycastTarget = true;
        back.RectTransform!.Stretch();
        var title = PopupKit.Text(stage, "Title", PopupKit.TITLE_SIZE, Color.White, bold: true);
        title.Text(UiText.Get("ui_pinata_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.OutlineColor = new Color(80, 30, 90);
        title.OutlineWidth = 5;
        // The positive offset lifts the title beyond the stage's top edge, so it overhangs the
        // backdrop.
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(820, 110), new Vector2(0, 70));

        popup.m_pinata = Pinata(stage, popup);
        var hint = PopupKit.Text(stage, "Hint", PopupKit.TEXT_SIZE, Color.White, bold: true);
        hint.Text(UiText.Get("ui_pinata_tap_hint", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        hint.OutlineColor = new Color(80, 30, 90);
        hint.OutlineWidth = 4;
        hint.RaycastTarget = false;
        hint.RectTransform!.Place(UiAnchors.Bottom, new Vector2(820, 120), new Vector2(0, 300));
        popup.m_pinataDescriptionText = hint;
        popup.m_comboEffect = Combo(stage);
        // Comes after the pinata, so the reward is drawn over it where the two overlap around the
        // middle of the stage.
        Reward(stage, popup);
        popup.m_explodeParticle = Emitter(stage, "ExplodeParticle", "pinata_shard", PINATA_AT, burst: 40, speed: (6f, 12f), life: (0.6f, 1.1f), size: (0.3f, 0.6f), gravity: -8f);
        popup.m_chestBreakParticle = Emitter(stage, "ChestBreakParticle", "pinata_splinter", Vector2.Zero, burst: 24, speed: (4f, 9f), life: (0.5f, 0.9f), size: (0.25f, 0.5f), gravity: -6f);
        popup.m_glowParticle = Glow(stage);
        // Rises faster at first: half of the way is done after 40 percent of the time, the other
        // half takes the remaining 60.
        popup.m_shakeAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 0.5f), new Keyframe(1f, 1f));
        // A child of the root, created after the stage, so the hand is drawn above the stage and
        // does not depend on its transform.
        popup.m_tutorialPointer = Node.CreateUI("TapPointer", root).AddComponent<TutorialPointer>();
        var close = PopupKit.CloseButton(stage);
        close.OnClick += popup.PopupCloseButtonClick;
        popup.m_closeButton = close;
    }

    // The pinata: its picture over a tap area the size of its body, the confetti area around it and the spark.
    private static Pinata Pinata(Node stage, PopupPinata popup)
    {
        var node = Node.CreateUI("Pinata", stage);
        node.RectTransform!.Place(UiAnchors.Center, PINATA_SIZE, PINATA_AT);
        // Scaling and turning happen around the pivot, so a centred one lets the pinata swing or
        // swell in place.
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var picture = Ui.Image(node, "Renderer", ArtLibrary.Shared.Get("pinata_default"), Color.White, PINATA_SIZE);
        picture.PreserveAspect = true;
        // The picture ignores touches; the hit area below decides what counts as a tap.
        picture.RaycastTarget = false;
        picture.RectTransform!.Stretch();
        picture.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var hit = PopupKit.HitArea(node);
        // The insets make the tap area smaller than the 560-unit square, so the empty corners
        // around the body do not count as hits.
        hit.RectTransform!.Stretch(60, 60, 40, 40);
        // A child of the stage and not of the pinata, so it stays still when the pinata's node is
        // moved or scaled. It has the same centre and reaches 80 units further to each side and 40
        // further up and down.
        var area = Node.CreateUI("TapParticleArea", stage).RectTransform!;
        area.Place(UiAnchors.Center, new Vector2(720, 640), PINATA_AT);
        area.Pivot = new Vector2(0.5f, 0.5f);
        // With a burst of 0 and the helper's rate of 0 the emitter releases nothing on its own.
        // Emission is left to the Pinata component, and the same goes for the spark.
        var confetti = Emitter(area.Node, "Confetti", "pinata_confetti", Vector2.Zero, burst: 0, speed: (3f, 7f), life: (0.8f, 1.4f), size: (0.15f, 0.3f), gravity: -7f);
        confetti.StartColor = new Color(255, 111, 168);
        confetti.StartColorMax = new Color(62, 197, 224);
        var spark = Emitter(stage, "TapParticle", "pinata_spark", Vector2.Zero, burst: 0, speed: (2f, 4f), life: (0.25f, 0.4f), size: (0.3f, 0.5f), gravity: 0f);
        // In this position the name means the component type, not the method around it. The fields
        // are filled before the component is attached. The default name has to match the sprite
        // loaded into the picture above, or the pinata would change its look when reset to it.
        return node.AddComponent(new Pinata
        {
            m_renderer = picture, m_collider = hit, m_hitSpriteAssets = PinataPainter.HitNames(), m_defaultSpriteAsset = "pinata_default",
            m_explodeSpriteAsset = "pinata_explode", m_tapParticleArea = area, m_confetti = confetti, m_tapParticle = spark,
        });
    }

    // The hit counter at the top right: the count over a glowing disc.
    private static ComboEffect Combo(Node stage)
    {
        var node = Node.CreateUI("ComboEffect", stage);
        node.RectTransform!.Place(UiAnchors.TopRight, new Vector2(220, 220), new Vector2(-60, -190));
        // With the pivot in the middle, the offset places the disc's centre 60 units inside the
        // right edge. The disc's radius is 110, so it sticks out of the stage by 50.
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var disc = Ui.Image(node, "Background", ArtLibrary.Shared.Get("event_glow"), Color.White, new Vector2(220, 220));
        disc.RaycastTarget = false;
        disc.RectTransform!.Stretch();
        disc.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var label = Ui.Label(node, "Count", "0", 96, TextAlignment.Center, EventCardKit.Gold, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = EventCardKit.GoldOutline;
        label.OutlineWidth = 6;
        label.WordWrap = false;
        label.RectTransform!.Stretch();
        label.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Hidden from the start, so the initial "0" is not seen until the counter is switched on.
        node.SetActive(false);
        return node.AddComponent(new ComboEffect { m_backgroundImage = disc, m_label = label });
    }

    // The reward group (icon, chest, preview of the offer), its description, the claim and the offer's button.
    private static void Reward(Node stage, PopupPinata popup)
    {
        var group = Node.CreateUI("RewardGroup", stage).RectTransform!;
        group.Place(UiAnchors.Center, new Vector2(420, 420), new Vector2(0, 160));
        group.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_rewardGroup = group;
        // Has no sprite yet, as the reward is not known while building; it must be set before the
        // icon is shown.
        var icon = Ui.Image(group.Node, "RewardIcon", null, Color.White, new Vector2(300, 300));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(300, 300));
        icon.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_rewardIcon = icon.RectTransform;
        // Lies on the same centre as the reward icon and covers it, so showing both at once would
        // hide most of the reward.
        var chest = Ui.Image(group.Node, "ChestIcon", ArtLibrary.Shared.Get("pinata_chest"), Color.White, new Vector2(320, 320));
        chest.PreserveAspect = true;
        chest.RaycastTarget = false;
        chest.RectTransform!.Place(UiAnchors.Center, new Vector2(320, 320));
        chest.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_chestIcon = chest.RectTransform;
        var preview = Node.CreateUI("RewardPreview", stage).RectTransform!;
        // Covers -170 to -50 from the stage's centre. The reward group above covers -50 to 370, so
        // the two just touch.
        preview.Place(UiAnchors.Center, new Vector2(420, 120), new Vector2(0, -110));
        preview.Pivot = new Vector2(0.5f, 0.5f);
        // If there is no icon collection, the sprite is null and the image is still built, so the
        // popup can open without it.
        var ruby = Ui.Image(preview.Node, "Ruby", DataManager.IconCollection?.GetSprite(REWARD_TYPE.RUBY, false), Color.White, new Vector2(100, 100));
        ruby.PreserveAspect = true;
        ruby.RaycastTarget = false;
        ruby.RectTransform!.Place(UiAnchors.Left, new Vector2(100, 100), new Vector2(60, 0));
        var amount = Ui.Label(preview.Node, "RewardLabel", "", 72, TextAlignment.Left, EventCardKit.Gold, plain: true);
        amount.FontStyle = FontStyle.Bold;
        amount.OutlineColor = EventCardKit.GoldOutline;
        amount.OutlineWidth = 5;
        amount.WordWrap = false;
        amount.RectTransform!.Place(UiAnchors.Left, new Vector2(260, 110), new Vector2(170, 0));
        popup.m_rewardPreview = preview;
        popup.m_rewardLabel = amount;
        var description = PopupKit.Text(stage, "RewardDescription", PopupKit.TEXT_SIZE, Color.White, bold: true);
        description.OutlineColor = new Color(80, 30, 90);
        description.OutlineWidth = 4;
        description.RaycastTarget = false;
        // Its box covers -315 to -145 and so overlaps the foot of the preview's box by 25 units;
        // check both when changing either.
        description.RectTransform!.Place(UiAnchors.Center, new Vector2(820, 170), new Vector2(0, -230));
        description.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_rewardDescriptionText = description;
        var claim = PopupKit.Button(stage, "ClaimButton", PopupArt.OkButton, out var claimCaption, new Vector2(420, 132));
        claim.RectTransform!.Place(UiAnchors.Bottom, new Vector2(420, 132), new Vector2(0, 150));
        claim.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        claimCaption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        claim.OnClick += popup.OnClaimButtonClicked;
        popup.m_claimButton = claim;
        // Sits in the same slot as the claim button, so only one of the two can be usable at a
        // time. The popup gets the whole group and can switch the offer with a single node.
        var offer = Node.CreateUI("IAPButtonGroup", stage).RectTransform!;
        offer.Place(UiAnchors.Bottom, new Vector2(460, 132), new Vector2(0, 150));
        var buy = PopupKit.Button(offer.Node, "PurchaseButton", PopupArt.OkButton, out var price, new Vector2(420, 132));
        buy.RectTransform!.Place(UiAnchors.Center, new Vector2(420, 132));
        buy.OnClick += popup.OnPurchaseButtonClicked;
        // The caption stays without text here; the price has to be filled in by the popup.
        popup.m_priceLabel = price;
        popup.m_iapButtonGroup = offer;
    }

    // The glow behind the reward: rays that turn slowly, kept looping while shown.
    private static ParticleEmitter Glow(Node stage)
    {
        // The offset equals the reward group's, so the rays are centred on the reward. Equal
        // bounds make speed, life and size constant: a ray stays in place for 2 seconds.
        var glow = Emitter(stage, "GlowParticle", "pinata_rays", new Vector2(0, 160), burst: 0, speed: (0f, 0f), life: (2f, 2f), size: (6f, 6f), gravity: 0f);
        glow.Looping = true;
        // At 1.5 rays a second and a life of 2 seconds, about 3 rays overlap at any time, which
        // keeps the glow from going dark between them.
        glow.RateOverTime = 1.5f;
        // Replaces the helper's fast tumbling of up to 300 either way with a slow turn.
        glow.AngularVelocity = new FloatRange(-20f, 20f);
        // The emitter was added as the last child, on top of the reward. Index 1 moves it right
        // above the backdrop, which is child 0, and below everything else on the stage.
        glow.Node.SiblingIndex = 1;
        return glow;
    }

    /// <summary>
    /// Sets up a short, single-shot emitter at an offset from the parent's centre. The pairs are
    /// lower and upper bounds from which a particle's values are drawn. Callers that need something
    /// else, as Glow does, overwrite the settings on the returned emitter.
    /// </summary>
    private static ParticleEmitter Emitter(Node parent, string name, string sprite, Vector2 at, int burst, (float, float) speed, (float, float) life, (float, float) size, float gravity)
    {
        var node = Node.CreateUI(name, parent);
        // The small box only marks the point of origin; particles fly well beyond it.
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), at);
        node.AddComponent<UiParticleRenderer>();
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Sprite = ArtLibrary.Shared.Get(sprite);
        emitter.Looping = false;
        emitter.Duration = 0.2f;
        emitter.RateOverTime = 0f;
        // For 0 no burst is set, and as the rate is 0 too, such an emitter stays empty until it is
        // told to emit or given a rate.
        if (burst > 0) emitter.SetBursts(new ParticleBurst(0f, burst));
        emitter.ConeAngle = 180f;
        emitter.StartLifetime = new FloatRange(life.Item1, life.Item2);
        emitter.StartSpeed = new FloatRange(speed.Item1, speed.Item2);
        emitter.StartSize = new FloatRange(size.Item1, size.Item2);
        emitter.AngularVelocity = new FloatRange(-300f, 300f);
        // The y axis points up, so negative values make particles fall; the spark and the glow
        // pass 0 and do not drop.
        emitter.Gravity = new Vector2(0, gravity);
        return emitter;
    }
}
