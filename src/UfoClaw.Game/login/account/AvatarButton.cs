/*
 * Holds the state of one avatar choice and reports its taps through OnAvatarButtonClick, passing
 * itself so that one handler can serve many buttons. InitializeButton gives it the number that
 * SetIsSelected later compares; SetIsUnlocked decides between free and locked. Frame and lock
 * state are read back from the active state of their nodes, not from separate flags, so the nodes
 * must be changed through these methods to keep scale and interactivity in step.
 */
namespace UfoClaw.Login;

/// <summary>One avatar choice of the profile editor: its picture, a selection frame that grows it, and a tick for the saved avatar.</summary>
public sealed class AvatarButton : Behaviour
{
    public const float ENABLED_SCALE = 1.25f;
    public const float TWEEN_DURATION = 0.15f;

    public delegate void AvatarButtonDelegate(AvatarButton button);

    public AvatarButtonDelegate? OnAvatarButtonClick;

    public Image? SelectionFrame { get; set; }
    public Image? TickImage { get; set; }
    public Image? Picture { get; set; }
    public Node? LockedOverlay { get; set; }
    public Node? CategoryUI { get; set; }
    public Image? CategoryIcon { get; set; }
    private CustomButton? m_button;

    public CustomButton? Button
    {
        get => m_button;
        set
        {
            // The old button is unsubscribed first, so a replaced button no longer reports taps
            // and assigning the same one twice doesn't report each tap twice.
            if (m_button is not null) m_button.OnClick -= OnButtonClick;
            m_button = value;
            if (m_button is not null) m_button.OnClick += OnButtonClick;
        }
    }

    public int AvatarInt { get; private set; }

    public bool IsFrameOn => SelectionFrame is { Node.ActiveSelf: true };

    public void InitializeButton(int avatarInt, Sprite? sprite)
    {
        AvatarInt = avatarInt;
        if (Picture is not null) Picture.Sprite = sprite;
    }

    public void SetPicture(Sprite? sprite)
    {
        if (Picture is not null) Picture.Sprite = sprite;
    }

    /// <summary>
    /// Default avatars are free; a collaboration's avatars wait for the collaboration, with its badge shown meanwhile.
    /// The picture the player wears (<paramref name="owned"/>) is his whatever its pack: never shown locked.
    /// </summary>
    public void SetIsUnlocked(PROFILE_AVATAR_PACK_ID pack, bool owned = false)
    {
        bool locked;
        switch (pack)
        {
            case PROFILE_AVATAR_PACK_ID.DEFAULT:
                locked = false;
                break;
            case PROFILE_AVATAR_PACK_ID.DODURIRAR:
                var collabs = MenuEnvironment.Collaborations;
                locked = !collabs.GetIsCollabActivated(COLLAB_TYPE.DODURIRAR);
                if (CategoryIcon is not null) CategoryIcon.Sprite = collabs.GetCollabIcon(COLLAB_TYPE.DODURIRAR);
                break;
            default:
                locked = true;
                break;
        }
        // Ownership overrides the pack: a worn avatar of a pack without its own case gives true &
        // !true = false, so it stays usable.
        locked &= !owned;
        // The badge shows only while a pack other than the default is locked; it goes once the
        // collaboration is active or the avatar is owned.
        CategoryUI?.SetActive(pack != PROFILE_AVATAR_PACK_ID.DEFAULT && locked);
        LockedOverlay?.SetActive(locked);
        Button?.SetIsInteractable(!locked);
    }

    /// <summary>
    /// Without an overlay this is false, even if SetIsUnlocked has made the button non-interactive.
    /// </summary>
    public bool IsLocked => LockedOverlay is { ActiveSelf: true };

    public void SetIsPlayerAvatar(bool isPlayer) => TickImage?.Node.SetActive(isPlayer);

    /// <summary>
    /// Calling this with the same id on every button of a list moves the frame: the match turns its
    /// frame on, the others turn theirs off.
    /// </summary>
    public void SetIsSelected(int selectedAvatarId)
    {
        if (selectedAvatarId == AvatarInt) EnableFrame();
        else DisableFrame();
    }

    public void EnableFrame()
    {
        // An active frame means the button has already been told to grow, so a repeated call
        // starts no second tween. Without a frame the scale is left alone too.
        if (SelectionFrame is null || IsFrameOn) return;
        SelectionFrame.Node.SetActive(true);
        Transform.ScaleTo(ENABLED_SCALE, TWEEN_DURATION);
    }

    public void DisableFrame()
    {
        if (SelectionFrame is null || !IsFrameOn) return;
        SelectionFrame.Node.SetActive(false);
        Transform.ScaleTo(1f, TWEEN_DURATION);
    }

    public void OnButtonClick() => OnAvatarButtonClick?.Invoke(this);
}
