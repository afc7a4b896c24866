namespace UfoClaw.Core;

/// <summary>One profile picture and the pack it belongs to.</summary>
public sealed class PlayerAvatarData
{
    public PROFILE_AVATAR_PACK_ID m_packId;
    public int avatarId;
    public HeldSprite? avatarSprite;
}
