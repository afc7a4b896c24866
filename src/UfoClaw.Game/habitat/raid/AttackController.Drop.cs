/*
 * Plays the closing stage of an attack as one tween sequence, which AttackRoutine starts once the
 * crane's travel is over and a reply has come. The steps run in order: expansion over a MID
 * building, release, fall, then on success Land and the jumbo extras, and a last pause. Land
 * leaves the new profile in m_landedProfile, which the later callbacks read when they run and the
 * end clears. The end also flags the tweener side of the TWEEN_STATE_KEY state, whose server side
 * OnAttackReply flags.
 */
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Raid;

/// <summary>The drop: the crane lets the barricade go over its place; it lands and stacks, or the shield destroys it on the way down.</summary>
public sealed partial class AttackController
{
    public const float MID_PAUSE = 0.5f;
    public const float FALL_TIME_PER_UNIT = 0.12f * 0.25f;
    public const float RELEASE_DELAY = 0.633f;
    public const float JUMBO_PROFILE_DELAY = 0.4f;
    public const float JUMBO_PROFILE_POP = 0.15f;
    public const float END_PAUSE = 0.6f;
    public const int LANDING_HAPTIC_MS = 50;
    public const float LANDING_SHAKE_DURATION = 0.25f;
    public const float LANDING_SHAKE_STRENGTH = 0.4f;
    public const int LANDING_SHAKE_VIBRATO = 12;

    private Sequence? m_sequence;
    private Transform? m_landedProfile;

    /// <summary>The sound the last landing made: the first barricade on a building lands, a further one stacks.</summary>
    public AudioItem? LastLandingSound { get; private set; }

    /// <summary>
    /// The steps are only queued here and run later, so values that must not shift are taken first:
    /// the carried barricade as a local, and barricadesBefore as counted before the call went out.
    /// With a 5 unit fall a normal success takes 0.633 + 0.15 + 0.6 = 1.383 seconds; MID adds 0.5
    /// and a jumbo 0.55.
    /// </summary>
    private void PlayAttackAnimation(IRaidBuilding building, AttackBuildingResult result, int barricadesBefore)
    {
        var carried = m_barricade;
        carried?.SetSortingOrder(building.SortingOrder);
        m_sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        if (building.BuildingType == BUILDING_TYPE.MID)
        {
            sequence.AppendCallback(() =>
            {
                carried?.PlayExpand();
                m_blockadeCrane?.SetAnimation(BlockadeCrane.ANIMATION_STOP, false);
            });
            sequence.AppendInterval(MID_PAUSE);
        }

        var place = building.NextBarricadePosition;
        // Only the height counts, at 0.03 seconds per unit, so 5 units take 0.15 seconds. Without
        // a carried barricade the fall lasts 0 seconds and the rest of the sequence still runs.
        float fall = carried is null ? 0f : MathF.Abs(carried.Transform.Position.Y - place.Y) * FALL_TIME_PER_UNIT;
        if (!result.IsSuccess)
        {
            // The shield is armed while the sequence is still being built, so it is ready before
            // the barricade starts to fall.
            m_habitatMenu?.ArmShield();
            if (HasHelper && m_shieldHandler is null)
            {
                // Kept in a field because unsubscribing at the end of the exit needs the same
                // delegate; the null check above keeps a second one from being subscribed.
                m_shieldHandler = () => m_habitatMenu?.HideBoostedParticle(false);
                m_habitatMenu?.SubscribeShieldActivationEvent(m_shieldHandler);
            }
        }
        sequence.AppendCallback(() => m_blockadeCrane?.PlayRelease());
        sequence.AppendInterval(RELEASE_DELAY);
        if (carried is not null) sequence.Append(carried.Transform.MoveYTo(place.Y, fall).SetEase(Ease.InQuad));
        else sequence.AppendInterval(fall);

        if (result.IsSuccess)
        {
            // Must stay ahead of the jumbo callbacks, which find their profile in the field that
            // Land fills.
            sequence.AppendCallback(() => Land(building, result, barricadesBefore));
            if (result.AttackBarricadeResult.BarricadeType == ATTACK_BARRICADE_TYPE.JUMBO)
            {
                sequence.AppendCallback(() =>
                {
                    // The plate comes down with the barricade and breaks over the one that landed.
                    if (m_ufoAnimationController?.m_jumboPlate is { } plate)
                    {
                        plate.AttachTo(m_landedProfile?.Parent ?? building.Transform);
                        plate.Break();
                    }
                });
                sequence.AppendInterval(JUMBO_PROFILE_DELAY);
                sequence.AppendCallback(() =>
                {
                    if (m_landedProfile is not { } profile) return;
                    profile.Node.SetActive(true);
                    profile.ScaleTo(1f, JUMBO_PROFILE_POP).SetEase(Ease.InQuad).SetTarget(profile);
                });
                sequence.AppendInterval(JUMBO_PROFILE_POP);
            }
        }
        sequence.AppendInterval(END_PAUSE);
        sequence.OnComplete(() =>
        {
            m_sequence = null;
            // The shield destroys a blocked barricade as it falls through; one that slipped by still never lands.
            if (!result.IsSuccess) carried?.Node.SetActive(false);
            m_landedProfile = null;
            // Undoes the attachment to the landed barricade's parent, so the plate belongs to the
            // carried barricade again.
            m_ufoAnimationController?.m_jumboPlate?.AttachTo(m_barricade?.Transform);
            m_attackTarget = null;
            Tweens?.FlagTweenerState(TWEEN_STATE_KEY);
        });
        m_sequence = sequence;
    }

    /// <summary>
    /// Swaps the carried barricade for the one the building creates: the first is hidden, and
    /// SetBarricade returns the profile transform of the second, which may be null.
    /// </summary>
    private void Land(IRaidBuilding building, AttackBuildingResult result, int barricadesBefore)
    {
        if (HasHelper) m_habitatMenu?.HideBoostedParticle(false);
        m_barricade?.Node.SetActive(false);
        building.TargetPointer?.Hide();
        m_landedProfile = building.SetBarricade(Player?.m_playerProfile, result.AttackBarricadeResult);
        if (EffectManager.IsRegistered) EffectManager.Instance!.PlayLandedEffect(building.Transform);
        HapticManager.Instance?.PlayHaptic(LANDING_HAPTIC_MS, HapticManager.HAPTIC_STRENGTH.MEDIUM);
        m_habitatMenu?.ShakeHabitat(LANDING_SHAKE_DURATION, LANDING_SHAKE_STRENGTH, LANDING_SHAKE_VIBRATO);
        LastLandingSound = barricadesBefore == 0 ? AudioItem.BLOCKADE_LANDED : AudioItem.BLOCKADE_STACK;
        if (AudioManager.IsInitialized) AudioManager.Instance?.PlayAudio(LastLandingSound.Value, 0f, 1f);
        if (result.AttackBarricadeResult.BarricadeType == ATTACK_BARRICADE_TYPE.JUMBO && m_landedProfile is { } profile)
        {
            // Starts the jumbo profile hidden at scale zero, so that the later pop can grow it to
            // 1 once the plate has broken.
            profile.LocalScale = System.Numerics.Vector3.Zero;
            profile.Node.SetActive(false);
        }
        Log.Info("Barricade landed on " + building.BuildingType);
    }
}
