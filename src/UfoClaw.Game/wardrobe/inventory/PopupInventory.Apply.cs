namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The choices of the lists and the character row, each one "applySkin"; the reply is applied by the change it starts.</summary>
public sealed partial class PopupInventory
{
    public void OnSelectAvatarHandler(int categoryId, int skinId, int tier) =>
        Apply(SKIN_TYPE.AVATAR, categoryId, skinId, tier, -1, reply => StartChange(AvatarChangeRoutine(reply)));

    /// <summary>The joystick has no change to play: it is applied at once.</summary>
    public void OnSelectJoystickHandler(int categoryId, int skinId, int tier) =>
        Apply(SKIN_TYPE.STICK, categoryId, 0, -1, -1, reply =>
        {
            Player?.UpdateSkinResult(reply, false);
            UpdateJoystick();
        });

    public void OnSelectSpaceshipHandler(int categoryId, int skinId)
    {
        if (Applied?.SpaceshipSkin is { } ship && ship.CategoryIndex == categoryId && ship.SkinIndex == skinId) return;
        Apply(SKIN_TYPE.SHIP, categoryId, skinId, -1, -1, reply => StartChange(SpaceshipChangeRoutine(reply)));
    }

    public void OnSelectCharacterHandler(int categoryId, int skinId) =>
        Apply(SKIN_TYPE.CHARACTER, categoryId, 0, -1, -1, reply => StartChange(CharacterChangeRoutine(reply)));

    public void OnSelectNftAvatarHandler(int categoryId, int skinId, long tokenId) =>
        Apply(SKIN_TYPE.AVATAR, categoryId, skinId, -1, tokenId, reply => StartChange(AvatarChangeRoutine(reply)));

    public void OnSelectNftSpaceshipHandler(int categoryId, int skinId, long tokenId) =>
        Apply(SKIN_TYPE.SHIP, categoryId, skinId, -1, tokenId, reply => StartChange(SpaceshipChangeRoutine(reply)));

    /// <summary>A special suit is worn as it is (no tier), unless its theme is the one worn.</summary>
    public void OnSelectSpecialAvatarHandler(int categoryId, AvatarItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Applied?.AvatarSkin.CategoryIndex == categoryId) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnSelectAvatarHandler(categoryId, item.AvatarId, -1);
    }

    public void OnSelectSpaceshipItemHandler(SpaceshipItem spaceship)
    {
        ArgumentNullException.ThrowIfNull(spaceship);
        if (Applied?.SpaceshipSkin is { } ship && ship.CategoryIndex == spaceship.CategoryIndex && ship.SkinIndex == spaceship.SpaceshipId) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnSelectSpaceshipHandler(spaceship.CategoryIndex, spaceship.SpaceshipId);
    }

    /// <summary>One "applySkin" behind the loading indicator; a failure changes nothing and shows its error.</summary>
    private void Apply(SKIN_TYPE type, int categoryIndex, int skinIndex, int tier, long tokenId, Action<ApplySkinResult> onSuccess)
    {
        if (ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ApplySkin(type, categoryIndex, skinIndex, tier, tokenId), reply =>
        {
            HideLoadingIndicator();
            Log.Info($"Wardrobe applied: {type} {categoryIndex}/{skinIndex}, tier {tier}");
            onSuccess(reply);
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }
}
