namespace UfoClaw.Core;

/// <summary>Skin and animations of the helper pet's skeleton (track 0).</summary>
public static class HelperUtils
{
    public const string ANIMATION_HAPPY_NAME = "idle";
    public const string ANIMATION_CONFUSE_NAME = "idle";
    public const string ANIMATION_SAD_NAME = "idle";
    public const string ANIMATION_IDLE_NAME = "idle";
    public const string ANIMATION_LEFT_NAME = "idle";
    public const string ANIMATION_RIGHT_NAME = "idle";
    public const string ANIMATION_JUMP_NAME = "jump";
    public const string ANIMATION_UP_NAME = "up";
    public const string ANIMATION_DOWN_NAME = "down";
    public const string ANIMATION_EAT_NAME = "eating";
    public const string ANIMATION_SPARKLE_NAME = "sparkle";

    /// <summary>The skin of a helper level; level 0 counts as 1.</summary>
    public static string GetHelperSkinName(int index) => $"hlp_lv{Math.Max(1, index)}";

    public static void SetHelperAnimation(this SkeletonView view, int track, string name, bool loop) => view?.SetAnimation(track, name, loop);

    public static void SetHelperAnimation(this SkeletonView view, string name, bool loop) => view?.SetAnimation(0, name, loop);

    /// <summary>Takes the level's skin with its slots back to the setup pose.</summary>
    public static void ChangeHelperSkin(this SkeletonView view, int index) => view?.SetSkin(GetHelperSkinName(index));

    /// <summary>With <paramref name="reinitialize"/> the skin becomes the view's initial skin and the view is built again.</summary>
    public static void ChangeHelperSkin(this SkeletonView view, int index, bool reinitialize)
    {
        if (view is null) return;
        if (!reinitialize)
        {
            view.ChangeHelperSkin(index);
            return;
        }
        view.InitialSkinName = GetHelperSkinName(index);
        view.Initialize(true);
    }

    public static void PlayIdleAnimation(this SkeletonView view) => view?.AddAnimation(0, ANIMATION_IDLE_NAME, true);

    public static void PlayJumpAnimation(this SkeletonView view) => view?.SetAnimation(0, ANIMATION_JUMP_NAME, false);

    public static void PlayUpAnimation(this SkeletonView view) => view?.SetAnimation(0, ANIMATION_UP_NAME, false);

    public static void PlayDownAnimation(this SkeletonView view) => view?.SetAnimation(0, ANIMATION_DOWN_NAME, false);

    public static void PlayEatAnimation(this SkeletonView view) => view?.SetAnimation(0, ANIMATION_EAT_NAME, true);

    /// <summary>"sparkle" once, then idle; in the UI the cross-fade from sparkle to idle is cut to nothing first.</summary>
    public static void PlaySparkleAnimation(this SkeletonView view)
    {
        if (view is null) return;
        if (view.IsUI) view.SetMix(ANIMATION_SPARKLE_NAME, ANIMATION_IDLE_NAME, 0f);
        view.SetAnimation(0, ANIMATION_SPARKLE_NAME, false);
        view.AddAnimation(0, ANIMATION_IDLE_NAME, true);
    }

    // The helper has no moods of its own: these leave the skeleton as it is.
    public static void PlayHappyAnimation(this SkeletonView view) { }
    public static void PlaySadAnimation(this SkeletonView view) { }
    public static void PlayConfuseAnimation(this SkeletonView view) { }
    public static void PlayLeftAnimation(this SkeletonView view) { }
    public static void PlayRightAnimation(this SkeletonView view) { }
}
