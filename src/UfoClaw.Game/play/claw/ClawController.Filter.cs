using System.Numerics;

namespace UfoClaw.Play;

/// <summary>Which touched balls the claw keeps: the heavy-ball let-go, the jumbo priority and the capacity walk.</summary>
public sealed partial class ClawController
{
    private readonly List<Collider2D> m_fingerColliders = new(4);

    /// <summary>The first ball too heavy for the small claw lies close to the grab circle: the claw lets go.</summary>
    private bool IsContainBigGacha()
    {
        int capacity = ClawTuning.GetClawCapacity(CLAW_TYPE.SMALL);
        foreach (var ball in m_grabbedGachaList)
            if (ClawTuning.GetWeight(ball.GetGachaType(), CLAW_TYPE.SMALL) > capacity) return IsGachaWithinRange(ball, HEAVY_BALL_RANGE);
        return false;
    }

    private bool HasContainGacha(GACHA_TYPE type)
    {
        foreach (var ball in m_grabbedGachaList)
            if (ball.GetGachaType() == type) return IsGachaWithinRange(ball, JUMBO_RANGE);
        return false;
    }

    /// <summary>Whether the ball's centre lies within a share of the summed radii of the grab circle and the ball.</summary>
    public bool IsGachaWithinRange(GachaBall ball, float range)
    {
        if (Parts?.grabController?.Collider is not { } circle || ball.Collider is not { } collider || m_claw is null) return false;
        var p1 = circle.Transform.TransformPoint(circle.Offset);
        var p2 = ball.Node.Transform.TransformPoint(collider.Offset);
        // The radii are divided by the scales, as the scene's tuning expects.
        float reach = range * (circle.Radius / m_claw.Transform.LocalScale.X + collider.Radius / ball.Node.Transform.LocalScale.X);
        return Vector2.Distance(p1, p2) <= reach;
    }

    private void FilterGrabItems()
    {
        if (filterBall && !m_shouldReleaseGrab) CheckIfGachaVolumeExceed();
        if (m_shouldReleaseGrab)
        {
            m_grabbedGachaList.Clear();
            return;
        }
        foreach (var ball in m_ignoreGachaList)
        {
            Filter(ball);
            m_grabbedGachaList.Remove(ball);
        }
    }

    /// <summary>Walks the load in grab order with a running sum; a ball that does not fit is left out and the walk goes on.</summary>
    private void CheckIfGachaVolumeExceed()
    {
        m_loadWeight = 0f;
        foreach (var ball in m_grabbedGachaList)
            if (!Fits(ball)) m_ignoreGachaList.Add(ball);
    }

    /// <summary>One step of the capacity walk: true (and the weight counted) when the ball stays in the load.</summary>
    private bool Fits(GachaBall ball)
    {
        bool tutorialDone = PlayerTutorials.Current.GetIsTutorialCompleted(TUTORIAL_FIRST_ANIMAL);
        if (!tutorialDone && ball.GetGachaType() != GACHA_TYPE.ORBS) return false;
        if (tutorialDone && m_priorityGachaType != GACHA_TYPE.OTHER && ball.GetGachaType() != m_priorityGachaType) return false;
        float weight = ClawTuning.GetWeight(ball.GetGachaType(), m_activatedClawType);
        if (m_loadWeight + weight > ClawTuning.GetClawCapacity(m_activatedClawType)) return false;
        m_loadWeight += weight;
        return true;
    }

    /// <summary>Lets a ball fall out of the claw: layer "void", and the fingers no longer touch it.</summary>
    private void Filter(GachaBall ball)
    {
        ball.SetIsFiltered(true);
        SetFingersIgnore(ball, true);
    }

    private void SetFingersIgnore(GachaBall ball, bool ignore)
    {
        if (ball.Collider is not { } collider) return;
        // Every collider of both fingers: the arm and the hooked tip alike.
        foreach (var finger in (ReadOnlySpan<Transform?>)[Parts?.claw_L, Parts?.claw_R])
        {
            if (finger is null) continue;
            m_fingerColliders.Clear();
            finger.Node.GetComponents(m_fingerColliders);
            foreach (var fingerCollider in m_fingerColliders) PhysicsWorld.Current.IgnoreCollision(fingerCollider, collider, ignore);
        }
    }

    private void ResetGachaIgnoreList()
    {
        // A ball handed back to its pool is gone from the field as much as a destroyed one.
        m_ignoreGachaList.RemoveAll(static ball => ball.Node.IsDestroyed || !ball.Node.ActiveInHierarchy);
        int voidLayer = Layers.NameToLayer(FieldLayers.VOID);
        foreach (var ball in m_ignoreGachaList)
        {
            SetFingersIgnore(ball, false);
            if (ball.Node.Layer == voidLayer) HandleExitRangeGacha(ball);
        }
        m_ignoreGachaList.Clear();
    }

    private void OnGrabGachaHandler(GachaBall ball, bool entered)
    {
        if (m_isGrabFinalized) return;
        if (!entered)
        {
            HandleExitRangeGacha(ball);
            // A ball that slid out of the load meets the fingers again; a filtered one only once the claw is back.
            if (m_grabbedGachaList.Remove(ball) && !m_ignoreGachaList.Contains(ball)) SetFingersIgnore(ball, false);
            return;
        }
        if (m_grabbedGachaList.Contains(ball) || m_destroyedGachaList.Contains(ball) || FilterGachaOnTouch(ball)) return;
        if (m_clawStatus == CLAW_STATUS.UP && !JoinsAfterFilter(ball))
        {
            if (!m_ignoreGachaList.Contains(ball)) m_ignoreGachaList.Add(ball);
            Filter(ball);
            return;
        }
        m_grabbedGachaList.Add(ball);
    }

    /// <summary>
    /// A ball that enters the circle while the claw rises is weighed against what is left of the capacity, so the
    /// reported load never exceeds it; one that fits rides with the load.
    /// </summary>
    private bool JoinsAfterFilter(GachaBall ball)
    {
        if (filterBall && !Fits(ball)) return false;
        if (Parts?.gacha_parent is { } parent) ball.Node.SetParent(parent.Node);
        if (m_freezedGrabGacha) ball.FreezeBody();
        Ride(ball);
        return true;
    }

    private void HandleExitRangeGacha(GachaBall ball)
    {
        if (m_ignoreGachaList.Contains(ball))
        {
            // Back in the field: layer "gacha", no longer held awake, ready to sound and to settle its layer on the next touch.
            ball.SetIsFiltered(false);
            ball.ReadyOnHitAudio();
            ball.ReadyLayerChange();
        }
        var parent = ball.Node.Parent?.Transform;
        if (parent is not null && m_gachaSpawnParent is not null && (parent == Parts?.gacha_parent || parent == m_gachaHolder))
            ball.Node.SetParent(m_gachaSpawnParent.Node);
    }

    private void OnDestroyGachaHandler(GachaBall ball) => FilterGachaOnTouch(ball);

    /// <summary>The small claw pops a jumbo bubble at its touch; true when it did.</summary>
    private bool FilterGachaOnTouch(GachaBall ball)
    {
        if (m_activatedClawType != CLAW_TYPE.SMALL || ball.GetGachaType() != GACHA_TYPE.JUMBO_BUBBLE || m_destroyedGachaList.Contains(ball)) return false;
        m_destroyedGachaList.Add(ball);
        ball.DestroySelf();
        AnalyticManager.Instance.SendEventBubble(BUBBLE_POPPED);
        return true;
    }
}
