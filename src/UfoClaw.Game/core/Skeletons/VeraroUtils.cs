namespace UfoClaw.Core;

/// <summary>Dresses the player's figure: the spacesuit skeleton, the character inside it and the spaceship, and shows the hamster face on exactly one of them.</summary>
public static class VeraroUtils
{
    public const string ANIMATION_IDLE_NAME = "idle";
    public const string ANIMATION_LEFT_NAME = "left";
    public const string ANIMATION_RIGHT_NAME = "right";
    public const string ANIMATION_PREVIEW_NAME = "preview";
    public const string CHARACTER_DEFAULT_SKIN = "cr_default";
    public const string CHARACTER_EAR_ON_SKIN = "cr_on";
    public const string HAM_FACE_SLOT = "ham_face";

    /// <summary>The spacesuit of a theme and tier; returns whether the character's ears show through it.</summary>
    public static bool ChangeAvatarSkin(SkeletonView? view, int categoryIndex, int skinIndex, int tier)
    {
        if (view is null) return false;
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(categoryIndex, true);
        if (theme is null) return false;
        var suit = theme.GetSpacesuitsData(skinIndex);
        SetSkeleton(view, theme.GetSkeletonDataAsset(), suit.GetSkin(tier));
        return suit.m_characterEarOn;
    }

    public static bool ChangeAvatarSkin(SkeletonView? view, SkinInfo skinInfo, bool useDefaultTier) =>
        ChangeAvatarSkin(view, skinInfo.CategoryIndex, skinInfo.SkinIndex, useDefaultTier ? 0 : skinInfo.SelectedTier);

    public static void ChangeCharacterSkin(SkeletonView? view, int categoryIndex, bool isEarOn)
    {
        if (view is null) return;
        var character = DataManager.CharacterDataCollection?.GetCharacterData(categoryIndex, true);
        if (character is null) return;
        SetSkeleton(view, character.GetSkeletonDataAsset(), isEarOn ? CHARACTER_EAR_ON_SKIN : CHARACTER_DEFAULT_SKIN);
    }

    public static void ChangeSpaceshipSkin(SkeletonView? view, int categoryIndex, int skinIndex)
    {
        if (view is null) return;
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(categoryIndex, true);
        if (theme is null) return;
        SetSkeleton(view, theme.GetSkeletonDataAsset(), theme.GetSpaceshipsData(skinIndex).m_skin);
    }

    public static void ToggleCharacterEar(SkeletonView? view, bool on)
    {
        if (view is null) return;
        view.InitialSkinName = on ? CHARACTER_EAR_ON_SKIN : CHARACTER_DEFAULT_SKIN;
        view.Initialize(true);
    }

    public static void PlayIdleAnimation(SkeletonView? view, bool addAnimation)
    {
        if (view is null) return;
        if (addAnimation) view.AddAnimation(0, ANIMATION_IDLE_NAME, true);
        else view.SetAnimation(0, ANIMATION_IDLE_NAME, true);
    }

    public static void PlayLeftAnimation(SkeletonView? view) => PlayUnlessPlaying(view, ANIMATION_LEFT_NAME);

    public static void PlayRightAnimation(SkeletonView? view) => PlayUnlessPlaying(view, ANIMATION_RIGHT_NAME);

    public static void SetAnimation(SkeletonView? view, string name, bool loop) => view?.SetAnimation(0, name, loop);

    /// <summary>The preview animation once when the skeleton has one (and it is not already playing); the setup pose otherwise.</summary>
    public static void ShowPreview(SkeletonView? view)
    {
        if (view is null) return;
        if (view.HasAnimation(ANIMATION_PREVIEW_NAME))
        {
            if (view.CurrentAnimationName() != ANIMATION_PREVIEW_NAME) view.SetAnimation(0, ANIMATION_PREVIEW_NAME, false);
            return;
        }
        view.SetToSetupPose();
    }

    /// <summary>Hides every hamster-face slot.</summary>
    public static void ShowHelmetOnly(SkeletonView? view)
    {
        if (view?.Skeleton is not { } skeleton) return;
        foreach (var slot in skeleton.Slots)
            if (slot.Name == HAM_FACE_SLOT) slot.Alpha = 0f;
    }

    /// <summary>Shows or hides the hamster face; false when the skeleton has no such slot.</summary>
    public static bool ToggleHamFace(SkeletonView? view, bool on)
    {
        if (view?.Skeleton?.FindSlot(HAM_FACE_SLOT) is not { } slot) return false;
        slot.Alpha = on ? 1f : 0f;
        return true;
    }

    /// <summary>
    /// The default character: the catalogue's first (id 1); 0, which players stored before the characters were
    /// numbered from 1 still wear, shows as it too.
    /// </summary>
    public static bool IsDefaultCharacter(int characterId) =>
        characterId == 0 || DataManager.CharacterDataCollection?.m_characterDataList is [var first, ..] && first.m_id == characterId;

    /// <summary>Exactly one of the two shows the face: the avatar when the character is the default one and the avatar has the slot.</summary>
    public static bool ToggleAvatarFace(SkeletonView? avatar, SkeletonView? character, int characterId)
    {
        bool wanted = IsDefaultCharacter(characterId);
        bool shownOnAvatar = ToggleHamFace(avatar, wanted) && wanted;
        ToggleHamFace(character, !shownOnAvatar);
        return shownOnAvatar;
    }

    private static void PlayUnlessPlaying(SkeletonView? view, string name)
    {
        if (view is null || view.CurrentAnimationName() == name) return;
        view.SetAnimation(0, name, true);
    }

    /// <summary>The skeleton of <paramref name="asset"/> (kept when the view has it) rebuilt in <paramref name="skin"/>.</summary>
    public static void SetSkeleton(SkeletonView? view, SkeletonDataAsset? asset, string? skin)
    {
        if (view is null) return;
        // The skin first: new data builds the figure at once, and in the old theme's skin it would not be found.
        view.InitialSkinName = skin;
        if (!UseData(view, asset)) view.Initialize(true);
    }

    /// <summary>Gives the view the theme's data unless it already has it (then false); old data and its state go first.</summary>
    public static bool UseData(SkeletonView view, SkeletonDataAsset? asset)
    {
        var data = asset is null ? null : SkeletonDataResolver.Resolve(asset);
        if (data is null || ReferenceEquals(view.SkeletonData, data)) return false;
        // A view that keeps its figures keeps their tracks too: the figure comes back as it was left.
        if (view.SkeletonData is not null && !view.KeepsFigures) view.ClearState();
        view.SkeletonData = data;
        return true;
    }
}
