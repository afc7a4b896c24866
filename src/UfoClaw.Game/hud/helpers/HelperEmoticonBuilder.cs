/*
 * Builds the node tree for HelperEmoticon: two follower nodes tied to bones of the given skeleton,
 * each with an icon inside. The icons start without a picture, and SetEmoticon later gives both
 * the same one.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The dashboard helper's emoticon: a big and a small icon riding the helper's emoticon and face bones.</summary>
public static class HelperEmoticonBuilder
{
    public static HelperEmoticon Build(Node parent, SkeletonView? skeleton)
    {
        var node = Node.CreateUI("Emoticon", parent);
        node.RectTransform!.Stretch();
        var big = Follower(node, "BoneLeft", skeleton, Art.ArtSkeletons.HELPER_EMOTICON_BONE, new Vector2(0, 20), 64, out var bigImage);
        var small = Follower(node, "BoneRight", skeleton, Art.ArtSkeletons.HELPER_FACE_BONE, new Vector2(-48, 30), 40, out var smallImage);
        // Switched off before the component joins, so its OnEnable, which hides the followers and
        // listens to the skeleton, waits until SetEmoticon turns the node on.
        node.SetActive(false);
        return node.AddComponent(new HelperEmoticon
        {
            m_skeletonGraphic = skeleton,
            m_heart = HudKit.Pic("hud_emoticon_love"),
            m_money = HudKit.Pic("hud_emoticon_money"),
            m_boneLeft = big,
            m_boneRight = small,
            m_images = [bigImage, smallImage],
        });
    }

    private static BoneFollower Follower(Node parent, string name, SkeletonView? skeleton, string bone, Vector2 offset, float size, out Image image)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size));
        image = Ui.Image(node, "Icon", null, Color.White, new Vector2(size, size));
        // The icon lets clicks through to what lies beneath it.
        image.RaycastTarget = false;
        // The offset goes on the icon inside, because the outer node's position belongs to the
        // bone follower.
        image.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size), offset);
        return node.AddComponent(new BoneFollower { View = skeleton, BoneName = bone });
    }
}
