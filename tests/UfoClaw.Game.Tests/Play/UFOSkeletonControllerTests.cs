/*
 * Checks how the ship's skeleton controller combines pet, suit and ship skins and drives their
 * effects. The constructor swaps in the art library's sprites and skeletons, adds the managers and
 * builds one rig, from which the tests use the skeleton controller. They call skin or motion
 * methods and read back skin names, slot alpha, track speed and particles, stepping the runtime
 * where time matters. Dispose restores the static sprite source and resolver.
 */
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Player;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The ship's skins on the painted skeletons of the shipped catalogues: ears, face, effects and motion.</summary>
public sealed class UFOSkeletonControllerTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();
    /// <summary>
    /// Read before the constructor body installs its own resolver, so Dispose can put the earlier
    /// one back.
    /// </summary>
    private readonly Func<SkeletonDataAsset, SkeletonData?> m_resolve = SkeletonDataResolver.Resolve;
    private readonly UFOSkeletonController m_ship;

    // Suit theme 1 lets the pet's ears out, theme 2 tucks them in; ship theme 101 carries the effect tracks.
    private const int EARS_OUT_SUITS = 1;
    private const int EARS_IN_SUITS = 2;
    private const int EFFECT_SHIPS = 101;

    public UFOSkeletonControllerTests()
    {
        Log.ConsoleLevel = LogLevel.Error;
        CatalogueAssets.Source = new ArtSpriteSource(ArtLibrary.Shared);
        SkeletonDataResolver.Resolve = asset => ArtSkeletons.Data(asset.Name);
        new Node("DataManager").AddComponent<DataManager>();
        FieldLayers.Define();
        new Node("PlayerManager").AddComponent<PlayerManager>();
        m_ship = UFORig.Build(new Node("Field"), ClawFieldScene.PLANET_CENTRE).m_ufoSkeletonController!;
    }

    public void Dispose()
    {
        SkeletonDataResolver.Resolve = m_resolve;
        CatalogueAssets.UseDefault();
        m_runtime.Dispose();
    }

    /// <summary>
    /// Null while the pet's view has no skeleton, so a comparison fails with a clear message
    /// instead of throwing.
    /// </summary>
    private string? PetSkin => m_ship.m_characterAnimation!.Skeleton?.Skin.Name;

    [Fact]
    public void The_suit_decides_the_pets_ears_and_a_change_back_turns_them_on_again()
    {
        m_ship.SetCharacterSkin(2);
        m_ship.SetAvatarSkin(EARS_IN_SUITS, 0, 0);
        Assert.Equal(VeraroUtils.CHARACTER_DEFAULT_SKIN, PetSkin);
        Assert.False(m_ship.IsEarOn);
        // Kept to show that the ears change by skin alone: the same skeleton data must still be in
        // use after the next suit.
        var pet = m_ship.m_characterAnimation!.SkeletonData;

        // Only the suit is set here, yet the pet's skin must change with it while the chosen pet
        // stays 2.
        m_ship.SetAvatarSkin(EARS_OUT_SUITS, 1, 0);
        Assert.Equal(VeraroUtils.CHARACTER_EAR_ON_SKIN, PetSkin);
        Assert.Same(pet, m_ship.m_characterAnimation.SkeletonData);
        Assert.Equal(2, m_ship.CharacterId);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void Exactly_one_of_suit_and_pet_shows_the_face(int characterId, bool suitShowsIt)
    {
        m_ship.SetAvatarSkin(EARS_OUT_SUITS, 0, 0);
        m_ship.SetCharacterSkin(3);
        // Pet 3 is worn in both cases; the id passed here decides. With 0 the suit's face slot has
        // alpha 1 and the pet's 0, with 3 the other way round.
        m_ship.ToggleHamFace(characterId);
        Assert.Equal(suitShowsIt, m_ship.IsFaceHidden);
        float Alpha(SkeletonView view) => view.Skeleton!.FindSlot(VeraroUtils.HAM_FACE_SLOT)!.Alpha;
        Assert.Equal(suitShowsIt ? 1f : 0f, Alpha(m_ship.m_avatarAnimation!));
        Assert.Equal(suitShowsIt ? 0f : 1f, Alpha(m_ship.m_characterAnimation!));
    }

    [Fact]
    public void Only_skins_with_effect_tracks_play_them_and_a_ship_whose_effect_speeds_up_keeps_its_track()
    {
        m_ship.SetAvatarSkin(EARS_OUT_SUITS, 0, 0);
        var suitEffects = m_ship.m_avatarEftController!;
        // This suit has no effect tracks, which gives the contrast to the ship skin set next.
        Assert.False(suitEffects.HasSpecialEffect);
        Assert.False(suitEffects.HasEffectDefault);

        m_ship.SetSpaceshipSkin(EFFECT_SHIPS, 1);
        var shipEffects = m_ship.m_spaceshipEftController!;
        var view = m_ship.m_spaceshipAnimation!;
        Assert.True(shipEffects.HasEffectDefault);
        Assert.Equal(AvatarEffectController.EFFECT_DEFAULT_ANIM, view.CurrentAnimationName(AvatarEffectController.EFFECT_DEFAULT_TRACK));
        Assert.NotNull(shipEffects.DefaultTrackEntry);
        float d = view.SkeletonData!.FindAnimation(AvatarEffectController.EFFECT_SPECIAL_ANIM)!.Duration;
        // The wait before the special effect is drawn from its own length plus 2 to 4 seconds. A
        // 1-second effect would wait between 3 and 5 seconds.
        Assert.Equal((d + 2f, d + 4f), shipEffects.DelayRange);
        Assert.InRange(shipEffects.TargetDelay, d + 2f, d + 4f);

        // Moving speeds the looping effect up to 8 in half a second; idling brings it back to 1.
        m_ship.PlayLeftAnimation();
        // 40 frames are about 0.67 seconds, enough for the half-second change of speed to finish.
        m_runtime.StepFrames(40, FRAME);
        Assert.Equal(8f, shipEffects.DefaultTrackEntry!.TimeScale, 2);
        m_ship.PlayIdleAnimation();
        m_runtime.StepFrames(40, FRAME);
        Assert.Equal(1f, shipEffects.DefaultTrackEntry!.TimeScale, 2);

        // The special effect plays once its delay has run out, and again after the next one.
        int specials = 0;
        view.AnimationStart += e => { if (e.AnimationName == AvatarEffectController.EFFECT_SPECIAL_ANIM) specials++; };
        // Long enough for two of the longest waits with a little to spare, while short waits can
        // fit a third. If d were 1, the run would last 10.2 seconds, room for two waits of 5 or
        // three of 3. The 80 frames stepped before the handler was added are shorter than the
        // smallest wait, so no earlier start is missed.
        m_runtime.StepFrames((int)(2f * (d + 4.1f) / FRAME), FRAME);
        Assert.InRange(specials, 2, 3);

        m_ship.SetSpaceshipSkin(1, 0);
        // The same effect controller is read again after the skin change, so it must have dropped
        // the old ship's track and not kept a stale entry.
        Assert.False(shipEffects.HasSpecialEffect);
        Assert.Null(shipEffects.DefaultTrackEntry);
    }

    [Fact]
    public void The_trail_turns_with_the_direction_of_travel_and_stops_when_idle()
    {
        m_ship.SetSpaceshipSkin(1, 0);
        var trail = (UFOBasicEffect)m_ship.m_ufoEftController!.m_ufoEffects![0];
        m_ship.PlayRightAnimation();
        // The trail is mirrored through the sign of its X scale: 1 when travelling right, -1 when
        // travelling left.
        Assert.Equal(1f, trail.Transform.LocalScale.X);
        Assert.True(trail.m_movingParticle!.IsPlaying);
        m_ship.PlayLeftAnimation();
        Assert.Equal(-1f, trail.Transform.LocalScale.X);
        Assert.Equal(VeraroUtils.ANIMATION_LEFT_NAME, m_ship.m_spaceshipAnimation!.CurrentAnimationName());
        m_ship.PlayIdleAnimation();
        // Looks at emission and not at IsPlaying, because particles already released may live on
        // after the trail stops making new ones.
        Assert.False(trail.m_movingParticle.IsEmitting);
    }

    [Fact]
    public void A_ship_that_does_not_play_its_animations_stands_still_in_every_form()
    {
        var node = new Node("StillShip");
        var world = node.AddComponent<SkeletonView>();
        var ui = Node.CreateUI("UI", node).AddComponent<SkeletonView>();
        // The views and the autoplay flag are set before the component is added to the node, so
        // they are in place when the engine first wakes it.
        var still = new UFOSkeletonController { m_spaceshipAnimation = world, m_avatarGraphic = ui, m_autoPlayAnim = false };
        node.AddComponent(still);
        Assert.Equal(0f, world.TimeScale);
        Assert.Equal(0f, ui.TimeScale);
        // One controller may hold a world view and a UI view at once, and both must be frozen and
        // reported.
        Assert.True(still.IsRenderer && still.IsGraphic);
    }

    [Fact]
    public void The_thinking_bubbles_count_as_shown_even_while_they_draw_nothing()
    {
        m_ship.SetIsThinkingEffectVisible(true);
        // No frame is stepped between the call and the check, so the state must follow the setter
        // at once.
        Assert.True(m_ship.IsThinkingEftPlaying);
        m_ship.SetIsThinkingEffectVisible(false);
        Assert.False(m_ship.IsThinkingEftPlaying);
    }
}
