/*
 * Closes a quantum turn after the grab. The handler starts one of two routines, depending on
 * whether m_gachaResults lists anything. Both wait for the scan animation, close the claw, apply
 * the refill and pop the turn overlay; the empty one then runs the reward handlers itself, while
 * the other hands over to m_rewardManager.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Play.Turn;

/// <summary>
/// The quantum turn's own close: the grabbed balls on screen fade out where they lie, a wake-up drone settles the
/// field around the gaps, and only then do the refill and the rewards follow.
/// </summary>
public sealed partial class GameManager
{
    public const float QUANTUM_FADE_DURATION = 0.2f;
    public const float QUANTUM_FADE_SPREAD = 0.2f;
    public const float QUANTUM_FADE_EXTRA_WAIT = 0.5f;
    public const float QUANTUM_DRONE_DEPTH = 9f;
    public const float QUANTUM_DRONE_WAIT = 0.1f;

    private void OnQuantumGrabCompleteHandler(string key, ServerTweenState state)
    {
        m_onTurnEnded?.Invoke(GetCurrentClawType());
        // Raised along with the disable below, because SetAutoMoveDisable(false) reads this flag
        // and would otherwise let auto-move run again during the close.
        m_hasPendingClawProcess = true;
        m_autoMoveController?.SetDisable(true);
        if (m_gachaResults?.ResultList is not { Count: > 0 })
        {
            StartRoutine(QuantumGrabNothingRoutine());
            return;
        }
        FieldLayers.SetClawMachineCollision(false);
        StartRoutine(QuantumDisappearRoutine());
    }

    private IEnumerator QuantumGrabNothingRoutine()
    {
        // A missing UFO or claw controller counts as a finished scan, so the turn cannot hang
        // here.
        yield return Wait.Until(() => m_ufo?.m_clawController?.IsQuantumClawScanAnimDone ?? true);
        CloseQuantumClaw();
        if (m_gachaResults is { } result) UpdateRefillWithCollectResource(result);
        PopTurnOverlay();
        OnGachaRewardHandler();
        OnRewardProcessCompleteHandler();
        Log.Info("GRAB NOTHING");
    }

    private IEnumerator QuantumDisappearRoutine()
    {
        yield return Wait.Until(() => m_ufo?.m_clawController?.IsQuantumClawScanAnimDone ?? true);
        var camera = Camera2D.Main;
        var fade = Tween.Sequence();
        foreach (var ball in m_gachaItemList)
        {
            // A ball out of the camera's view is removed at once and adds nothing to the fade.
            if (!CameraView.CanSee(camera, ball.Renderer))
            {
                ball.DestroySelf();
                continue;
            }
            if (ball.DestroyWithFadeOut(QUANTUM_FADE_DURATION, Ease.InQuad) is { } tween)
            {
                // Random starts stagger the fades: each begins before 0.2 s and lasts 0.2 s, so
                // the sequence stays under 0.4 s and the wait after it under 0.9 s.
                fade.Insert(GameRandom.Range(0f, QUANTUM_FADE_SPREAD * 0.999f), tween);
            }
        }
        Log.Info($"Quantum claw: {m_gachaItemList.Count} balls fade out");
        yield return Wait.Seconds(fade.Duration + QUANTUM_FADE_EXTRA_WAIT);
        CloseQuantumClaw();
        if (m_ufo?.m_ufoRoot is { } root)
        {
            // The offset is in the UFO root's own space, so "below" turns with the UFO.
            var below = root.TransformPoint(new Vector2(0f, -QUANTUM_DRONE_DEPTH));
            m_gachaManager?.LaunchWakeUpDrone(new Vector3(below, 0f), WAKE_UP_DRONE_TYPE.SCENE, 0f);
        }
        yield return Wait.Seconds(QUANTUM_DRONE_WAIT);
        if (m_gachaResults is { } result) UpdateRefillWithCollectResource(result);
        // The summary popup takes the input from here; reward processing ends the turn.
        PopTurnOverlay();
        m_rewardManager.InitQuantumReward();
    }

    private void CloseQuantumClaw()
    {
        m_ufo?.PlayQuantumClawCloseAnim();
        m_ufo?.m_clawController?.StopQuantumClaw();
    }
}
