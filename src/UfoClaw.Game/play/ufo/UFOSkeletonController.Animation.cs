/*
 * Steers the ship's three skeletons, its particles and its drawing order. Each play method for
 * idle, left or right first switches the trail and the spaceship's own effect, then gives the same
 * animation to spaceship, avatar and character, taken from Animated. Effect parts are optional,
 * and calls for an absent one do nothing. The sorting methods work on the world views only, the
 * time scales on both sets of views.
 */
namespace UfoClaw.Play;

/// <summary>The ship's animations, effects and layout.</summary>
public sealed partial class UFOSkeletonController
{
    /// <summary>
    /// IsRenderer chooses between the world views and the UI views as a whole set, so one call
    /// never mixes the two; a member of the chosen set may be null.
    /// </summary>
    private (SkeletonView? Ship, SkeletonView? Avatar, SkeletonView? Character) Animated =>
        IsRenderer ? (m_spaceshipAnimation, m_avatarAnimation, m_characterAnimation) : (m_spaceshipGraphic, m_avatarGraphic, m_characterGraphic);

    /// <summary>
    /// Holds the null check, which is why its users may write ! on the controller.
    /// </summary>
    private bool SpaceshipEffectsAllowed => !m_disableSpaceshipEft && m_spaceshipEftController is not null;

    public void PlayIdleAnimation()
    {
        m_ufoEftController?.PlayIdleEffect();
        if (SpaceshipEffectsAllowed) m_spaceshipEftController!.StopMoveEffect();
        var (ship, avatar, character) = Animated;
        VeraroUtils.PlayIdleAnimation(ship, false);
        VeraroUtils.PlayIdleAnimation(avatar, false);
        VeraroUtils.PlayIdleAnimation(character, false);
    }

    public void PlayLeftAnimation()
    {
        m_ufoEftController?.PlayLeftEffect();
        m_spaceshipEftController?.PlayMoveEffect();
        var (ship, avatar, character) = Animated;
        VeraroUtils.PlayLeftAnimation(ship);
        VeraroUtils.PlayLeftAnimation(avatar);
        VeraroUtils.PlayLeftAnimation(character);
    }

    public void PlayRightAnimation()
    {
        m_ufoEftController?.PlayRightEffect();
        m_spaceshipEftController?.PlayMoveEffect();
        var (ship, avatar, character) = Animated;
        VeraroUtils.PlayRightAnimation(ship);
        VeraroUtils.PlayRightAnimation(avatar);
        VeraroUtils.PlayRightAnimation(character);
    }

    public void PlaySpecialEffect()
    {
        if (SpaceshipEffectsAllowed) m_spaceshipEftController!.InitSpecialEffect(false);
    }

    public void SetIsThinkingEffectVisible(bool visible)
    {
        if (m_thinkingEft is null) return;
        // UFO.IsThinkingEftPlaying reads this flag; without an effect to show, the method has
        // already returned and the flag stays unchanged.
        IsThinkingEftPlaying = visible;
        if (visible) m_thinkingEft.ShowEffect();
        else m_thinkingEft.HideEffect(true);
    }

    public void EnableSmokeParticles(bool enable)
    {
        if (m_brokenParticleEffect is null) return;
        if (enable) m_brokenParticleEffect.Play();
        else m_brokenParticleEffect.Stop();
    }

    public void SetSortingLayerName(string layerName)
    {
        if (m_avatarAnimation is not null) m_avatarAnimation.SortingLayer = layerName;
        if (m_spaceshipAnimation is not null) m_spaceshipAnimation.SortingLayer = layerName;
    }

    public void ResetSortingLayerName()
    {
        // With no default layer recorded, the present layer is kept.
        if (m_defaultSortingLayer is not null) SetSortingLayerName(m_defaultSortingLayer);
    }

    public void SetAvatarSortingOrder(int order)
    {
        if (m_avatarAnimation is not null) m_avatarAnimation.SortingOrder = order;
    }

    public void SetLayer(int layer)
    {
        // Starts at the children, so the controller's own node keeps its layer.
        foreach (var child in Node.Children) Layers.SetLayerRecursively(child, layer);
    }

    public void SetAvatarAnimTimeScale(float timeScale) => SetTimeScale(m_avatarAnimation, m_avatarGraphic, timeScale);

    public void SetSpaceshipAnimTimeScale(float timeScale) => SetTimeScale(m_spaceshipAnimation, m_spaceshipGraphic, timeScale);

    public void SetCharacterAnimTimeScale(float timeScale) => SetTimeScale(m_characterAnimation, m_characterGraphic, timeScale);

    /// <summary>
    /// Both views get the pace, whichever set IsRenderer has in use.
    /// </summary>
    private static void SetTimeScale(SkeletonView? world, SkeletonView? ui, float timeScale)
    {
        if (world is not null) world.TimeScale = timeScale;
        if (ui is not null) ui.TimeScale = timeScale;
    }
}
