/*
 * Shows one character in a wardrobe row and reports taps on it. Init sets the identity, ownership
 * and badge; SetIsSelected then sets the look, and it has to come second because the plinth choice
 * reads IsUnlocked. A tap raises OnClickCharacterItem with the item itself, leaving the decision
 * about locked or applied characters to the listener.
 */
using System.Numerics;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>One character of the wardrobe's row on its plinth: selected, available or locked, with a "new" badge.</summary>
public sealed class CharacterItem : Behaviour
{
    public const float UNSELECTED_ALPHA = 0.75f;
    public const float UNSELECTED_SCALE = 0.65f;

    public SkeletonView? m_characterSkeleton;
    public ClickableUI? m_clickableUI;
    public Node? m_activeBase;
    public Node? m_inactiveBase;
    public Node? m_lockedBase;
    public Transform? m_animRoot;
    public NotificationBadge? m_notification;

    private int m_characterId;
    private bool m_isNew;

    public event Action<CharacterItem>? OnClickCharacterItem;

    public int CharacterId => m_characterId;

    public bool IsUnlocked { get; private set; } = true;

    public bool IsNew => m_isNew;

    /// <summary>
    /// Read from the active plinth's node, so it reflects the last SetIsSelected call and is false
    /// when no plinth is assigned.
    /// </summary>
    public bool IsSelected => m_activeBase?.ActiveSelf ?? false;

    public bool IsBadgeShown => m_notification?.Node.ActiveSelf ?? false;

    protected override void Awake()
    {
        if (m_clickableUI is not null) m_clickableUI.OnClick += OnClickHandler;
    }

    /// <summary>The default character is always available; another once owned.</summary>
    public void Init(int id, SkeletonDataAsset? skeleton, string skin, int quantity, bool isNew)
    {
        m_characterId = id;
        VeraroUtils.SetSkeleton(m_characterSkeleton, skeleton, skin);
        m_isNew = isNew;
        IsUnlocked = VeraroUtils.IsDefaultCharacter(id) || quantity > 0;
        m_notification?.Node.SetActive(isNew);
    }

    public void Init(CharacterData data, int quantity, bool isNew)
    {
        ArgumentNullException.ThrowIfNull(data);
        Init(data.m_id, data.GetSkeletonDataAsset(), VeraroUtils.CHARACTER_EAR_ON_SKIN, quantity, isNew);
    }

    public void SetIsSelected(bool isSelected)
    {
        // The cast drops the fraction: 255 * 0.75 = 191.25 gives an alpha of 191. The other colour
        // channels are kept.
        if (m_characterSkeleton is not null) m_characterSkeleton.Color = m_characterSkeleton.Color with { A = (byte)(isSelected ? 255 : 255 * UNSELECTED_ALPHA) };
        if (m_animRoot is not null) m_animRoot.LocalScale = new Vector3(isSelected ? 1f : UNSELECTED_SCALE);
        m_activeBase?.SetActive(isSelected);
        // The inactive plinth needs both an unselected and an unlocked character, so it never
        // shows together with the active or the locked one.
        m_inactiveBase?.SetActive(!isSelected && IsUnlocked);
        m_lockedBase?.SetActive(!IsUnlocked);
    }

    /// <summary>
    /// Only the badge goes; IsNew keeps its value until the next Init.
    /// </summary>
    public void HideNotification() => m_notification?.Node.SetActive(false);

    public void SetTag(string tag) => WardrobeTags.Set(m_clickableUI, tag);

    public void SetIsInteractable(bool isInteractable) => m_clickableUI?.SetIsInteractable(isInteractable);

    public void OnClickHandler() => OnClickCharacterItem?.Invoke(this);
}
