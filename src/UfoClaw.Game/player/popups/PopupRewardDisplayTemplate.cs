/*
 * Builds the reward display popup's nodes: the shared reward content first, then four skeleton
 * views and the love count label inside it, each stored in a field of the popup before the popup
 * is added to the root. The views share one size and place, because a reveal switches on just the
 * one it needs.
 */
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>The reward display popup: the reveal display, the skeletons it shows skins by, and an animal's love count.</summary>
public sealed class PopupRewardDisplayTemplate : PopupTemplate
{
    public PopupRewardDisplayTemplate() : base("PopupRewardDisplay") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.REWARD_DISPLAY;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupRewardDisplay();
        var content = RewardPopupKit.Build(root, popup);
        popup.m_ufoSpine = Skeleton(content, "UfoSpine");
        popup.m_avatarSpine = Skeleton(content, "AvatarSpine");
        popup.m_characterSpine = Skeleton(content, "CharacterSpine");
        popup.m_animalSpine = Skeleton(content, "AnimalSpine");
        var love = Ui.Label(content, "LoveCount", "", 56, TextAlignment.Center, new Color(255, 110, 150));
        love.FontStyle = FontStyle.Bold;
        love.RectTransform!.Place(UiAnchors.Center, new Vector2(400, 90), new Vector2(0, -140));
        popup.m_loveCountLabel = love;
        // A starting value only; showing a model kit replaces it with that kit's own parent.
        popup.m_defaultGunplaParent = content.Transform;
        root.AddComponent(popup);
    }

    private static SkeletonView Skeleton(Node parent, string name)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(500, 500), new Vector2(0, 80));
        var view = node.AddComponent<SkeletonView>();
        // Views start hidden, and the popup activates one when its reward is set.
        node.SetActive(false);
        return view;
    }
}
