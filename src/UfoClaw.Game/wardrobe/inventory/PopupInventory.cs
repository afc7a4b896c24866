/*
 * Runs the wardrobe popup through its life and keeps lists, drop-down, tabs and preview in step
 * with the player's applied skins. InitController wires the views' events; OnEnter starts
 * EnterRoutine, which on a new opening holds and loads the skeletons, fills the lists and switches
 * to the normal inventory on the suit tab. From then on handlers turn taps and scrolling into tab,
 * category or inventory changes, and the Update methods copy Applied into the preview and the
 * lists. OnExit announces the look to the rest of the game, and OnExitCompleted releases skeletons
 * and resets the state for the next opening.
 */
using System.Collections;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The wardrobe: a preview of the player's UFO (spaceship, suit and character) above the suit and ship lists with
/// their category drop-down and the row of characters, and the NFT inventory behind its curtain. Every choice is one
/// "applySkin"; its reply becomes the applied skins at once and the preview plays the change, but the rest of the
/// game hears of the new look only when the wardrobe closes.
/// </summary>
public sealed partial class PopupInventory : PopupBaseController
{
    public const float DAZUV_BTN_MOVE_OFFSET = 30;
    public const float NFT_BG_ORI_Y = -150;
    public const float BACK_BTN_ORI_X = 110;
    public const float ENTER_FADE_DURATION = 0.3f;
    public const string SWAP_ANIMATION = Art.WardrobePainter.SWAP_ANIMATION;
    public const string SWAP_EVENT = Art.WardrobePainter.SWAP_EVENT;

    /// <summary>
    /// SwapTabLooks picks from these four: the "ori" pair dresses the tabs in the normal inventory,
    /// the "nft" pair in the NFT one.
    /// </summary>
    public TabSpriteData m_oriAvatarTabSpriteData = new();
    public TabSpriteData m_oriSpaceshipSpriteData = new();
    public TabSpriteData m_nftAvatarTabSpriteData = new();
    public TabSpriteData m_nftSpaceshipSpriteData = new();
    public InventoryTab? m_avatarTab;
    public InventoryTab? m_spaceshipTab;
    public RectTransform? m_backBtn;
    public NftInventoryButton? m_dazuvBtn;
    public Node? m_normalSkinInventory;
    public Node? m_nftSkinInventory;
    public SpacesuitsScrollView? m_spacesuitScrollView;
    public SpaceshipsScrollView? m_spaceshipScrollView;
    public NftSpacesuitsScrollView? m_nftSpacesuitScrollView;
    public NftSpaceshipsScrollView? m_nftSpaceshipScrollView;
    public CharacterSelectionUI? m_characterSelectionUI;
    public UFOSkeletonController? m_ufoSkeletonController;
    public SkeletonView? m_spaceshipClone;
    public SkeletonView? m_characterClone;
    public RectTransform? m_swapAnimRoot;
    public SkeletonView? m_swapEffect;
    public Mask? m_characterMask;
    public Image? m_swapOverlay;
    public Image? m_swapOverlayClone;
    public Node? m_dropdownBlockOverlay;
    public CategoryDropDownSelection? m_categoryDropDownSelection;
    public NftSkinTokenIdSelectorUI? m_nftSelectorUI;
    public RectTransform? m_gate;
    public RectTransform? m_nftBG;

    /// <summary>
    /// Flips at the start of a switch, not at its end, so while the curtain plays it already names
    /// the inventory to come.
    /// </summary>
    private bool m_isNftInventory;
    private bool m_isAvatarTab;
    /// <summary>
    /// The theme last in view on each tab of the normal inventory: written by
    /// OnScrollValueChangedHandler, handed to the drop-down by SwitchTab.
    /// </summary>
    private int m_avatarCategoryIdCache;
    private int m_spaceshipCategoryIdCache;
    /// <summary>
    /// Set while the curtain plays and cleared when its sequence completes.
    /// </summary>
    private Sequence? m_switchInventorySeq;
    /// <summary>
    /// Theme ids of the owned NFT skins. HoldSkinAssets empties and refills both lists,
    /// EnterRoutine gives them to the NFT lists, and closing empties them again.
    /// </summary>
    private readonly List<int> m_unlockedNftSpaceshipList = [];
    private readonly List<int> m_unlockedNftSpacesuitList = [];
    /// <summary>
    /// Keeps the handler from being added twice, and tells OnExit whether there is one to take off.
    /// </summary>
    private bool m_isCollabSubscribed;

    public bool IsNftInventory => m_isNftInventory;

    public bool IsAvatarTab => m_isAvatarTab;

    public int AvatarCategoryIdCache => m_avatarCategoryIdCache;

    public int SpaceshipCategoryIdCache => m_spaceshipCategoryIdCache;

    public bool IsSwitchingInventory => m_switchInventorySeq is not null;

    public IReadOnlyList<int> UnlockedNftSpacesuits => m_unlockedNftSpacesuitList;

    public IReadOnlyList<int> UnlockedNftSpaceships => m_unlockedNftSpaceshipList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.INVENTORY;

    private static PlayerManager? Player => PlayerManager.Instance;

    /// <summary>
    /// Looked up afresh at each use; without a player it is null, and the Update methods then leave
    /// the views as they are.
    /// </summary>
    private static AppliedSkinList? Applied => Player?.m_appliedSkinList;

    /// <summary>
    /// The views are optional: one that is missing is skipped together with its events.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        m_dazuvBtn?.SetOnClickCallback(OnClickDazuvBtnHandler);
        if (m_categoryDropDownSelection is { } dropdown)
        {
            dropdown.Setup();
            dropdown.OnDropdownValueChanged += OnDropdownValueChangedHandler;
            dropdown.OnDropdownVisibilityChanged += OnDropdownVisibilityChangedHandler;
        }
        if (m_spacesuitScrollView is { } suits)
        {
            suits.Create();
            suits.OnScrollValueChanged += OnScrollValueChangedHandler;
            // Stays off until EnterRoutine has loaded the skeletons and fills the list.
            suits.Node.SetActive(false);
            suits.OnSelectAvatar += OnSelectAvatarHandler;
            suits.OnSelectJoystick += OnSelectJoystickHandler;
        }
        if (m_spaceshipScrollView is { } ships)
        {
            ships.Create();
            ships.OnScrollValueChanged += OnScrollValueChangedHandler;
            ships.Node.SetActive(false);
            ships.OnSelectSpaceship += OnSelectSpaceshipHandler;
        }
        if (m_nftSelectorUI is { } selector)
        {
            selector.Create(OnNftSelectorUIVisibilityChangedHandler);
            selector.SetIsActive(false);
        }
        // Both NFT lists share one token selector; without it they are neither created nor hooked
        // up.
        if (m_nftSpacesuitScrollView is { } nftSuits && m_nftSelectorUI is not null)
        {
            nftSuits.Create(m_nftSelectorUI);
            nftSuits.Node.SetActive(false);
            nftSuits.OnSelectAvatar += OnSelectNftAvatarHandler;
        }
        if (m_nftSpaceshipScrollView is { } nftShips && m_nftSelectorUI is not null)
        {
            nftShips.Create(m_nftSelectorUI);
            nftShips.Node.SetActive(false);
            nftShips.OnSelectSpaceship += OnSelectNftSpaceshipHandler;
        }
        if (m_characterSelectionUI is not null) m_characterSelectionUI.OnSelectCharacterItem += OnSelectCharacterHandler;
        if (m_swapEffect is not null) m_swapEffect.AnimationEvent += OnSwapEffectEvent;
        // Gives the category caches their first values before the first opening.
        ResetState();
    }

    private static void OnSwapEffectEvent(TrackEntry entry, AnimationEvent e)
    {
        // The sound hangs on the animation's own event, so it follows the effect's timing and not
        // the waits of the change routine.
        if (e.Name == SWAP_EVENT) UiSound.Play(AudioItem.OBJ_REVEAL);
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        StartRoutine(EnterRoutine(isNew));
        if (isNew && !m_isCollabSubscribed && Shop.Offers.CollaborationManager.Find() is { } collabs)
        {
            collabs.OnCollabStatusUpdate += OnCollabStatusUpdateHandler;
            m_isCollabSubscribed = true;
        }
    }

    private IEnumerator EnterRoutine(bool isNew)
    {
        if (isNew)
        {
            // Dresses the preview from whatever is loaded already, before the wait; the same three
            // calls come again after it.
            if (Applied is { } applied && m_ufoSkeletonController is { } preview)
            {
                preview.SetAvatarSkin(applied.AvatarSkin);
                preview.SetCharacterSkin(applied.CharacterSkin);
                preview.SetSpaceshipSkin(applied.SpaceshipSkin);
            }
            // A missing player or skin result counts as owning no NFT skin, and the button stays
            // hidden.
            bool hasNft = Player?.m_skinResult?.HasNftSkin ?? false;
            m_dazuvBtn?.Node.SetActive(hasNft);
            if (hasNft) m_dazuvBtn?.SwitchIcon(true, false);
            ShowLoadingIndicator();
            // Must come before Load, so that the skeletons are asked for by then, and before the
            // NFT lists' Init, which takes the ids collected here.
            HoldSkinAssets();
            yield return SkinAssets.Load();
            HideLoadingIndicator();
            // The preview's skeletons may have loaded only now.
            if (Applied is { } loaded && m_ufoSkeletonController is { } ufo)
            {
                ufo.SetAvatarSkin(loaded.AvatarSkin);
                ufo.SetCharacterSkin(loaded.CharacterSkin);
                ufo.SetSpaceshipSkin(loaded.SpaceshipSkin);
            }
            m_spacesuitScrollView?.Node.SetActive(true);
            m_spacesuitScrollView?.Init();
            m_spaceshipScrollView?.Node.SetActive(true);
            m_spaceshipScrollView?.Init();
            m_nftSpacesuitScrollView?.Node.SetActive(true);
            m_nftSpacesuitScrollView?.Init(m_unlockedNftSpacesuitList);
            m_nftSpaceshipScrollView?.Node.SetActive(true);
            m_nftSpaceshipScrollView?.Init(m_unlockedNftSpaceshipList);
            m_characterSelectionUI?.Init();
            // Set to the opposite of what is wanted, or SwitchInventory(false, false) would return
            // at once; the tab flag below picks the suit tab, which SwitchTab is then forced to
            // show.
            m_isNftInventory = true;
            m_isAvatarTab = true;
            SwitchInventory(false, false);
        }
        // Runs on a return as well as on a new opening, so the marks in the lists follow what is
        // applied by now.
        UpdateAvatar();
        UpdateCharacter();
        UpdateJoystick();
        UpdateSpaceship();
        m_ufoSkeletonController?.PlayIdleAnimation();
        m_categoryDropDownSelection?.Init(m_isAvatarTab ? SKIN_TYPE.AVATAR : SKIN_TYPE.SHIP);
        if (isNew)
        {
            Log.Info($"Wardrobe opened: {m_spacesuitScrollView?.Rows.Count ?? 0} suit rows, {m_spaceshipScrollView?.Rows.Count ?? 0} ship rows, "
                + $"{m_characterSelectionUI?.Items.Count ?? 0} characters");
        }
    }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (CanvasGroup is { } group)
        {
            // Zero first, as the tween goes from the present alpha to 1; the wait below lasts just
            // as long.
            group.Alpha = 0f;
            group.FadeTo(1f, ENTER_FADE_DURATION).SetEase(Ease.InSine).SetTarget(group);
        }
        yield return Wait.Seconds(ENTER_FADE_DURATION);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // On a temporary exit nothing is announced, cleared or unsubscribed, and the open state is
        // kept.
        if (!isPermanent) return;
        Player?.TriggerUpdateSkinCallback();
        var badges = NotificationManager.Instance;
        badges.ClearCount(NOTIFICATION_TYPE.NEW_AVATAR_SKIN);
        badges.ClearCount(NOTIFICATION_TYPE.NEW_JOYSTICK);
        badges.ClearCount(NOTIFICATION_TYPE.NEW_SPACESHIP);
        badges.ClearCount(NOTIFICATION_TYPE.NEW_CHARACTER);
        if (m_isCollabSubscribed && Shop.Offers.CollaborationManager.Find() is { } collabs) collabs.OnCollabStatusUpdate -= OnCollabStatusUpdateHandler;
        // Cleared even when the manager is no longer found, so that the next opening subscribes
        // again.
        m_isCollabSubscribed = false;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        // What is worn stays held; the other skeletons go only now that the exit is complete.
        ReleaseSkinAssets();
        m_categoryDropDownSelection?.ShowDropdown(false);
        m_spacesuitScrollView?.Node.SetActive(false);
        m_spaceshipScrollView?.Node.SetActive(false);
        m_unlockedNftSpacesuitList.Clear();
        m_unlockedNftSpaceshipList.Clear();
        m_nftSpacesuitScrollView?.Clear();
        m_nftSpaceshipScrollView?.Clear();
        m_characterSelectionUI?.Clear();
        ResetState();
        Log.Info("Wardrobe closed");
    }

    /// <summary>The next opening starts in the normal inventory on the suit tab, both lists at their first category.</summary>
    private void ResetState()
    {
        m_avatarCategoryIdCache = FirstThemeId(DataManager.SpacesuitsThemeDataCollection?.m_spacesuitsThemeDataList.Select(t => t.m_themeId));
        m_spaceshipCategoryIdCache = FirstThemeId(DataManager.SpaceshipsThemeDataCollection?.m_spaceshipsThemeDataList.Select(t => t.m_themeId));
        // EnterRoutine sets both flags again before it switches, and it is there that the suit tab
        // is chosen.
        m_isNftInventory = false;
        m_isAvatarTab = false;
    }

    /// <summary>
    /// First in the data's own order, not the smallest: ids 7, 3, 5 give 7. A missing list and an
    /// empty one both give 0.
    /// </summary>
    private static int FirstThemeId(IEnumerable<int>? ids) => ids?.FirstOrDefault() ?? 0;

    public override void AndroidBackButtonClick()
    {
        // While the curtain plays or a normal list is processing, the press is swallowed.
        if (m_switchInventorySeq is not null || (m_spacesuitScrollView?.GetIsProcessing() ?? false) || (m_spaceshipScrollView?.GetIsProcessing() ?? false)) return;
        if (!m_isNftInventory)
        {
            base.AndroidBackButtonClick();
            return;
        }
        // The NFT inventory is left in steps: a press closes an open token selector, the next one
        // goes back to the normal inventory, and only from there does a press reach the base
        // popup.
        if (!(m_nftSelectorUI?.IsShow ?? false)) SwitchInventory(false, true);
        else HideNftSelector();
    }

    public void OnClickDazuvBtnHandler() => SwitchInventory(!m_isNftInventory, true);

    public void OnClickTab(bool toSpacesuitTab) => SwitchTab(toSpacesuitTab, false);

    public void OnClickDropdownOverlay() => m_categoryDropDownSelection?.ShowDropdown(false);

    public void OnClickTierOverlay() => m_spacesuitScrollView?.HideAvatarTierPanel();

    public void OnClickNftOverlay() => HideNftSelector();

    /// <summary>The focused tab's NFT list closes its token selector.</summary>
    private void HideNftSelector()
    {
        if (m_isAvatarTab) m_nftSpacesuitScrollView?.HideSelectorUI(true);
        else m_nftSpaceshipScrollView?.HideSelectorUI(true);
    }

    /// <summary>
    /// The button is off only while the selector is open in the NFT inventory; closing the selector
    /// turns it on again.
    /// </summary>
    public void OnNftSelectorUIVisibilityChangedHandler(bool isVisible) => m_dazuvBtn?.SetInteractable(!(isVisible && m_isNftInventory));

    /// <summary>A list reports the theme in view; the drop-down follows it without raising its own event.</summary>
    public void OnScrollValueChangedHandler(int categoryId)
    {
        // When the list reports the category the drop-down already shows, nothing is left to do
        // and neither cache is touched.
        if (m_categoryDropDownSelection is not { } dropdown || categoryId == dropdown.CurrentCategoryId) return;
        if (m_isAvatarTab) m_avatarCategoryIdCache = categoryId;
        else m_spaceshipCategoryIdCache = categoryId;
        dropdown.SetCategory(categoryId);
    }

    public void OnDropdownValueChangedHandler(int id)
    {
        // The visible list scrolls to the theme, and what it then reports comes back through
        // OnScrollValueChangedHandler.
        if (m_isAvatarTab) m_spacesuitScrollView?.GoTo(id);
        else m_spaceshipScrollView?.GoTo(id);
    }

    public void OnDropdownVisibilityChangedHandler(bool value)
    {
        m_dropdownBlockOverlay?.SetActive(value);
        if (m_categoryDropDownSelection is not { } dropdown) return;
        // Open, the drop-down goes above the blocker and the lists, so its entries can be tapped
        // while a tap elsewhere lands on the blocker; closed, it goes beneath its siblings.
        if (value) dropdown.Node.SetAsLastSibling();
        else dropdown.Node.SetAsFirstSibling();
    }

    /// <summary>
    /// Neither argument is looked at: whichever collaboration changed, the whole row is rebuilt.
    /// </summary>
    public void OnCollabStatusUpdateHandler(COLLAB_TYPE type, bool isActivated)
    {
        m_characterSelectionUI?.Clear();
        m_characterSelectionUI?.Init();
    }

    /// <summary>
    /// Marks the suit in the normal and the NFT list alike, so the one out of sight is right when
    /// it is next shown.
    /// </summary>
    public void UpdateAvatar()
    {
        if (Applied is not { } applied) return;
        m_ufoSkeletonController?.SetAvatarSkin(applied.AvatarSkin);
        m_spacesuitScrollView?.SetSelectedAvatar(applied.AvatarSkin);
        m_nftSpacesuitScrollView?.SetSelectedAvatar(applied.AvatarSkin);
    }

    public void UpdateJoystick()
    {
        if (Applied is { } applied) m_spacesuitScrollView?.SetSelectedJoystick(applied.JoystickSkin);
    }

    public void UpdateSpaceship()
    {
        if (Applied is not { } applied) return;
        m_ufoSkeletonController?.SetSpaceshipSkin(applied.SpaceshipSkin);
        m_spaceshipScrollView?.SetSelectedSpaceship(applied.SpaceshipSkin);
        m_nftSpaceshipScrollView?.SetSelectedSpaceship(applied.SpaceshipSkin);
    }

    public void UpdateCharacter()
    {
        if (Applied is not { } applied) return;
        m_ufoSkeletonController?.SetCharacterSkin(applied.CharacterSkin);
        // The suit lists take the character as well, by its category index, so a change of
        // character reaches their rows and not just the preview.
        m_spacesuitScrollView?.UpdateCharacter(applied.CharacterSkin.CategoryIndex);
        m_nftSpacesuitScrollView?.UpdateCharacter(applied.CharacterSkin.CategoryIndex);
        m_characterSelectionUI?.SetSelectedCharacter(applied.CharacterSkin);
    }
}
