namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The wardrobe's second inventory, of NFT suits and ships chosen by token: its button, its two lists and their token
/// selector. The wardrobe switches to it behind its curtain and hands it the applied skins; the lists report a choice
/// through the wardrobe's NFT handlers.
/// </summary>
public interface INftInventory
{
    /// <summary>The NFT button, none while the inventory has none.</summary>
    RectTransform? Button { get; }

    /// <summary>The token selector is open.</summary>
    bool IsSelectorShown { get; }

    /// <summary>Once, with the wardrobe: the lists made and wired to it, the selector hidden.</summary>
    void Create(PopupInventory wardrobe);

    /// <summary>The button shows for a player who owns NFT skins, its icon the suit's.</summary>
    void ShowButton(bool shown);

    /// <summary>The button's icon follows the tab (suit or ship); its back icon shows inside the NFT inventory.</summary>
    void SwitchIcon(bool toAvatar, bool animated);

    void SwitchBackButton(bool isNftInventory);

    void SetButtonInteractable(bool interactable);

    /// <summary>Each opening: the lists of the NFT themes the player owns.</summary>
    void Init(IReadOnlyList<int> unlockedSpacesuits, IReadOnlyList<int> unlockedSpaceships);

    /// <summary>The suit list on the avatar tab, the ship list otherwise.</summary>
    void ShowList(bool avatarTab);

    void HideSelector(bool avatarTab, bool animated);

    void SetSelectedAvatar(AppliedSkinInfo skin);

    void SetSelectedSpaceship(AppliedSkinInfo skin);

    void UpdateCharacter(int characterId);

    /// <summary>The wardrobe closed: both lists emptied.</summary>
    void Clear();
}
