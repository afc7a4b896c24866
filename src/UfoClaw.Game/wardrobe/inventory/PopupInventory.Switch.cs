/*
 * Swaps the normal and the NFT inventory, at once or under a curtain, and changes the tab inside
 * the one shown. SwitchInventory flips m_isNftInventory first, because ShowInventoryRoots,
 * SwapTabLooks and SwitchTab read that flag. The animated way is one sequence with absolute times:
 * from 0 s the curtain closes and the tabs leave, at 0.7 s the contents change, from 1 s the tabs
 * return, and at 1.2 s the curtain lifts, to end at 1.7 s. Until then m_switchInventorySeq is set
 * and input is blocked.
 */
using System.Numerics;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The switch between the normal and the NFT inventory behind the curtain, and between the two tabs.</summary>
public sealed partial class PopupInventory
{
    public const float GATE_DURATION = 0.5f;
    public const float GATE_BACK_AT = 1.2f;
    public const float BACK_BUTTON_DURATION = 0.595f;
    public const float TAB_DURATION = 0.7f;
    public const float NFT_BG_DURATION = 1f;
    /// <summary>
    /// The row is 280 tall, so -350 takes it below the screen with 70 to spare.
    /// </summary>
    public const float CHARACTER_LIST_HIDDEN_Y = -350f;
    public const float NFT_BUTTON_REST_X = -40f;

    public void SwitchInventory(bool toNftInventory, bool anim)
    {
        // A call for the inventory already marked as shown does nothing, so a caller that wants
        // the full set-up must first set the flag to the opposite, as EnterRoutine does.
        if (toNftInventory == m_isNftInventory) return;
        m_isNftInventory = toNftInventory;
        if (!anim)
        {
            ShowInventoryRoots();
            m_characterSelectionUI?.Node.SetActive(!toNftInventory);
            PlaceNftBackground(toNftInventory);
            // Minus its own width takes the whole button past the left edge.
            if (m_backBtn is { } back) back.AnchoredPosition = back.AnchoredPosition with { X = toNftInventory ? -back.Size.X : BACK_BTN_ORI_X };
            SwapTabLooks();
            // Forced, since the tab stays the same while the lists behind it change.
            SwitchTab(m_isAvatarTab, true);
            return;
        }

        var block = BlockInput();
        if (m_gate is { } gate)
        {
            gate.Node.SetActive(true);
            // Starts its own height up, so the tween to 0 brings it down over the screen.
            gate.AnchoredPosition = gate.AnchoredPosition with { Y = gate.Size.Y };
        }
        var seq = Tween.Sequence();
        if (m_gate is { } g) seq.Insert(0f, g.AnchorPosYTo(0f, GATE_DURATION));
        if (m_backBtn is { } backBtn) seq.Insert(0f, backBtn.AnchorPosXTo(-backBtn.Size.X, BACK_BUTTON_DURATION));
        if (m_dazuvBtn?.Rect is { } nftButton) seq.Insert(0f, nftButton.AnchorPosXTo(nftButton.Size.X + DAZUV_BTN_MOVE_OFFSET, TAB_DURATION));
        if (m_avatarTab is { } avatarTab) seq.Insert(0f, avatarTab.Rect.AnchorPosXTo(-avatarTab.Rect.Size.X, TAB_DURATION));
        if (m_spaceshipTab is { } shipTab)
        {
            // The tab is out at 0.7 s, 0.2 s after the curtain has closed, so the swap of looks
            // and lists is not seen.
            seq.Insert(0f, shipTab.Rect.AnchorPosXTo(shipTab.Rect.Size.X, TAB_DURATION).OnComplete(() =>
            {
                // Behind the closed curtain: the other inventory's looks.
                SwapTabLooks();
                ShowInventoryRoots();
                SwitchTab(m_isAvatarTab, true);
            }));
        }
        var characters = m_characterSelectionUI?.Rect;
        if (toNftInventory)
        {
            if (m_nftBG is { } bg) seq.Insert(0f, bg.AnchorPosYTo(NFT_BG_ORI_Y, NFT_BG_DURATION).SetEase(Ease.Linear).OnStart(() => bg.Node.SetActive(true)));
            // Deactivated only after it has slid out; on the way back it is activated as its slide
            // starts, at 1 s.
            if (characters is not null) seq.Insert(0f, characters.AnchorPosYTo(CHARACTER_LIST_HIDDEN_Y, BACK_BUTTON_DURATION).OnComplete(() => characters.Node.SetActive(false)));
        }
        else
        {
            if (m_nftBG is { } bg) seq.Insert(0f, bg.AnchorPosYTo(bg.Size.Y, NFT_BG_DURATION).SetEase(Ease.Linear).OnComplete(() => bg.Node.SetActive(false)));
            if (m_backBtn is { } backBtn2) seq.Insert(NFT_BG_DURATION, backBtn2.AnchorPosXTo(BACK_BTN_ORI_X, BACK_BUTTON_DURATION));
            if (characters is not null) seq.Insert(NFT_BG_DURATION, characters.AnchorPosYTo(0f, BACK_BUTTON_DURATION).OnStart(() => characters.Node.SetActive(true)));
        }
        if (m_avatarTab is { } tabA) seq.Insert(NFT_BG_DURATION, tabA.Rect.AnchorPosXTo(0f, TAB_DURATION));
        if (m_spaceshipTab is { } tabB) seq.Insert(NFT_BG_DURATION, tabB.Rect.AnchorPosXTo(0f, TAB_DURATION));
        if (m_dazuvBtn?.Rect is { } nftBtn) seq.Insert(NFT_BG_DURATION, nftBtn.AnchorPosXTo(NFT_BUTTON_REST_X, TAB_DURATION));
        // 1.2 + 0.5 s ends together with the tabs' 1 + 0.7 s.
        if (m_gate is { } gateBack) seq.Insert(GATE_BACK_AT, gateBack.AnchorPosYTo(gateBack.Size.Y, GATE_DURATION));
        seq.OnComplete(() =>
        {
            // Clearing the field turns IsSwitchingInventory off and lets the Android back button
            // act again.
            m_switchInventorySeq = null;
            m_gate?.Node.SetActive(false);
            UnblockInput(block);
            Log.Info($"Wardrobe inventory shown: {(m_isNftInventory ? "NFT" : "normal")}");
        }).SetTarget(this);
        m_switchInventorySeq = seq;
    }

    /// <summary>
    /// The character row is not among them: SwitchInventory hides or slides it by itself.
    /// </summary>
    private void ShowInventoryRoots()
    {
        m_normalSkinInventory?.SetActive(!m_isNftInventory);
        m_categoryDropDownSelection?.Node.SetActive(!m_isNftInventory);
        m_nftSkinInventory?.SetActive(m_isNftInventory);
    }

    /// <summary>
    /// In the NFT inventory its background hangs from the top; otherwise it waits just above the popup's top edge (it is
    /// anchored there), its own height up.
    /// </summary>
    private void PlaceNftBackground(bool isNft)
    {
        if (m_nftBG is not { } bg) return;
        bg.Node.SetActive(isNft);
        bg.AnchoredPosition = bg.AnchoredPosition with { Y = isNft ? NFT_BG_ORI_Y : bg.Size.Y };
    }

    private void SwapTabLooks()
    {
        m_dazuvBtn?.SwitchBackButton(m_isNftInventory);
        m_avatarTab?.SetSpriteData(m_isNftInventory ? m_nftAvatarTabSpriteData : m_oriAvatarTabSpriteData);
        m_spaceshipTab?.SetSpriteData(m_isNftInventory ? m_nftSpaceshipSpriteData : m_oriSpaceshipSpriteData);
    }

    public void SwitchTab(bool toAvatarTab, bool forceUpdate)
    {
        if (toAvatarTab == m_isAvatarTab && !forceUpdate) return;
        m_isAvatarTab = toAvatarTab;
        if (m_isNftInventory)
        {
            m_nftSpacesuitScrollView?.Node.SetActive(toAvatarTab);
            m_nftSpaceshipScrollView?.Node.SetActive(!toAvatarTab);
        }
        else
        {
            m_categoryDropDownSelection?.Init(toAvatarTab ? SKIN_TYPE.AVATAR : SKIN_TYPE.SHIP);
            m_spacesuitScrollView?.Node.SetActive(toAvatarTab);
            m_spaceshipScrollView?.Node.SetActive(!toAvatarTab);
            // Set after Init has turned the drop-down to the tab's kind, since the cached theme id
            // belongs to that kind; it brings back the theme last in view here.
            m_categoryDropDownSelection?.SetCategory(toAvatarTab ? m_avatarCategoryIdCache : m_spaceshipCategoryIdCache);
            if (Player?.m_skinResult?.HasNftSkin ?? false) m_dazuvBtn?.SwitchIcon(toAvatarTab, true);
        }
        var (focused, other) = toAvatarTab ? (m_avatarTab, m_spaceshipTab) : (m_spaceshipTab, m_avatarTab);
        // Later siblings are drawn on top, so the focused tab overlaps the other.
        focused?.Node.SetAsLastSibling();
        other?.Node.SetAsFirstSibling();
        m_avatarTab?.SetIsFocused(toAvatarTab);
        m_spaceshipTab?.SetIsFocused(!toAvatarTab);
        Log.Info($"Wardrobe tab: {(toAvatarTab ? "AVATAR" : "SHIP")}");
    }
}
