namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// A player's look outside the wardrobe: the spaceship, the suit and the character stacked, the character's ears and
/// face kept as the suit wants them.
/// </summary>
public sealed class AvatarDisplayUI : Behaviour, Hud.IAvatarDisplay
{
    public SkeletonView? m_spaceshipSkeleton;
    public SkeletonView? m_avatarSkeleton;
    public SkeletonView? m_characterSkeleton;
    public bool m_isCharacterEarOn;
    public int m_characterId;

    public Transform? Spaceship => m_spaceshipSkeleton?.Transform;

    public Transform? Avatar => m_avatarSkeleton?.Transform;

    public Transform? Character => m_characterSkeleton?.Transform;

    public SkeletonView? SpaceshipSkeleton => m_spaceshipSkeleton;

    public SkeletonView? AvatarSkeleton => m_avatarSkeleton;

    public SkeletonView? CharacterSkeleton => m_characterSkeleton;

    /// <summary>The player's applied skins; nothing changes while his record is not loaded.</summary>
    public void UseAppliedSkin()
    {
        if (PlayerManager.Instance?.m_appliedSkinList is not { } applied) return;
        VeraroUtils.ChangeSpaceshipSkin(m_spaceshipSkeleton, applied.SpaceshipSkin.CategoryIndex, applied.SpaceshipSkin.SkinIndex);
        m_isCharacterEarOn = VeraroUtils.ChangeAvatarSkin(m_avatarSkeleton, applied.AvatarSkin.CategoryIndex, applied.AvatarSkin.SkinIndex, applied.AvatarSkin.Tier);
        m_characterId = applied.CharacterSkin.CategoryIndex;
        VeraroUtils.ChangeCharacterSkin(m_characterSkeleton, m_characterId, m_isCharacterEarOn);
        VeraroUtils.ToggleAvatarFace(m_avatarSkeleton, m_characterSkeleton, m_characterId);
    }

    public void SetAvatarSkin(int categoryIndex, int skinIndex, int tier)
    {
        bool earOn = VeraroUtils.ChangeAvatarSkin(m_avatarSkeleton, categoryIndex, skinIndex, tier);
        if (earOn != m_isCharacterEarOn)
        {
            m_isCharacterEarOn = earOn;
            VeraroUtils.ToggleCharacterEar(m_characterSkeleton, earOn);
        }
        VeraroUtils.ToggleAvatarFace(m_avatarSkeleton, m_characterSkeleton, m_characterId);
    }

    public void SetSpaceshipSkin(int categoryIndex, int skinIndex) => VeraroUtils.ChangeSpaceshipSkin(m_spaceshipSkeleton, categoryIndex, skinIndex);

    /// <summary>The character of a theme, ears as given or as the suit shown wants them (a given value is not kept).</summary>
    public void SetCharacterSkin(int categoryIndex, bool? isCharacterEarOn = null)
    {
        m_characterId = categoryIndex;
        VeraroUtils.ChangeCharacterSkin(m_characterSkeleton, categoryIndex, isCharacterEarOn ?? m_isCharacterEarOn);
        VeraroUtils.ToggleAvatarFace(m_avatarSkeleton, m_characterSkeleton, m_characterId);
    }

    void Hud.IAvatarDisplay.SetAvatarSkin(AppliedSkinInfo skin) => SetAvatarSkin(skin.CategoryIndex, skin.SkinIndex, skin.Tier);

    void Hud.IAvatarDisplay.SetSpaceshipSkin(AppliedSkinInfo skin) => SetSpaceshipSkin(skin.CategoryIndex, skin.SkinIndex);

    void Hud.IAvatarDisplay.SetCharacterSkin(AppliedSkinInfo skin) => SetCharacterSkin(skin.CategoryIndex);
}
