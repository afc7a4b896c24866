/*
 * Stands in for an NFT inventory where there is none, so the wardrobe can make the same calls
 * without checking: the methods do nothing and the properties report no button and no open
 * selector.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>No NFT inventory: no button (right for every player without NFT skins), nothing to list.</summary>
public sealed class NoNftInventory : INftInventory
{
    /// <summary>
    /// One shared instance is enough, as the class holds no state.
    /// </summary>
    public static readonly NoNftInventory Instance = new();

    /// <summary>
    /// Callers must accept null here.
    /// </summary>
    public RectTransform? Button => null;

    public bool IsSelectorShown => false;

    public void Create(PopupInventory wardrobe) { }

    public void ShowButton(bool shown) { }

    public void SwitchIcon(bool toAvatar, bool animated) { }

    public void SwitchBackButton(bool isNftInventory) { }

    public void SetButtonInteractable(bool interactable) { }

    public void Init(IReadOnlyList<int> unlockedSpacesuits, IReadOnlyList<int> unlockedSpaceships) { }

    public void ShowList(bool avatarTab) { }

    public void HideSelector(bool avatarTab, bool animated) { }

    public void SetSelectedAvatar(AppliedSkinInfo skin) { }

    public void SetSelectedSpaceship(AppliedSkinInfo skin) { }

    public void UpdateCharacter(int characterId) { }

    public void Clear() { }
}
