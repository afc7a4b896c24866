/*
 * Plays the trip as one tween sequence, started by OnEnterCompleted after OnEnter has put the view
 * on the world before the target. StartAnimationToPlanet queues the steps, Reveal unlocks the
 * planet when the flight ends, and EndTrip frees the map and tells the caller. A missing UFO,
 * content or planet drops only its own steps, so the sequence still leads to EndTrip.
 */
using System.Numerics;

namespace UfoClaw.Habitat.Galaxy;

/// <summary>The trip to a newly reached world: the UFO pops up at the old planet, flies up with the view and reveals the new one.</summary>
public sealed partial class PopupGalaxyMap
{
    public const float UFO_POP_TIME = 0.3f;
    public const float UFO_SETTLE_TIME = 0.1f;
    public const float UFO_POP_SCALE = 1.1f;
    public const float SCROLL_TIME = 1f;
    public const float UFO_FLY_TIME = 1.2f;
    public const float REVEAL_PAUSE = 0.5f;
    public const float BUBBLE_SLIDE_TIME = 0.5f;

    public void StartAnimationToPlanet(int _index)
    {
        m_sequence?.Kill();
        var planet = FindPlanet(_index);
        if (m_ufo is not null)
        {
            ApplyPlayerSkins();
            m_ufo.Transform.LocalScale = Vector3.Zero;
            // The trip starts one world below the target: for index 3 the UFO goes from (-120,
            // 2400) to (120, 3200) while the content moves from -1600 to -2400.
            if (m_ufo.RectTransform is { } ufo) ufo.AnchoredPosition = PlanetPosition(_index - 1);
            m_ufo.SetActive(true);
            m_ufo.SetAsLastSibling();
        }
        planet?.Reset();
        // Planet taps and the Android back button are ignored until EndTrip clears this.
        m_isTransitioning = true;
        UiSound.Play(AudioItem.MAP_UFO_FLY);
        Log.Info($"Galaxy map: flying to world {_index}");

        bool bubbleWorld = _index == BubbleSeasonState.WorldUnlockedIndex;
        if (bubbleWorld && m_bubblePlanet is not null)
        {
            m_bubblePlanet.Sprite = m_bubblePlanetUnlockSprite;
            m_bubblePlanet.SetNativeSize();
        }

        var sequence = Tween.Sequence().SetTarget(this);
        if (m_ufo is { } ufoNode)
        {
            sequence.Append(ufoNode.Transform.ScaleTo(UFO_POP_SCALE, UFO_POP_TIME))
                .Append(ufoNode.Transform.ScaleTo(1f, UFO_SETTLE_TIME));
        }
        // OnEnter switched the scroll view off, so the tween calls ScrollCallback itself to move
        // the background and recycle planets.
        if (m_content is not null)
            sequence.Append(m_content.AnchorPosYTo(-GetPlanetScrollPos(_index), SCROLL_TIME).SetEase(Ease.Linear).OnUpdate(() => ScrollCallback(default)));
        if (m_ufo?.RectTransform is { } flying)
        {
            var target = PlanetPosition(_index);
            var fly = Tween.To(() => flying.AnchoredPosition, v => flying.AnchoredPosition = v, target, UFO_FLY_TIME).OnComplete(() => Reveal(planet));
            // The flight runs alongside the scroll and outlasts it by 0.2 seconds, so the view has
            // stopped at the reveal; without content there is no scroll to join.
            if (m_content is not null) sequence.Join(fly);
            else sequence.Append(fly);
        }
        else
        {
            sequence.AppendCallback(() => Reveal(planet));
        }
        // Equal to Planet.UNLOCK_FADE_TIME, which gives the cross-fade time to finish before the
        // UFO leaves.
        sequence.AppendInterval(REVEAL_PAUSE);
        if (m_ufo is { } leaving)
        {
            sequence.Append(leaving.Transform.ScaleTo(UFO_POP_SCALE, UFO_POP_TIME))
                .Append(leaving.Transform.ScaleTo(0f, UFO_SETTLE_TIME));
        }
        if (bubbleWorld && m_bubblePlanet?.RectTransform is { } bubble && planet is not null)
        {
            sequence.Append(bubble.AnchorPosXTo(-BUBBLE_PLANET_X, BUBBLE_SLIDE_TIME));
            if (planet.m_bubbleUnlockPlanetBg is not null) sequence.Join(planet.PlanetBgFadeTween());
            if (planet.m_bubbleLockImage is not null) sequence.Join(planet.BubbleScaleTween()).Join(planet.BubbleFadeTween());
            sequence.SetEase(Ease.OutSine);
        }
        sequence.AppendCallback(EndTrip);
        m_sequence = sequence;
    }

    private static void Reveal(Planet? planet)
    {
        // With false the reward tick stays hidden, as the earlier Reset left it.
        planet?.Unlock(false, true);
        UiSound.Play(AudioItem.MAP_PLANET_REVEAL);
    }

    private void EndTrip()
    {
        // State is cleared before the callback, so a new trip begun there would not have its
        // sequence overwritten here.
        m_isTransitioning = false;
        m_sequence = null;
        Log.Info("Galaxy map: trip over");
        var callback = m_onTransitionCompleteCb;
        callback?.Invoke();
    }

    private void ApplyPlayerSkins()
    {
        if (m_ufoDisplay is null || !PlayerManager.IsRegistered || PlayerManager.Instance!.m_appliedSkinList is not { } skins) return;
        if (skins.SpaceshipSkin is { } ship) m_ufoDisplay.SetSpaceshipSkin(ship);
        if (skins.AvatarSkin is { } avatar) m_ufoDisplay.SetAvatarSkin(avatar);
    }
}
