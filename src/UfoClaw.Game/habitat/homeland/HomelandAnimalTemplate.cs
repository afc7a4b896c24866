/*
 * Builds the node tree of a resting animal and adds the HomelandAnimal component that runs it. The
 * root stands on the animal's feet and carries three branches: the hopping body, the reward
 * bubble, and a speech canvas of its own. Several pieces are left at the origin without sprite or
 * text, because HomelandAnimal.Init and ShowBubble place and fill them later.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Homeland;

/// <summary>A resting animal: its body, its tap area, its reward bubble and its speech bubble drawn over the tower.</summary>
public sealed class HomelandAnimalTemplate : Template
{
    public HomelandAnimalTemplate() : base("HomelandAnimal", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = HomelandAnimal.BODY_SIZE;
        // Only the body hangs under Hop. The tap area and bubbles belong to the root, so moving
        // Hop leaves them where they are.
        var hop = HomelandNodes.Group(root, "Hop", Vector2.Zero, HomelandAnimal.BODY_SIZE, new Vector2(0.5f, 0f));
        var jump = hop.AddComponent<AnimalJumpEffect>();
        var body = HomelandNodes.Picture(hop, "Body", null, Vector2.Zero, HomelandAnimal.BODY_SIZE);
        // Centred pivot, because UpdateColliderSize lifts the area by half its height: centre 0.85
        // and height 1.7 cover 0 to 1.7, from the feet up.
        var hit = HomelandNodes.HitArea(root, "Collider", Vector2.Zero, HomelandAnimal.BODY_SIZE, new Vector2(0.5f, 0.5f));

        // Init moves the bubble beside the body, to (1.275, 1.7) for the standard size.
        var bubble = HomelandNodes.Group(root, "RewardBubble", Vector2.Zero, new Vector2(1.1f, 1.15f), new Vector2(0.5f, 0f));
        HomelandNodes.Picture(bubble, "Bubble", ArtLibrary.Shared.Get(HomelandScenePainter.REWARD_BUBBLE), Vector2.Zero, new Vector2(1.1f, 1.15f));
        var bubbleHit = HomelandNodes.HitArea(bubble, "Collider", Vector2.Zero, new Vector2(1.1f, 1.15f));

        // The line draws over every floor: its own canvas, sorted above the tower's.
        var speechCanvas = Ui.Canvas("SpeechCanvas", SortingLayers.DEFAULT, HomelandMenuBuilder.SPEECH_SORTING_ORDER, root);
        speechCanvas.RectTransform!.AnchorMin = speechCanvas.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        speechCanvas.RectTransform.SizeDelta = Vector2.Zero;
        var speech = HomelandNodes.Group(speechCanvas.Node, "Speech", Vector2.Zero, Vector2.Zero);
        var box = HomelandNodes.Group(speech, "Box", Vector2.Zero, new Vector2(3f, 1.1f), new Vector2(0.5f, 0f));
        var boxImage = Ui.Image(box, "Back", ArtLibrary.Shared.Get(HomelandScenePainter.SPEECH));
        boxImage.RectTransform!.Stretch();
        boxImage.Type = ImageType.Sliced;
        // The box is measured in world units, so the sliced borders must shrink by 100 too or they
        // would swamp it.
        boxImage.PixelsPerUnitMultiplier = 100f;
        boxImage.RaycastTarget = false;
        var text = HomelandNodes.Text(box, "Line", new Vector2(0f, 0.6f), new Vector2(8f, 0.8f), 34, new Color(43, 33, 64));
        text.OutlineWidth = 0f;
        text.WordWrap = false;
        // The label's parent is its scaled holder. Anchoring that to the box's bottom makes the
        // 0.6 a height above the bottom edge.
        text.Node.Parent!.RectTransform!.AnchorMin = text.Node.Parent.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        var speechBubble = speech.AddComponent(new HomelandSpeechBubble { m_text = text, m_box = box.RectTransform });

        // The fields are set before the component is added, as Awake uses them to hide both
        // bubbles.
        root.AddComponent(new HomelandAnimal
        {
            m_body = body,
            m_jumpEft = jump,
            m_animalCollider = hit,
            m_bubbleCollider = bubbleHit,
            m_speechBubble = speechBubble,
            m_rewardBubble = bubble,
        });
    }
}
