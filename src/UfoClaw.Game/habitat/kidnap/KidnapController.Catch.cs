/*
 * Plays the kidnap's catch and clears the stage afterwards. CatchRoutine drops the cage and then
 * runs one of three endings: the lift with its marker, the helper's block or the drone's ramming.
 * It finishes by flagging TWEEN_STATE_KEY, and OnKidnapCompleteHandler starts CompletionRoutine
 * from the reply. The two halves share the cage and m_isUFOInScene, which tells the completion
 * whether the ship still has to fly out. A missing marker, drone or cage is skipped while the
 * timed waits still run, so the order of events holds.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat.Raid;
using UfoClaw.Hud;

namespace UfoClaw.Habitat.Kidnap;

/// <summary>The catch's three outcomes and the completion once the reply and the catch are both done.</summary>
public sealed partial class KidnapController
{
    public const float Y_DURATION = 0.5f;
    public const float DRONE_SIDE_OFFSET = 2f;
    public const float HELPER_ENTRY_X = 12f;
    public const float SPACESHIP_WIDTH = 2f;
    public const float EXIT_DURATION = 0.25f;
    public const float POPUP_WAIT = 0.5f;

    /// <summary>The side the last defence drone came from: −1 left, +1 right, 0 for none yet.</summary>
    public int LastDroneSide { get; private set; }

    /// <summary>Whether the last completion flew the cage and UFO out before the outcome popup.</summary>
    public bool LastCompletionHadExitMove { get; private set; }

    private IEnumerator CatchRoutine(IRaidAnimal animal, bool success, HelperActionResult? helperAction)
    {
        m_isUFOInScene = true;
        Sound(AudioItem.KIDNAP_CAGE_LAND);
        var cage = m_kidnapCage;
        if (cage?.m_cageTransform is { } body)
        {
            // The chain is resized at each step of the move, since its length is the gap between
            // the cage and its root.
            body.MoveYTo(animal.Position.Y + m_cageOffset, Y_DURATION).SetEase(Ease.OutBack, 1.05f).SetTarget(cage).OnUpdate(cage.UpdateChain);
        }
        // The haptic comes 0.35 s into the 0.5 s drop; the two waits add up to the whole move.
        yield return Wait.Seconds(Y_DURATION * 0.7f);
        HapticManager.Instance?.PlayHaptic(50, HapticManager.HAPTIC_STRENGTH.LIGHT);
        yield return Wait.Seconds(Y_DURATION * 0.3f);
        animal.TargetPointer?.Hide();
        bool helperDefends = helperAction is { IsActivated: true };
        if (success || helperDefends) yield return Wait.Seconds(0.25f);

        // Success is tested first, so it wins even when an activated helper came with it.
        if (success) yield return SuccessRoutine(animal);
        else if (helperDefends) yield return HelperDefenceRoutine(helperAction!);
        else yield return DroneDefenceRoutine(animal);
        Tweens?.FlagTweenerState(TWEEN_STATE_KEY);
    }

    private IEnumerator SuccessRoutine(IRaidAnimal animal)
    {
        var type = IsJumbo ? KIDNAP_TYPE.JUMBO : KIDNAP_TYPE.NORMAL;
        // Spawned before the animal is lifted, because the marker is pinned to the animal's slot;
        // scale 0 hides it until the cage is up.
        var marker = Screen?.SpawnKidnapMarker(animal, Player?.m_playerProfile, type);
        if (marker is not null) marker.Transform.LocalScale = Vector3.Zero;
        var cage = m_kidnapCage;
        // One below the cage puts the animal behind it: after SetSortingOrder(10) on the cage the
        // chain has 10, the cage 11, and the animal is given 10.
        animal.SetSortingOrder((cage?.SortingOrder ?? 0) - 1);
        // As a child of the cage body the animal rides up with it and later leaves with it in the
        // exit move.
        if (cage?.m_cageTransform is { } body) animal.Transform.Node.SetParent(body.Node);
        Sound(AudioItem.CLAW_CHAIN_LOOP);
        if (cage?.m_cageTransform is { } lift)
            lift.LocalMoveYTo(0f, Y_DURATION).SetEase(Ease.InQuad).SetTarget(cage).OnUpdate(cage.UpdateChain);
        yield return Wait.Seconds(Y_DURATION);
        StopSound(AudioItem.CLAW_CHAIN_LOOP);
        yield return Wait.Seconds(Y_DURATION * 0.25f);

        Sound(AudioItem.KIDNAP_PIN_LAND);
        if (marker is not null)
        {
            var at = cage?.m_cageTransform?.Position ?? marker.Transform.Position;
            marker.Transform.Position = marker.Transform.Position with { X = at.X, Y = at.Y };
            marker.Transform.ScaleTo(1f, 0.15f).SetEase(Ease.InQuad).SetTarget(marker);
            marker.Transform.LocalMoveYTo(0f, 0.25f).SetEase(Ease.InQuad).SetTarget(marker);
        }
        yield return Wait.Seconds(0.25f);
        if (marker is not null)
        {
            // Squash to 0.8, stretch to 1.1 and settle at 1 take 0.3 s in all, inside the 0.5 s
            // wait that follows.
            Tween.Sequence().SetTarget(marker)
                .Append(marker.Transform.ScaleYTo(0.8f, 0.1f)).Append(marker.Transform.ScaleYTo(1.1f, 0.1f)).Append(marker.Transform.ScaleYTo(1f, 0.1f));
        }
        yield return Wait.Seconds(0.5f);
        Log.Info("Kidnap marker landed: animal " + animal.AnimalId + (marker is null ? " (no marker)" : ""));
        if (IsJumbo)
        {
            // The plate breaks over the marker it came with.
            m_ufoAnimationController?.m_jumboPlate?.Break();
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator HelperDefenceRoutine(HelperActionResult helperAction)
    {
        // The knock already throws the ship out, so the completion must not play its exit move.
        m_isUFOInScene = false;
        var ufo = m_ufoAnimationController;
        var u = ufo?.ShipPosition ?? Vector3.Zero;
        var p = new Vector3(u.X, u.Y + m_habitatHelperPosOffsetY, u.Z);
        // The helper comes from the side the ship is on and knocks it to the other. With m_centreX
        // 0, ScreenEdge 5 and the ship at X 1, it enters at 12, strikes at 2.2 and the knock is
        // -10. A ship exactly at the centre counts as left.
        bool fromRight = u.X > m_centreX;
        float side = fromRight ? 1f : -1f;
        var t = p with { X = p.X + side * 0.6f * SPACESHIP_WIDTH };
        float knock = fromRight ? -2f * ScreenEdge : 2f * ScreenEdge;

        // Set by the dash's last callback, which the loop below waits for; without a helper it is
        // set at once so that the loop ends.
        bool hit = false;
        // A helper without its actor cannot dash in; the knock still plays without it.
        if (m_habitatHelper is { m_helper: not null } helper)
        {
            helper.SetHelperBooster(helperAction.Helper, helperAction.Level, BOOSTER_TYPE.KIDNAP, UFOAnimationController.HABITAT_SORTING_LAYER);
            helper.SetHelperScale(m_habitatHelperScale);
            helper.SetHelperFlipX(!fromRight);
            helper.ShowHelperDashAnimation(new Vector3(m_centreX + side * HELPER_ENTRY_X, p.Y, p.Z), t,
                () => Sound(AudioItem.ATTACK_HELPER_BLOCK_KIDNAP), () => hit = true);
        }
        else hit = true;
        while (!hit) yield return null;
        Log.Info("Kidnap blocked by the target's helper");

        if (EffectManager.IsRegistered) EffectManager.Instance!.ShakeUICamera(0.16f, 0.3f, 50, 0f);
        yield return null;
        m_habitatHelper?.ShowHelperMoveAnimation(p, 0.4f, null)?.SetEase(Ease.OutCubic);
        if (EffectManager.IsRegistered && m_kidnapCage?.m_cageTransform is { } cageBody) EffectManager.Instance!.InstantiateExplosionParticles(cageBody, 1f);
        HapticManager.Instance?.PlayHaptic(100, HapticManager.HAPTIC_STRENGTH.MEDIUM);
        m_kidnapCage?.SetCageVisible(false);
        ufo?.PlayBeginHitAnimation(knock, 0.6f);
        yield return Wait.Seconds(1.2f);
        // The helper leaves the way the ship was knocked and is hidden once its move is over.
        var leave = new Vector3(m_centreX + knock, t.Y, t.Z);
        m_habitatHelper?.ShowHelperMoveAnimation(leave, 0.5f, () => m_habitatHelper?.HideHelper(false))?.SetEase(Ease.InOutBack, MOVE_OVERSHOOT);
        yield return Wait.Seconds(0.5f);
    }

    private IEnumerator DroneDefenceRoutine(IRaidAnimal animal)
    {
        var cage = m_kidnapCage;
        // Null without a drone; the waits, sounds and haptic still run, so this ending takes 0.9 s
        // either way.
        var drone = SetupDrone(animal);
        Sound(AudioItem.KIDNAP_DRONE_FLY);
        if (drone is not null)
        {
            drone.Enabled = true;
            drone.Transform.ScaleTo(new Vector3(m_droneMirror, 1f, 1f), 0.15f).SetEase(Ease.OutBack, 1.5f).SetTarget(drone);
        }
        yield return Wait.Seconds(0.3f);
        if (drone is not null)
        {
            drone.ColorTo(new Color(255, 0, 0, 255), 0.1f).SetTarget(drone);
            drone.Transform.MoveXTo(animal.Position.X, 0.1f).SetTarget(drone);
        }
        yield return Wait.Seconds(0.1f);
        Sound(AudioItem.KIDNAP_DRONE_DESTROYED);
        if (EffectManager.IsRegistered && drone is not null) EffectManager.Instance!.InstantiateExplosionParticles(drone.Transform, 1f);
        HapticManager.Instance?.PlayHaptic(100, HapticManager.HAPTIC_STRENGTH.MEDIUM);
        cage?.SetCageVisible(false);
        if (drone is not null) drone.Enabled = false;
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>The drone waits beside the cage, left or right at random, white and facing the animal, at scale 0.</summary>
    private SpriteRenderer? SetupDrone(IRaidAnimal animal)
    {
        bool left = System.Random.Shared.NextSingle() > 0.5f;
        // Recorded before the drone is looked up, so it changes even when there is none.
        LastDroneSide = left ? -1 : 1;
        if (m_kidnapCage?.m_drone is not { } drone) return null;
        var a = animal.Position;
        drone.Transform.Position = new Vector3(a.X + LastDroneSide * DRONE_SIDE_OFFSET, a.Y + m_cageOffset, a.Z);
        drone.Color = Color.White;
        // Read after the world position is set, since the side is judged by the local X; a drone
        // left of its parent is mirrored.
        m_droneMirror = drone.Transform.LocalPosition.X < 0f ? -1f : 1f;
        drone.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        return drone;
    }

    /// <summary>The reply and the catch are both done: the props leave, the outcome popup opens, the stage is cleared.</summary>
    public void OnKidnapCompleteHandler(string key, ServerTweenState state)
    {
        if (state.Data is not KidnapAnimalResult reply) return;
        StartRoutine(CompletionRoutine(reply));
    }

    private IEnumerator CompletionRoutine(KidnapAnimalResult reply)
    {
        LastCompletionHadExitMove = m_isUFOInScene;
        if (m_isUFOInScene)
        {
            float exitX = m_centreX + ScreenEdge + OFF_SCREEN_MARGIN;
            m_kidnapCage?.Transform.MoveXTo(exitX, EXIT_DURATION).SetEase(Ease.InOutBack, MOVE_OVERSHOOT).SetTarget(m_kidnapCage);
            m_ufoAnimationController?.PlayUFOExitAnimation(exitX, EXIT_DURATION)?.SetEase(Ease.InOutBack, MOVE_OVERSHOOT);
            // Only 0.05 s of the 0.25 s exit is waited for, so the popup opens while the props are
            // still moving.
            yield return Wait.Seconds(0.05f);
        }

        if (Popups?.GetPopupController(POPUP_TYPE.EVENT_RESULT) is PopupEventResult popup)
        {
            popup.Setup(reply.CoinGainedResult, reply.IsSuccess, EVENT_TYPE.NONE, ITEM_TYPE.KIDNAP);
            popup.TargetHeader = m_habitatMenu?.TargetHeader;
            Popups.ShowPopup(POPUP_TYPE.EVENT_RESULT);
        }
        // Together with the 0.05 s above this outlasts the 0.25 s exit, so the move is over before
        // the props are put away.
        yield return Wait.Seconds(POPUP_WAIT);
        // The reply decides the removal, not the ending that was played; the target is forgotten
        // either way.
        if (reply.IsSuccess && m_kidnapTarget is { } taken) Screen?.RemoveAnimal(taken);
        m_kidnapTarget = null;
        if (m_kidnapCage is { } cage)
        {
            // Tweens that have the cage as their target are ended first, so that none goes on
            // moving it once it is inactive.
            Tween.Kill(cage);
            cage.Node.SetActive(false);
        }
        if (HasHelper) m_habitatMenu?.HideBoostedParticle(true);
        m_ufoAnimationController?.Reset();
        // Comes last, so taps reach the habitat again only after the stage is cleared.
        Screen?.SetRaycastBlocker(false);
    }

    private static void Sound(AudioItem item)
    {
        if (AudioManager.IsInitialized) AudioManager.Instance?.PlayAudio(item, 0f, 1f);
    }

    private static void StopSound(AudioItem item)
    {
        if (AudioManager.IsInitialized) AudioManager.Instance?.StopAudio(item);
    }
}
