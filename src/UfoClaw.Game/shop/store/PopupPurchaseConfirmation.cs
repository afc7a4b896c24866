using System.Numerics;

namespace UfoClaw.Shop.Store;

/// <summary>
/// Asks before an exchange: what is bought, its price and Buy or Cancel. The purchase runs at most once,
/// however quickly Buy is pressed twice.
/// </summary>
public sealed class PopupPurchaseConfirmation : PopupBaseController
{
    public const float MYSTERY_BOX_SCALE = 0.45f;
    public const float SHINY_STAMP_SCALE = 0.8f;

    public Node? m_rigGroup;
    public SkeletonView? m_rigGraphic;
    public Node? m_imageGroup;
    public Image? m_itemImage;
    public Label? m_priceTxt;

    public const float SHIP_Y = 45f;
    public const float AVATAR_Y = -92.5f;

    private Action? m_onClickPurchase;
    private (SKIN_TYPE Type, int Category)? m_heldSkin;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PURCHASE_CONFIRM;

    public void SetData(int cost, RewardItem reward, Action? onClickPurchase)
    {
        ArgumentNullException.ThrowIfNull(reward);
        m_onClickPurchase = onClickPurchase;
        m_priceTxt?.Text(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        if (reward is RewardItemSkin skin && ShowSkin(skin)) return;
        m_rigGroup?.SetActive(false);
        m_imageGroup?.SetActive(true);
        if (m_itemImage is null) return;
        if (reward is RewardItemSkin joystick)
        {
            // A joystick (or a kind without a figure) shows its theme's joystick picture.
            m_itemImage.Sprite = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(joystick.CategoryIndex, true)?.m_joystickSprite?.Sprite;
            m_itemImage.SetNativeSize();
            m_itemImage.Transform.LocalScale = Vector3.One;
            return;
        }
        m_itemImage.Sprite = RewardIcons.Icon(reward.RewardType, false);
        m_itemImage.SetNativeSize();
        float? scale = reward.RewardType switch
        {
            REWARD_TYPE.MYSTERY_BOX => MYSTERY_BOX_SCALE,
            REWARD_TYPE.SHINY_STAMP => SHINY_STAMP_SCALE,
            _ => null,
        };
        if (scale is { } s) m_itemImage.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>
    /// A suit or a ship on the figure, held while the popup shows it; a theme the catalogue lacks leaves the figure as
    /// it was. False for the other kinds, which show a picture.
    /// </summary>
    private bool ShowSkin(RewardItemSkin skin)
    {
        if (skin.SkinType is not (SKIN_TYPE.SHIP or SKIN_TYPE.AVATAR)) return false;
        m_rigGroup?.SetActive(true);
        m_imageGroup?.SetActive(false);
        if (m_rigGraphic is not { } rig) return true;
        bool known = skin.SkinType == SKIN_TYPE.SHIP
            ? DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(skin.CategoryIndex, false) is not null
            : DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skin.CategoryIndex, false) is not null;
        if (!known) return true;
        ReleaseHeldSkin();
        m_heldSkin = (skin.SkinType, skin.CategoryIndex);
        Wardrobe.Inventory.SkinAssets.Hold(this, skin.SkinType, skin.CategoryIndex);
        // The figure shows once its skeleton is loaded: never empty.
        rig.Node.SetActive(false);
        StartRoutine(ShowSkinWhenLoaded(skin, rig));
        return true;
    }

    private System.Collections.IEnumerator ShowSkinWhenLoaded(RewardItemSkin skin, SkeletonView rig)
    {
        yield return Wardrobe.Inventory.SkinAssets.Load();
        if (m_heldSkin != (skin.SkinType, skin.CategoryIndex)) yield break;
        if (skin.SkinType == SKIN_TYPE.SHIP)
        {
            VeraroUtils.ChangeSpaceshipSkin(rig, skin.CategoryIndex, skin.SkinIndex);
            Place(rig, SHIP_Y);
        }
        else
        {
            VeraroUtils.ChangeAvatarSkin(rig, skin.CategoryIndex, skin.SkinIndex, 0);
            Place(rig, AVATAR_Y);
        }
        rig.Node.SetActive(rig.SkeletonData is not null);
    }

    private static void Place(SkeletonView rig, float y)
    {
        if (rig.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) ReleaseHeldSkin();
    }

    private void ReleaseHeldSkin()
    {
        if (m_heldSkin is { } held) Wardrobe.Inventory.SkinAssets.Release(this, held.Type, held.Category);
        m_heldSkin = null;
    }

    public void OnClickPurchase()
    {
        var purchase = m_onClickPurchase;
        m_onClickPurchase = null;
        PopupCloseButtonClick();
        purchase?.Invoke();
    }

    public void OnClickCancel()
    {
        m_onClickPurchase = null;
        PopupCloseButtonClick();
    }
}
