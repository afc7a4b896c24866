using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Player;

/// <summary>
/// The figures of the claw reward popup's template: the animal an animal ball holds, the revealed animal with
/// the beam that takes it away, the fool stone's note and the photo card. All start hidden; the popup shows what its item needs.
/// </summary>
public static class GachaRewardFigures
{
    /// <summary>Where the revealed animal stands below the middle of the stage, in canvas units; the beam rises from there.</summary>
    public const float ANIMAL_FEET_Y = -180f;
    private const float ANIMAL_UNITS = 150f;
    private const float BEAM_UNITS = 300f;
    private const float BEAM_HALF_HEIGHT = 720f;

    /// <summary>The animal seen inside an animal ball before it opens.</summary>
    public static SkeletonView BallAnimal(Node ball)
    {
        var node = Node.CreateUI("BallAnimal", ball);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(160, 160), new Vector2(0, -70));
        var view = node.AddComponent<SkeletonView>();
        view.UiUnitsPerUnit = 110f;
        node.SetActive(false);
        return view;
    }

    /// <summary>The animal and, over it, its beam, both on the node that pops the revealed item.</summary>
    public static (SkeletonView Animal, SkeletonView Wrap) Animal(Node itemRoot)
    {
        // The animal stands at its root's origin, so that its own height is 0 until the beam draws it up.
        var animalRoot = Ui.Rect(itemRoot, "AnimalRoot");
        animalRoot.Place(UiAnchors.Center, new Vector2(200, 200), new Vector2(0, ANIMAL_FEET_Y));
        var animalNode = Node.CreateUI("AnimalSpine", animalRoot.Node);
        animalNode.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 200));
        animalNode.Transform.LocalScale = new Vector3(PopupGachaReward.ANIMAL_SCALE);
        var animal = animalNode.AddComponent<SkeletonView>();
        animal.UiUnitsPerUnit = ANIMAL_UNITS;
        animalNode.SetActive(false);

        var wrapNode = Node.CreateUI("AnimalWrapEffect", itemRoot);
        wrapNode.RectTransform!.Place(UiAnchors.Center, new Vector2(480, BEAM_HALF_HEIGHT * 2), new Vector2(0, ANIMAL_FEET_Y + BEAM_HALF_HEIGHT - 60f));
        var wrap = wrapNode.AddComponent<SkeletonView>();
        wrap.UiUnitsPerUnit = BEAM_UNITS;
        wrap.SkeletonData = ArtSkeletons.Data(RevealPainter.WRAP_EFFECT);
        wrap.InitialSkinName = RevealPainter.WRAP_SKIN;
        wrapNode.SetActive(false);
        return (animal, wrap);
    }

    private static readonly Lazy<Sprite> s_foolStonePlate = new(() =>
        PopupArt.RoundedBox("gacha-reward-fool-stone-plate", 120, 36, 5, new Color(255, 250, 236), new Color(246, 228, 196), new Color(150, 104, 60)));

    /// <summary>
    /// The fool stone's note: the thrower's portrait and name on the left, his sticker on the right and his message
    /// under them, on a paper-coloured card; it pops with the item.
    /// </summary>
    public static void FoolStonePanel(Node iconScaleRoot, PopupGachaReward popup)
    {
        var card = Ui.Image(iconScaleRoot, "FoolStonePanel", s_foolStonePlate.Value);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        card.RectTransform!.Place(UiAnchors.Center, new Vector2(600, 560));
        var name = PopupKit.Text(card.Node, "ThrowerName", 40, new Color(110, 70, 35), bold: true);
        name.RectTransform!.Place(UiAnchors.Center, new Vector2(260, 60), new Vector2(-150, 30));
        var portrait = ProfileDisplayKit.Portrait(card.Node, "Thrower", 170, name);
        portrait.Node.RectTransform!.AnchoredPosition = new Vector2(-150, 150);
        var sticker = Ui.Image(card.Node, "Sticker", null);
        sticker.RectTransform!.Place(UiAnchors.Center, new Vector2(220, 220), new Vector2(140, 120));
        sticker.PreserveAspect = true;
        sticker.RaycastTarget = false;
        var message = PopupKit.Text(card.Node, "Message", 42, null, bold: true);
        message.RectTransform!.Place(UiAnchors.Center, new Vector2(540, 200), new Vector2(0, -150));
        card.Node.SetActive(false);
        popup.m_zevovozizPanel = card.Node;
        popup.m_zevoVozizSticker = sticker;
        popup.m_targetProfileDisplay = portrait;
        popup.m_zevoVozizMsg = message;
    }

    /// <summary>The photo in its frame, its name under it and the new badge on its corner.</summary>
    public static RewardPhotoCard Photo(Node itemRoot)
    {
        var card = Ui.Rect(itemRoot, "Photo");
        card.Place(UiAnchors.Center, new Vector2(340, 400), new Vector2(0, 10));
        var picture = Ui.Image(card.Node, "Picture", null);
        picture.RectTransform!.Stretch();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var name = PopupKit.Text(card.Node, "Name", 50, Color.White, bold: true);
        name.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 80), new Vector2(0, -270));
        var badge = Ui.Image(card.Node, "NewIndicator", ArtLibrary.Shared.Get("ui_badge"));
        badge.RectTransform!.Place(UiAnchors.Center, new Vector2(70, 70), new Vector2(150, 180));
        badge.Node.SetActive(false);
        var photo = card.Node.AddComponent(new RewardPhotoCard { m_photoImage = picture, m_nameLabel = name, m_newIndicator = badge.Node });
        card.Node.SetActive(false);
        return photo;
    }
}
