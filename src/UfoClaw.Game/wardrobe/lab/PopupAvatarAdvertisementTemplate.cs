using System.Numerics;
using UfoClaw.Hud;
using static UfoClaw.Shop.Ads.AdvertPopupKit;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>The companion's advert offer: the reward in its cell with its amount, the line offering it, the watch and close buttons.</summary>
public sealed class PopupAvatarAdvertisementTemplate : PopupTemplate
{
    public PopupAvatarAdvertisementTemplate() : base("PopupAvatarAdvertisement") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.AVATAR_ADVERTISEMENT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupAvatarAdvertisement>();
        var frame = PopupKit.Frame(root, 860);
        var (cell, icon, _) = RewardCell(frame.Node, REWARD_TYPE.COIN, 0.66f, 14);
        popup.m_rewardImage = icon;
        // A coin amount is long and runs along the cell's foot; any other amount fits in its corner.
        var coins = Amount(cell.Node, "CoinAmount", UiAnchors.Bottom, new Vector2(CELL + 120, 70), new Vector2(0, -20), TextAlignment.Center);
        var other = Amount(cell.Node, "Amount", UiAnchors.BottomRight, new Vector2(CELL, 70), new Vector2(-16, 8), TextAlignment.Right);
        coins.Node.SetActive(false);
        other.Node.SetActive(false);
        popup.m_amountText = [coins, other];
        popup.m_descText = NoticePopupKit.Text(frame.Node, "Description", null, 130);
        Buttons(frame.Node, popup);
    }
}
