namespace UfoClaw.Hud;

/// <summary>Shows a player's avatar, spaceship and character skins.</summary>
public interface IAvatarDisplay
{
    void SetAvatarSkin(AppliedSkinInfo skin);

    void SetSpaceshipSkin(AppliedSkinInfo skin);

    void SetCharacterSkin(AppliedSkinInfo skin);
}
