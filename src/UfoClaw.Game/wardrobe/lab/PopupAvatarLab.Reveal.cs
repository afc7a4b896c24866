using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Tutorial;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Wardrobe.Lab;

public sealed partial class PopupAvatarLab
{
    public const string TIER_UP_ANIMATION = "lvlup";
    public const float RIG_LIFT_SCALE = 1.5f;
    public const float DIALOG_SECONDS = 2f;
    private static readonly Vector3 HEADGEAR_OFFSET = new(0f, -70f, 0f);

    /// <summary>
    /// One drawn suit: the banner's door opens on it, it grows, flies into its cell and lands there with its new
    /// count, its stars and, crossing a requirement, the tier-up flash; a bonus joystick follows.
    /// </summary>
    public IEnumerator PlayCollectAvatarEffect(SkinInfo skin, SKIN_TYPE bonusSkinType, int starsGained)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        var rarity = DataManager.SpacesuitsThemeDataCollection?.GetSkinRarity(skin) ?? SKIN_RARITY_TYPE.COMMON;
        var particle = rarity switch
        {
            SKIN_RARITY_TYPE.LEGENDARY => m_legendaryParticle,
            SKIN_RARITY_TYPE.RARE => m_rareParticle,
            _ => m_commonParticle,
        };
        var banner = m_groupUIControl?.GetBanner(Math.Max(0, m_groupUIControl.SelectedGroupIndex));
        var headgear = banner?.HeadgearPoint;
        if (particle is not null)
        {
            if (headgear is not null) particle.Transform.Position = headgear.Position with { Z = particle.Transform.Position.Z };
            particle.Node.SetActive(true);
            particle.Play();
        }
        var rig = TakeRig(skin, headgear);
        yield return Wait.Seconds(banner?.PlayOpenDoorAnimation() ?? 0f);

        var item = m_avatarSet?.GetAvatarItem(skin.SkinIndex);
        var itemParent = item?.Node.Parent;
        var target = item?.m_avatarRig?.Transform.Position ?? rig?.Transform.Position ?? Vector3.Zero;
        target = target with { Z = 0f };
        if (rig is not null)
        {
            rig.Node.SetParent(m_effectCanvas?.Node, worldPositionStays: true);
            rig.Transform.ScaleTo(RIG_LIFT_SCALE * RigScale, 0.2f).SetTarget(this);
        }
        if (rarity == SKIN_RARITY_TYPE.LEGENDARY) EffectManager.PlayAudio(AudioItem.INVENTORY_SPACESUIT_LEGENDARY);
        yield return Wait.Seconds(1f);

        if (rig is not null)
        {
            rig.Transform.MoveTo(target, 0.3f).SetTarget(this);
            rig.Transform.ScaleTo(RigScale, 0.3f).SetEase(Ease.InOutQuad).SetTarget(this);
        }
        yield return Wait.Seconds(0.3f);

        bool tierUp = Land(skin, starsGained, rig, item, rarity, liftItem: true);
        if (banner is not null && m_discountedPurchase && (PlayerManager.Instance?.AvatarVouchers ?? 0) < 1)
        {
            m_groupUIControl?.HideDiscountUIs();
            m_discountedPurchase = false;
        }
        banner?.PlayCloseDoorAnimation();
        yield return Wait.Seconds(0.6f);

        if (particle is not null)
        {
            particle.Stop();
            particle.Node.SetActive(false);
        }
        if (tierUp)
        {
            yield return Wait.Seconds(0.5f);
            if (item is not null && itemParent is not null) item.Node.SetParent(itemParent, worldPositionStays: true);
            yield return Wait.Seconds(0.2f);
            m_tierUpEffect?.Node.SetActive(false);
        }
        if (block is not null) popups!.HideInputBlockOverlay(block);
        if (bonusSkinType != SKIN_TYPE.OTHER) StartRoutine(PlayJoystickAnimation(bonusSkinType, skin.CategoryIndex));
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Avatar lab revealed suit {0}/{1}, {2} copies{3}", skin.CategoryIndex, skin.SkinIndex, skin.TotalObtained, tierUp ? ", tier up" : ""));
        OnAvatarSkinUnlocked?.Invoke();
        m_processCount--;
    }

    /// <summary>The suit arrives: stars, the player's copy, the cell's count and tier; whether it opened a new tier.</summary>
    private bool Land(SkinInfo skin, int stars, SkeletonView? rig, AvatarItem? item, SKIN_RARITY_TYPE rarity, bool liftItem)
    {
        EffectManager.PlayAudio(AudioItem.INVENTORY_SPACESUIT_UP_TIER);
        var player = PlayerManager.Instance;
        if (stars > 0 && player is not null)
        {
            player.AddStar(stars, true);
            var from = rig?.Transform.Position ?? item?.Transform.Position ?? Vector3.Zero;
            if (EffectManager.IsRegistered) EffectManager.Instance!.PlayStarEffect(from, stars, null, null, true);
        }
        var owned = player?.m_skinResult?.GetSkinInfo(skin.SkinType, skin.CategoryIndex, skin.SkinIndex);
        var data = GameDataManager.Instance;
        bool tierUp = owned is not null && data.GetUnlockedAvatarTier(rarity, skin.TotalObtained) != data.GetUnlockedAvatarTier(rarity, owned.TotalObtained);
        player?.AddSkin(skin);
        if (item is not null)
        {
            var suit = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skin.CategoryIndex, true)?.GetSpacesuitsData(skin.SkinIndex);
            item.UpdateAvatarItem(suit?.GetSkin(data.GetUnlockedAvatarTier(rarity, skin.TotalObtained)) ?? "", rarity, skin.TotalObtained);
            Tween.Sequence().Append(item.Transform.ScaleTo(1.2f, 0.2f)).Append(item.Transform.ScaleTo(1f, liftItem ? 0.05f : 0.1f)).SetTarget(this);
        }
        if (rig is not null) m_avatarRigPool.Add(rig);
        if (tierUp && item is not null && m_tierUpEffect is { } flash)
        {
            if (liftItem) item.Node.SetParent(m_effectCanvas?.Node, worldPositionStays: true);
            flash.Node.SetActive(true);
            flash.Transform.Position = item.Transform.Position with { Z = flash.Transform.Position.Z };
            flash.SetAnimation(0, TIER_UP_ANIMATION, false);
        }
        return tierUp;
    }

    /// <summary>A pooled suit figure at the banner's headgear point, dressed in the drawn suit at its first tier.</summary>
    private SkeletonView? TakeRig(SkinInfo skin, Transform? headgear)
    {
        if (m_avatarRig is null) return null;
        var rig = m_avatarRigPool.Get();
        rig.Node.SetParent(m_effectCanvas?.Node, worldPositionStays: false);
        VeraroUtils.ChangeAvatarSkin(rig, skin, true);
        if (headgear is not null)
        {
            rig.Node.SetParent(headgear.Node, worldPositionStays: false);
            rig.Transform.LocalScale = new Vector3(RigScale);
            rig.Transform.LocalPosition = HEADGEAR_OFFSET;
        }
        return rig;
    }

    /// <summary>The flying figure's scale: the size of a suit in its cell.</summary>
    private static float RigScale => WardrobeKit.SUIT_SCALE;

    /// <summary>The host's line, the reward popup of the joystick, then the joystick flying into the set once the player closes it.</summary>
    public IEnumerator PlayJoystickAnimation(SKIN_TYPE skinType, int categoryIndex)
    {
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        var dialog = TutorialDialogs.Current;
        dialog.Init(UiText.Get("avatar_joystick_unlock_desc", UiText.SHEET_POPUP), true, null);
        if (m_npc is not null) dialog.SetDialogPosition(m_npc.Transform, -0.5f, -0.1f, 150f, DIALOG_TYPE.SHORT);
        dialog.Show();
        yield return Wait.Seconds(DIALOG_SECONDS);
        yield return Wait.Seconds(dialog.Hide(true));
        if (block is not null) popups!.HideInputBlockOverlay(block);

        var player = PlayerManager.Instance;
        player?.AddSkin(skinType, categoryIndex, 0, 1, -1);
        var joystick = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.STICK, categoryIndex, 0) ?? new SkinInfo(SKIN_TYPE.STICK, categoryIndex, 0, 1, -1);
        if (popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupRewardDisplay reward)
        {
            reward.SetJoystickReward(joystick, null);
            while (reward.PopupState != POPUP_STATE.ON_EXIT && reward.PopupState != POPUP_STATE.ON_EXIT_COMPLETED) yield return null;
            block = popups.ShowInvisibleInputBlockOverlay();
            var sprite = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(categoryIndex, true)?.m_joystickSprite?.Sprite;
            if (m_joystick is { } flying && m_avatarSet?.m_joystickItem?.m_joystick is { } cell)
            {
                flying.Sprite = sprite;
                flying.SetNativeSize();
                flying.Node.SetActive(true);
                flying.Transform.Position = reward.GetIconCenterPosition(sprite) with { Z = flying.Transform.Position.Z };
                flying.Transform.LocalScale = Vector3.One;
                // The top middle of the cell's joystick picture.
                Span<Vector2> corners = stackalloc Vector2[4];
                cell.RectTransform!.GetWorldCorners(corners);
                var top = (corners[1] + corners[2]) * 0.5f;
                var to = new Vector3(top.X, top.Y, 0f);
                flying.Transform.ScaleTo(1.2f, 0.2f).SetTarget(this).OnComplete(() =>
                {
                    flying.Transform.MoveTo(to, 0.3f).SetTarget(this);
                    flying.Transform.ScaleTo(0.53f, 0.3f).SetTarget(this);
                });
            }
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            block = popups?.ShowInvisibleInputBlockOverlay();
        }
        m_avatarSet?.InitJoystick(null);
        m_joystick?.Node.SetActive(false);
        yield return Wait.Seconds(0.25f);
        if (block is not null) popups!.HideInputBlockOverlay(block);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Avatar lab joystick {0} unlocked", categoryIndex));
    }
}
