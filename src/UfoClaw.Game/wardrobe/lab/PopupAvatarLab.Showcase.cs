using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Wardrobe.Lab;

public sealed partial class PopupAvatarLab
{
    public const float SHOWCASE_THROW_INTERVAL = 0.15f;
    public const float SHOWCASE_FLIGHT = 0.25f;
    public const float INVENTORY_FLIGHT = 0.3f;

    public MultiAvatarPanel? m_multiAvatarPanel;
    public InputBlockOverlay? m_inputBlocker;

    private bool m_showcaseTapped;
    private InputBlockOverlay? m_showcaseBlock;

    /// <summary>
    /// A draw of ten: the banner's door opens once and throws every suit onto the showcase, the player taps, and the
    /// suits fly into the set one by one in the server's order, counted and tiered as a single reveal lands them, so a
    /// suit drawn twice tiers up against its own earlier copy. A reply of more suits than slots still gives them all.
    /// </summary>
    public IEnumerator PlayCollectMultiAvatarEffect(PurchaseMultiSkinResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var popups = Popups;
        m_showcaseBlock = popups?.ShowInvisibleInputBlockOverlay();
        var skins = result.SkinInfoList ?? [];
        if (skins.Count == 0)
        {
            Log.Warning("Avatar lab: a draw of ten brought no suits; nothing to show");
            EndMultiReveal(popups);
            yield break;
        }
        var panel = m_multiAvatarPanel;
        int shown = Math.Min(skins.Count, panel?.SlotCount ?? 0);
        panel?.Node.SetActive(true);
        panel?.Init(skins);
        panel?.FadeIn();
        var banner = m_groupUIControl?.GetBanner(Math.Max(0, m_groupUIControl.SelectedGroupIndex));
        banner?.HideDiscountTag();
        yield return Wait.Seconds((banner?.PlayOpenDoorAnimation(m_uiHolderCanvas) ?? 0f) + 0.25f);

        for (int slot = 0; slot < shown; slot++)
        {
            StartRoutine(ShowcaseSkins(skins[slot], slot, banner));
            yield return Wait.Seconds(SHOWCASE_THROW_INTERVAL);
        }
        yield return Wait.Seconds(0.3f);

        banner?.PlayCloseDoorAnimation();
        if ((PlayerManager.Instance?.AvatarVouchers ?? 0) >= 1) banner?.ShowDiscountTag();
        yield return Wait.Seconds(panel?.EndAvatarShowcase() ?? 0f);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Avatar lab showcase of {0} suits waits for a tap", shown));

        yield return WaitForShowcaseTap(popups);

        panel?.EnableContinueText(false);
        if (m_inventoryGlow is { } glow)
        {
            glow.Alpha = 0f;
            glow.Node.SetActive(true);
            glow.FadeTo(1f, 0.5f).SetTarget(this);
        }
        yield return Wait.Seconds(0.15f);

        var inventoryParent = m_inventory?.Node.Parent;
        int inventoryIndex = m_inventory?.Node.SiblingIndex ?? 0;
        if (m_inventory is not null && m_uiHolderCanvas is not null) m_inventory.Node.SetParent(m_uiHolderCanvas.Node, worldPositionStays: true);
        panel?.SetAvatarLayoutParent(m_uiHolderCanvas);
        yield return Wait.Seconds(0.35f);

        for (int i = 0; i < skins.Count; i++)
        {
            StartRoutine(UpdateInventory(skins[i], i, i < shown ? panel : null));
            yield return Wait.Seconds(SHOWCASE_THROW_INTERVAL);
        }
        yield return Wait.Seconds(1f);

        panel?.SetAvatarLayoutParent(null);
        if (m_inventoryGlow is { } fading) fading.FadeTo(0f, 0.5f).SetTarget(this).OnComplete(() => fading.Node.SetActive(false));
        bool faded = panel is null;
        panel?.FadeOut(() =>
        {
            panel.Node.SetActive(false);
            if (m_inventory is not null && inventoryParent is not null)
            {
                m_inventory.Node.SetParent(inventoryParent, worldPositionStays: true);
                m_inventory.Node.SiblingIndex = inventoryIndex;
            }
            faded = true;
        });
        if ((PlayerManager.Instance?.AvatarVouchers ?? 0) < 1 && m_discountedPurchase)
        {
            m_groupUIControl?.HideDiscountUIs();
            m_discountedPurchase = false;
        }
        while (!faded) yield return null;

        if (result.RewardSkinType != SKIN_TYPE.OTHER) StartRoutine(PlayJoystickAnimation(result.RewardSkinType, skins[0].CategoryIndex));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Avatar lab showcase ended: {0} suits in the set", skins.Count));
        EndMultiReveal(popups);
    }

    private void EndMultiReveal(PopupManager? popups)
    {
        if (m_showcaseBlock is { } block) popups?.HideInputBlockOverlay(block);
        m_showcaseBlock = null;
        OnAvatarSkinUnlocked?.Invoke();
        m_processCount--;
    }

    /// <summary>
    /// The lab's own tap catcher over the showcase. The invisible block above the lab would swallow the tap, so it
    /// steps aside while the catcher (which covers the whole lab) waits, and comes back after.
    /// </summary>
    private IEnumerator WaitForShowcaseTap(PopupManager? popups)
    {
        if (m_inputBlocker is not { } blocker) yield break;
        if (m_showcaseBlock is { } block) popups?.HideInputBlockOverlay(block);
        m_showcaseTapped = false;
        blocker.Node.SetActive(true);
        blocker.SetInputBlockType(INPUT_BLOCK_TYPE.INVISIBLE);
        blocker.SetIsInputBlockEventActive(true);
        blocker.OnInputBlockClick += OnShowcaseTapped;
        while (!m_showcaseTapped) yield return null;
        blocker.OnInputBlockClick -= OnShowcaseTapped;
        blocker.SetIsInputBlockEventActive(false);
        blocker.Node.SetActive(false);
        m_showcaseBlock = popups?.ShowInvisibleInputBlockOverlay();
        Log.Info("Avatar lab showcase tapped");
    }

    private void OnShowcaseTapped(InputBlockOverlay overlay) => m_showcaseTapped = true;

    /// <summary>One suit thrown from the banner's door onto its slot, where it stays as the slot's picture.</summary>
    private IEnumerator ShowcaseSkins(SkinInfo skin, int slot, AvatarLabBanner? banner)
    {
        var rig = TakeRig(skin, banner?.HeadgearPoint);
        if (rig is not null)
        {
            rig.Node.SetParent(m_uiHolderCanvas?.Node ?? m_effectCanvas?.Node, worldPositionStays: true);
            rig.Transform.LocalScale = new Vector3(0.5f * RigScale);
            rig.Transform.ScaleTo(RigScale, SHOWCASE_FLIGHT).SetTarget(this);
            var to = m_multiAvatarPanel?.GetAvatarPosition(slot) ?? rig.Transform.Position;
            rig.Transform.MoveTo(to with { Z = 0f }, SHOWCASE_FLIGHT).SetTarget(this);
        }
        EffectManager.PlayAudio(AudioItem.INVENTORY_SPACESUIT_UP_TIER);
        if (DataManager.SpacesuitsThemeDataCollection?.GetSkinRarity(skin) == SKIN_RARITY_TYPE.LEGENDARY) EffectManager.PlayAudio(AudioItem.INVENTORY_SPACESUIT_LEGENDARY);
        yield return Wait.Seconds(SHOWCASE_FLIGHT);
        m_multiAvatarPanel?.ShowAvatarSkin(slot);
        if (rig is not null) m_avatarRigPool.Add(rig);
    }

    /// <summary>One suit from its slot (or, past the slots, straight) into its cell of the set, landing as a single reveal does.</summary>
    private IEnumerator UpdateInventory(SkinInfo skin, int slot, MultiAvatarPanel? panel)
    {
        var item = m_avatarSet?.GetAvatarItem(skin.SkinIndex);
        SkeletonView? rig = null;
        if (panel is not null)
        {
            rig = TakeRig(skin, null);
            if (rig is not null)
            {
                rig.Node.SetParent(m_uiHolderCanvas?.Node ?? m_effectCanvas?.Node, worldPositionStays: true);
                rig.Transform.LocalScale = new Vector3(RigScale);
                rig.Transform.Position = panel.GetAvatarPosition(slot) with { Z = 0f };
                var target = item?.m_avatarRig?.Transform.Position ?? rig.Transform.Position;
                rig.Transform.MoveTo(target with { Z = 0f }, INVENTORY_FLIGHT).SetTarget(this);
            }
            panel.HideAvatarSkin(slot);
            yield return Wait.Seconds(INVENTORY_FLIGHT);
        }
        var rarity = DataManager.SpacesuitsThemeDataCollection?.GetSkinRarity(skin) ?? SKIN_RARITY_TYPE.COMMON;
        if (!Land(skin, skin.StarGained, rig, item, rarity, liftItem: false)) yield break;
        yield return Wait.Seconds(0.7f);
        m_tierUpEffect?.Node.SetActive(false);
    }
}
