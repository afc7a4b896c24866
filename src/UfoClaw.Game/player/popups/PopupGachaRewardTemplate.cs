/*
 * Builds the node tree of the claw reward popup in code and hands its parts to a PopupGachaReward
 * component, which drives them afterwards. BuildPopup works from back to front, since nodes added
 * later lie over earlier ones: plate, ball, particles, the scaling group, then the plates and
 * texts. What is revealed hangs under one scale root, while the name plate, multiplier plate and
 * texts stay on the content node and keep their size when that root scales. The popup component is
 * added only once its parts exist, and the particle and stone panel builders run last because they
 * take that component.
 */
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>The claw reward popup: the opening ball over a glowing plate, its glows and bursts, the animal and its beam, the photo, the item's icon, its name plate, love count, digits and tap hint.</summary>
public sealed class PopupGachaRewardTemplate : PopupTemplate
{
    /// <summary>
    /// One image is built per digit, so six cover numbers up to 999,999. The width of the number
    /// row follows from this count.
    /// </summary>
    public const int DIGITS = 6;
    private const float DIGIT_WIDTH = 110f;

    /// <summary>
    /// Lazy puts off drawing the plate until a popup is first built, and the static field then
    /// shares that one sprite with later builds.
    /// </summary>
    private static readonly Lazy<Sprite> s_glowPlate = new(() =>
        PopupArt.RoundedBox("gacha-reward-plate", 160, 52, 6, new Color(72, 52, 140), new Color(34, 22, 78), new Color(255, 200, 80)));

    private static readonly Lazy<Sprite> s_namePlate = new(() =>
        PopupArt.RoundedBox("gacha-reward-name-plate", 120, 40, 5, new Color(255, 255, 255), new Color(226, 232, 252), new Color(120, 96, 170)));

    private static readonly Lazy<Sprite> s_lovePlate = new(() =>
        PopupArt.RoundedBox("gacha-reward-love-plate", 120, 40, 5, new Color(255, 214, 226), new Color(246, 130, 164), new Color(170, 50, 90)));

    public PopupGachaRewardTemplate() : base("PopupGachaReward") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.GACHA_REWARD;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var content = Ui.Rect(root, "Content");
        // Offsets of the content's direct children are measured from its centre, so its 1400 units
        // of height run from -700 to 700. The ball, particles and scale root all sit at 140, the
        // plate's centre, and must move together with it.
        content.Place(UiAnchors.Center, new Vector2(1080, 1400));
        // A deep night-blue stage, so that the glows and the item shine on it.
        var plate = Ui.Image(content.Node, "GlowPlate", s_glowPlate.Value, new Color(255, 255, 255, 240));
        // Slicing keeps the rounded corners in shape while the middle stretches to 640 by 640.
        plate.Type = ImageType.Sliced;
        plate.RectTransform!.Place(UiAnchors.Center, new Vector2(640, 640), new Vector2(0, 140));

        var spineNode = Ui.Rect(content.Node, "GachaSpine");
        spineNode.Place(UiAnchors.Center, new Vector2(440, 440), new Vector2(0, 140));
        var view = spineNode.Node.AddComponent<SkeletonView>();
        // The ball's view and the animal inside it share one node, so GachaSpine can drive both
        // and they stay aligned.
        var spine = spineNode.Node.AddComponent(new GachaSpine { m_gachaSpine = view, m_animalSpine = GachaRewardFigures.BallAnimal(spineNode.Node) });

        // This is only an anchor point at the burst's centre. It is filled at the end of the
        // method, but its place here, before the scale root, keeps the particles behind the
        // revealed item.
        var particles = Ui.Rect(content.Node, "ParticleRoot");
        particles.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, 140));
        // Everything revealed pops with the scale root, from nothing as the ball bursts.
        var scaleRoot = Ui.Rect(content.Node, "IconScaleRoot");
        scaleRoot.Place(UiAnchors.Center, new Vector2(320, 320), new Vector2(0, 140));
        var (animal, wrap) = GachaRewardFigures.Animal(scaleRoot.Node);
        var photo = GachaRewardFigures.Photo(scaleRoot.Node);
        // The sprite stays empty until an item is set. Preserving the aspect then fits art of
        // other proportions inside the 280 square without distortion.
        var icon = Ui.Image(scaleRoot.Node, "Icon", null);
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(280, 280));
        icon.PreserveAspect = true;

        // The power card pops with the icon; its effect is written under the name plate.
        var powerCard = Ui.Rect(scaleRoot.Node, "PowerCard");
        powerCard.Place(UiAnchors.Center, new Vector2(240, 336));
        var cardGlow = Ui.Image(powerCard.Node, "Frame", Art.ArtLibrary.Shared.Get("fx_card_glow"));
        // The glow is 90 units larger than the card each way, which leaves a rim of 45 on every
        // side.
        cardGlow.RectTransform!.Place(UiAnchors.Center, new Vector2(330, 426));
        var cardImage = Ui.Image(powerCard.Node, "Image", null);
        cardImage.RectTransform!.Place(UiAnchors.Center, new Vector2(240, 336));
        cardImage.PreserveAspect = true;

        // The multiplier plate hangs on the content, not the scale root, so the icon's pop does
        // not scale it. The whole node starts hidden.
        var jumboNode = Ui.Rect(content.Node, "JumboPlate");
        jumboNode.Place(UiAnchors.Center, new Vector2(220, 96), new Vector2(0, -30));
        var jumboPlate = Ui.Image(jumboNode.Node, "Plate", Art.ArtLibrary.Shared.Get("jumbo_plate"));
        jumboPlate.RectTransform!.Stretch();
        var jumboText = PopupKit.Text(jumboNode.Node, "Multiplier", 72, Color.White, bold: true);
        jumboText.RectTransform!.Stretch();
        jumboText.OutlineColor = new Color(120, 40, 20);
        jumboText.OutlineWidth = 6;
        var jumboLight = Ui.Image(jumboNode.Node, "Light", Art.ArtLibrary.Shared.Get("jumbo_plate_flash"));
        // The flash reaches 30 units past the plate at each side and 22 above and below. It starts
        // off on its own node, so showing the plate does not light it.
        jumboLight.RectTransform!.Place(UiAnchors.Center, new Vector2(280, 140));
        jumboLight.Node.SetActive(false);
        var jumbo = jumboNode.Node.AddComponent(new UfoClaw.Play.World.JumboMultiplierPlate { m_plate = jumboPlate, m_multiplierText = jumboText, m_light = jumboLight });
        jumboNode.Node.SetActive(false);

        var numbers = Ui.Rect(scaleRoot.Node, "Numbers");
        numbers.Place(UiAnchors.Center, new Vector2(DIGIT_WIDTH * DIGITS, 180));
        // The shown digits sit centred in a row, the ones digit (image 0) rightmost.
        var row = Ui.Layout<HorizontalLayout>(numbers.Node, 0, default, ChildAlignment.MiddleCenter);
        // The layout only positions the digits. With size control and expansion off, each keeps
        // its own 110 by 160 box, and hidden digits leave no stretched gaps.
        row.ControlChildWidth = row.ControlChildHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var digits = new Image[DIGITS];
        // Counting down adds the highest digit first, and the row lays its children out from left
        // to right. For 42, digits[1] holds the 4 and digits[0] the 2 to its right.
        for (int j = DIGITS - 1; j >= 0; j--)
        {
            digits[j] = Ui.Image(numbers.Node, "Digit" + j, null);
            digits[j].RectTransform!.Place(UiAnchors.Center, new Vector2(DIGIT_WIDTH, 160));
            digits[j].PreserveAspect = true;
        }

        var namePlate = Ui.Image(content.Node, "NamePlate", s_namePlate.Value);
        namePlate.Type = ImageType.Sliced;
        // The plate spans -335 to -185, just below the glow plate, whose lower edge is at 140 -
        // 320 = -180.
        namePlate.RectTransform!.Place(UiAnchors.Center, new Vector2(820, 150), new Vector2(0, -260));
        var description = PopupKit.Text(namePlate.Node, "Description", 58, null, bold: true);
        description.RectTransform!.Stretch();
        var letter = PopupKit.Text(scaleRoot.Node, "Label", 150, PopupArt.Ink, bold: true);
        letter.RectTransform!.Stretch();

        var love = Ui.Image(scaleRoot.Node, "LoveCount", s_lovePlate.Value);
        love.Type = ImageType.Sliced;
        // This offset is measured from the scale root, so the love count lands at 140 - 260 = -120
        // on the content. Its lower edge, at -175, stays clear of the name plate's top at -185.
        love.RectTransform!.Place(UiAnchors.Center, new Vector2(260, 110), new Vector2(0, -260));
        var loveLabel = PopupKit.Text(love.Node, "LoveCountLabel", 60, Color.White, bold: true);
        loveLabel.RectTransform!.Stretch();

        var powerDescription = PopupKit.Text(content.Node, "PowerDescription", 42, Color.White, bold: true);
        powerDescription.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 110), new Vector2(0, -390));
        powerDescription.OutlineColor = PopupArt.Ink;
        powerDescription.OutlineWidth = 4;

        var tap = PopupKit.Text(content.Node, "TapToClose", 46, Color.White, bold: true);
        tap.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 80), new Vector2(0, -440));
        // PopupItemGainedTemplate uses the same text key for its hint, so a change to that entry
        // shows in both popups.
        tap.Text = UiText.Get("gacha_reward_tap_to_close", UiText.SHEET_POPUP);

        // The hit area is a child of the root, not of the content, and stretches over it, so taps
        // outside the 1080 by 1400 content count too.
        var hit = PopupKit.HitArea(root);
        hit.RectTransform!.Stretch();
        var detect = hit.Node.AddComponent(new ClickableUI { ClickableArea = hit });

        // The initializer fills the fields before AddComponent receives the object, so the
        // component never sits on the node without these references.
        var popup = root.AddComponent(new PopupGachaReward
        {
            m_animalSpine = animal,
            m_animalWrapEffect = wrap,
            m_photo = photo,
            m_root = content,
            m_gachaSpine = spine,
            m_particleRoot = particles,
            m_iconScaleRoot = scaleRoot,
            m_icon = icon,
            m_numberGroup = numbers.Node,
            m_numbers = digits,
            m_description = description,
            m_label = letter,
            m_loveCountRoot = love.Node,
            m_loveCountLabel = loveLabel,
            m_tapToCloseText = tap,
            m_inputDetectLayer = detect,
            m_powerCard = powerCard.Node,
            m_powerCardFrame = powerCard,
            m_powerCardImage = cardImage,
            m_powerDescription = powerDescription,
            m_jumboPlate = jumbo,
        });
        GachaRewardParticles.Build(particles.Node, popup);
        GachaRewardFigures.FoolStonePanel(scaleRoot.Node, popup);
    }
}
