using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Player;

/// <summary>
/// The figures of the claw reward popup's template: the animal an animal ball holds, the revealed animal with
/// the beam that takes it away, and the photo card. All start hidden; the popup shows what its item needs.
/// </summary>
public static class GachaRewardFigures
{
    /// <summary>Where the revealed animal stands, in the content's units; the beam rises from there.</summary>
    public const float ANIMAL_FEET_Y = -40f;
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

    public static (SkeletonView Animal, SkeletonView Wrap) Animal(Node content)
    {
        // The animal stands at its root's origin, so that its own height is 0 until the beam draws it up.
        var animalRoot = Ui.Rect(content, "AnimalRoot");
        animalRoot.Place(UiAnchors.Center, new Vector2(200, 200), new Vector2(0, ANIMAL_FEET_Y));
        var animalNode = Node.CreateUI("AnimalSpine", animalRoot.Node);
        animalNode.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 200));
        animalNode.Transform.LocalScale = new Vector3(PopupGachaReward.ANIMAL_SCALE);
        var animal = animalNode.AddComponent<SkeletonView>();
        animal.UiUnitsPerUnit = ANIMAL_UNITS;
        animalNode.SetActive(false);

        var wrapNode = Node.CreateUI("AnimalWrapEffect", content);
        wrapNode.RectTransform!.Place(UiAnchors.Center, new Vector2(480, BEAM_HALF_HEIGHT * 2), new Vector2(0, ANIMAL_FEET_Y + BEAM_HALF_HEIGHT - 60f));
        var wrap = wrapNode.AddComponent<SkeletonView>();
        wrap.UiUnitsPerUnit = BEAM_UNITS;
        wrap.SkeletonData = ArtSkeletons.Data(RevealPainter.WRAP_EFFECT);
        wrap.InitialSkinName = RevealPainter.WRAP_SKIN;
        wrapNode.SetActive(false);
        return (animal, wrap);
    }

    /// <summary>The photo in its frame, its name under it and the new badge on its corner.</summary>
    public static RewardPhotoCard Photo(Node content)
    {
        var card = Ui.Rect(content, "Photo");
        card.Place(UiAnchors.Center, new Vector2(340, 400), new Vector2(0, 150));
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
