/*
 * Builds the pieces that the habitat screen uses repeatedly or on demand. Animal, KidnapMarker and
 * Drone return templates whose function fills a given root node, while the other builders create
 * their nodes at once under the parent they receive. Bubble and Heart hand back inactive nodes, so
 * their users have to activate them. CreateHabitat makes the scenery and the slot row for one
 * world, and the screen's controller receives it as a factory. The pieces share one scale of
 * sorting orders, which has to be kept in step with the screen builder.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Kidnap;
using UfoClaw.Habitat.Love;
using UfoClaw.Habitat.Raid;

namespace UfoClaw.Habitat;

/// <summary>The templates of the habitat screen: an animal, a kidnap mark, a love bubble, a drone, and each world's habitat.</summary>
public static class HabitatTemplates
{
    /// <summary>
    /// HabitatScreenBuilder takes its camera size from this value, so the view, 19.2 units high,
    /// and the sky that must cover it change together.
    /// </summary>
    public const float VIEW_HALF_HEIGHT = 9.6f;
    /// <summary>How far the sky reaches past the view's edges: more than a landing barricade shakes the habitat.</summary>
    public const float SKY_MARGIN = 0.5f;
    /// <summary>
    /// Height of the row at its centre; the outermost slots come out 0.25 higher, at -5.35.
    /// </summary>
    public const float SLOT_ROW_Y = -5.6f;
    public const float SLOT_ROW_HALF_WIDTH = 4.2f;
    /// <summary>
    /// Slot i draws at 20 + i, in front of the buildings at 3 to 6. The chests draw at 30, so up to
    /// ten slots stay behind them.
    /// </summary>
    public const int SLOT_ORDER = 20;

    /// <summary>
    /// The result can be null. Renderers are given it as it is, but code that measures a sprite,
    /// such as CreateHabitat, has to check it first.
    /// </summary>
    public static Sprite? Pic(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>
    /// The skeleton view gets no data here, so the template does not settle which animal it
    /// becomes. The bubble lies above the skeleton with a tap area of its own, at priority 5
    /// against the animal's 2.
    /// </summary>
    public static Template Animal() => new("Animal", root =>
    {
        var skeleton = root.AddComponent(new SkeletonView { SortingOrder = 1 });
        var bubble = Bubble(root);
        // The follower sits on the bubble's node and watches the animal's skeleton, so the bubble
        // can move with a bone. Animal receives it too, since no bone is chosen here.
        var follower = bubble.Node.AddComponent(new BoneFollower { View = skeleton });
        var pointer = Pointer(root);
        var jump = root.AddComponent<AnimalJumpEffect>();
        var tap = root.AddComponent(new TapCollider { Size = new Vector2(1.2f, 1.4f), Offset = new Vector2(0f, 0.7f), Priority = 2 });
        root.AddComponent(new Animal
        {
            m_animalSkeleton = skeleton,
            m_loveBubble = bubble,
            m_loveBoneFollower = follower,
            m_pointer = pointer,
            m_jumpEft = jump,
            m_tapArea = tap,
            m_collectLoveEffect = Heart(root),
            m_obtainLoveEffect = Heart(root),
        });
    });

    /// <summary>
    /// The picture, at order 2, lies behind the frame at 3, so the frame covers its edges; being
    /// the frame's child, it also moves with it. The name is drawn over both.
    /// </summary>
    public static Template KidnapMarker() => new("KidnapMarker", root =>
    {
        var frame = new Node("Frame", root).AddComponent(new SpriteRenderer { Sprite = Pic(HeistPainter.MARKER_NORMAL), SortingOrder = 3 });
        frame.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var picture = new Node("Picture", frame.Node).AddComponent(new SpriteRenderer { SortingOrder = 2 });
        var name = WorldText(root, "Name", new Vector2(2.4f, 0.5f), new Vector3(0f, -0.1f, 0f), 0.32f, 4);
        var marker = root.AddComponent(new KidnapMarker
        {
            m_normalMarkerSprite = Pic(HeistPainter.MARKER_NORMAL),
            m_jumboMarkerSprite = Pic(HeistPainter.MARKER_JUMBO),
            ProfileFrame = frame,
            ProfileRenderer = picture,
            // Other players' names are shown as they typed them, never as markup.
            PlainNameLabel = name,
        });
        // The area has the same size, offset and priority as an animal's. It is added after the
        // marker because it needs the marker's click handler.
        root.AddComponent(new TapCollider { Size = new Vector2(1.2f, 1.4f), Offset = new Vector2(0f, 0.7f), Priority = 2, OnTap = marker.OnClick });
    });

    /// <summary>
    /// Body, heart and label take orders 5, 6 and 7, so each is drawn over the one before. Animals
    /// and buildings both use this bubble, so a change of size or order shows on both.
    /// </summary>
    public static LoveBubble Bubble(Node parent)
    {
        var node = new Node("LoveBubble", parent);
        var body = node.AddComponent(new SpriteRenderer { Sprite = Pic("hb_love_bubble"), SortingOrder = 5 });
        var heartNode = new Node("Heart", node);
        heartNode.Transform.LocalPosition = new Vector3(-0.22f, 0.46f, 0f);
        heartNode.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        var heart = heartNode.AddComponent(new SpriteRenderer { Sprite = Pic("hb_love_heart"), SortingOrder = 6 });
        var (label, canvas) = WorldLabel(node, new Vector2(0.8f, 0.5f), new Vector3(0.14f, 0.46f, 0f), 0.34f, 7);
        var tap = node.AddComponent(new TapCollider { Size = new Vector2(0.95f, 0.95f), Offset = new Vector2(0f, 0.45f), Priority = 5 });
        var bubble = node.AddComponent(new LoveBubble { m_loveBubble = body, m_love = heart, m_text = label, m_textCanvas = canvas, m_tapArea = tap });
        node.SetActive(false);
        return bubble;
    }

    public static TargetPointer Pointer(Node parent)
    {
        var node = new Node("TargetPointer", parent);
        // The pointer shows and hides its arrow, not its node, so that its bob survives being hidden.
        var arrow = new Node("Arrow", node).AddComponent(new SpriteRenderer { Sprite = Pic("hb_pointer"), SortingOrder = 9, Enabled = false });
        return node.AddComponent(new TargetPointer { m_sprite = arrow });
    }

    /// <summary>
    /// Each call makes a separate, hidden effect, which lets an owner hold one for collecting and
    /// one for obtaining love. The null-forgiving mark relies on the effect's template having a
    /// LoveEffect on its root node.
    /// </summary>
    public static LoveEffect Heart(Node parent)
    {
        var node = EffectTemplates.Love().Instantiate(parent);
        node.SetActive(false);
        return node.GetComponent<LoveEffect>()!;
    }

    public static Label WorldText(Node parent, string name, Vector2 size, Vector3 at, float fontSize, int order) => WorldLabel(parent, size, at, fontSize, order, name).Label;

    /// <summary>
    /// Gives the text a canvas of its own, so that it can be sorted among sprites by order. Sizes
    /// are in world units, here and for the font.
    /// </summary>
    public static (Label Label, Canvas Canvas) WorldLabel(Node parent, Vector2 size, Vector3 at, float fontSize, int order, string name = "Text")
    {
        var root = Node.CreateUI(name, parent);
        root.Transform.LocalPosition = at;
        var canvas = root.AddComponent(new Canvas { SortingOrder = order });
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = size;
        var label = Ui.Label(root, "Label", "", fontSize, TextAlignment.Center, Color.White);
        label.RectTransform!.SizeDelta = size;
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(43, 33, 64);
        // The outline grows with the font, 0.03 for a size of 0.3. A fixed width chosen for screen
        // pixels, such as 4, would be larger than the whole label.
        label.OutlineWidth = fontSize * 0.1f;
        // HabitatTapInput drops a press while the pointer is over a control, so a label that took
        // raycasts could block taps on the object behind it.
        label.RaycastTarget = false;
        return (label, canvas);
    }

    public static Template Drone() => new("Drone", root =>
    {
        var sprite = root.AddComponent(new SpriteRenderer { Sprite = Pic("hb_drone"), SortingOrder = 40 });
        root.AddComponent(new Drone { m_renderer = sprite });
    });

    /// <summary>A world's habitat: its sky, its ground and its row of animal slots, one per animal of the catalogue.</summary>
    public static Habitat CreateHabitat(HabitatData data, Node parent)
    {
        // The world's prefix leads the name of each picture below (_bg, _bg_ext, _hb_ground), so a
        // new world needs its art under these names.
        var root = new Node("Habitat_" + data.WorldPrefix, parent);
        var sky = new Node("Sky", root).AddComponent(new SpriteRenderer { Sprite = Pic(data.WorldPrefix + "_bg"), SortingOrder = -100 });
        if (sky.Sprite is { } skyPicture)
        {
            // A little larger than the view, so a shaken habitat shows no edge.
            float halfWidth = VIEW_HALF_HEIGHT * Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT + SKY_MARGIN;
            // The larger of the two ratios covers both directions without distorting the picture.
            // With a 9 to 16 design, halfWidth is 5.4 + 0.5 = 5.9; a sky of 10 by 10.1 units then
            // needs 1.18 across and 20.2 / 10.1 = 2 upwards, so cover is 2.
            float cover = MathF.Max(2f * halfWidth / skyPicture.WorldSize.X, 2f * (VIEW_HALF_HEIGHT + SKY_MARGIN) / skyPicture.WorldSize.Y);
            sky.Transform.LocalScale = new Vector3(cover, cover, 1f);
            // The raid view lowers the habitat to make room for the crane: the sky goes on upwards above it.
            var upper = new Node("SkyExtension", root).AddComponent(new SpriteRenderer { Sprite = Pic(data.WorldPrefix + "_bg_ext"), SortingOrder = -100 });
            if (upper.Sprite is { } extension)
            {
                // Height of the scaled sky's upper edge: the share of the picture above its pivot,
                // times its scaled height. A pivot of 0.5 and a scaled height of 20.2 give 10.1.
                float top = (1f - skyPicture.Pivot.Y) * skyPicture.WorldSize.Y * cover;
                // Scales the extension to the sky's scaled width, so the two are equally wide
                // whatever the size of their pictures.
                float width = skyPicture.WorldSize.X * cover / extension.WorldSize.X;
                upper.Transform.LocalScale = new Vector3(width, width, 1f);
                upper.Transform.LocalPosition = new Vector3(0f, top - extension.Pivot.Y * extension.WorldSize.Y * width, 0f);
            }
        }
        var ground = new Node("Ground", root).AddComponent(new SpriteRenderer { Sprite = Pic(data.WorldPrefix + "_hb_ground"), SortingOrder = -50 });
        // The hill's crest, 1.8 units under the sprite's top, meets the buildings' feet.
        ground.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var habitat = root.AddComponent<Habitat>();
        // A count of zero or less still gives one slot, so the habitat's slot list is not left
        // empty.
        int count = Math.Max(1, data.m_animalCount);
        for (int i = 0; i < count; i++)
        {
            var slotNode = new Node("Slot_" + i, root);
            // Spreads the slots evenly from -4.2 to 4.2: four of them stand at -4.2, -1.4, 1.4 and
            // 4.2. A single slot goes to the centre, which also avoids dividing by count - 1 = 0.
            float x = count == 1 ? 0f : -SLOT_ROW_HALF_WIDTH + 2f * SLOT_ROW_HALF_WIDTH * i / (count - 1);
            // A gentle arc: the middle slots stand a little further back.
            slotNode.Transform.LocalPosition = new Vector3(x, SLOT_ROW_Y + 0.25f * MathF.Abs(x) / SLOT_ROW_HALF_WIDTH, 0f);
            var group = slotNode.AddComponent(new SortingGroup { SortingOrder = SLOT_ORDER + i });
            // Slots are added in order, so a slot's m_id equals its index in the list.
            habitat.m_habitatSlotList.Add(slotNode.AddComponent(new HabitatSlot { m_id = i, m_sortingGroup = group }));
        }
        return habitat;
    }
}
