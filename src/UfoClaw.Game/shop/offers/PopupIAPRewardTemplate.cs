/*
 * Builds the reward popup: RewardPopupKit.Build sets up the root and the PopupIAPReward together,
 * and the controller is added as a component after that.
 */
namespace UfoClaw.Shop.Offers;

/// <summary>The offer reward popup: the reward popups' reveal display.</summary>
public sealed class PopupIAPRewardTemplate : PopupTemplate
{
    public PopupIAPRewardTemplate() : base("PopupIAPReward") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.IAP_REWARD;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupIAPReward();
        RewardPopupKit.Build(root, popup);
        root.AddComponent(popup);
    }
}
