using System.Collections;
using System.Numerics;

namespace UfoClaw.Play;

/// <summary>The drop: descent, grab, ascent and arrival.</summary>
public sealed partial class ClawController
{
    private static readonly Vector2 DOWN = new(0f, -1f);

    public void ClawDown()
    {
        m_isGrabFinalized = false;
        m_freezedGrabGacha = false;
        // Bubbles popped by a drop that was let go and never reported do not carry into this one.
        m_destroyedGachaList.Clear();
        m_loadWeight = 0f;
        OnClawDown?.Invoke();
        Parts?.PrepareToDown();
        m_claw?.EnableSensor(true);
        var joint = Parts?.joint ?? Transform;
        var hit = PhysicsWorld.Current.Raycast(Flat(joint.Position), DOWN, float.PositiveInfinity, m_layerTest);
        m_totalDist = hit ? hit.Distance : MathF.Abs(MenuManager.FindScreenEdge().Y);
        Schedule(DropPhase.OPENING, PlayAnimation(CLAW_ANIMATION.OPEN));
    }

    /// <summary>The fingers' turn for an animation; returns its length in seconds.</summary>
    public float PlayAnimation(CLAW_ANIMATION animation)
    {
        bool small = m_activatedClawType == CLAW_TYPE.SMALL;
        (float angle, float length, AudioItem sound) = animation switch
        {
            CLAW_ANIMATION.OPEN => (50f, CLAW_OPEN_ANIM_LENGTH, small ? AudioItem.CLAW_START : AudioItem.GIANT_CLAW_START),
            CLAW_ANIMATION.CLOSE => (1f, m_prevClawAnimation == CLAW_ANIMATION.SEMI ? CLOSE_AFTER_SEMI_LENGTH : CLAW_CLOSE_ANIM_LENGTH, AudioItem.NONE),
            _ => (20f, SEMI_ANIM_LENGTH, small ? AudioItem.CLAW_GRAB : AudioItem.GIANT_CLAW_GRAB),
        };
        if (sound != AudioItem.NONE) Play(sound);
        m_prevClawAnimation = animation;
        m_fingers.Start(Parts, angle, length, Ease.InOutQuad);
        return length;
    }

    /// <summary>The plain form: open to 50° in 0.5 s or close to 1° in 0.8 s, with the default ease and no sound.</summary>
    public float PlayAnimation(bool open)
    {
        float length = open ? CLAW_OPEN_ANIM_LENGTH : CLAW_CLOSE_ANIM_LENGTH;
        m_fingers.Start(Parts, open ? 50f : 1f, length, Tween.DEFAULT_EASE);
        return length;
    }

    /// <summary>The next step of the drop, due once the current finger animation has had its time.</summary>
    private void Schedule(DropPhase phase, float seconds)
    {
        m_phase = phase;
        m_phaseDueAt = m_stepClock + seconds;
    }

    /// <summary>
    /// The drop's waits run on the physics steps' clock rather than as routines, and the fingers turn without
    /// tweens, so that a drop allocates nothing while it runs.
    /// </summary>
    private void RunPhase()
    {
        if (m_phase == DropPhase.NONE || m_stepClock < m_phaseDueAt - GameTime.END_TOLERANCE) return;
        var phase = m_phase;
        m_phase = DropPhase.NONE;
        switch (phase)
        {
            case DropPhase.OPENING:
                Play(AudioItem.CLAW_CHAIN_START);
                Play(AudioItem.CLAW_CHAIN_LOOP);
                m_clawStatus = CLAW_STATUS.DOWN;
                break;
            case DropPhase.HALF_CLOSED:
                if (m_activatedClawType != CLAW_TYPE.BIG) m_shouldReleaseGrab = IsContainBigGacha();
                else if (HasContainGacha(GACHA_TYPE.JUMBO)) m_priorityGachaType = GACHA_TYPE.JUMBO;
                if (m_shouldReleaseGrab) Schedule(DropPhase.LETTING_GO, PlayAnimation(CLAW_ANIMATION.OPEN));
                else Schedule(DropPhase.CLOSING, PlayAnimation(CLAW_ANIMATION.CLOSE));
                break;
            case DropPhase.LETTING_GO:
                OnClawCancel?.Invoke();
                PlayAnimation(CLAW_ANIMATION.CLOSE);
                ClawUp();
                break;
            case DropPhase.CLOSING:
                ClawUp();
                break;
        }
    }

    /// <summary>
    /// The whole drop moves with the physics steps: the fingers turn, the phases end, the claw stops on what it
    /// touched and freezes its load step by step, as the balls move. Checked once a frame instead, a slow frame of
    /// many steps let the claw push on into the pile, turned the fingers through the balls in one jump and carried
    /// the load far up before freezing it, so on a slow machine the claw lost most of what it closed on.
    /// </summary>
    protected override void FixedUpdate()
    {
        float step = GameTime.FixedDelta;
        m_stepClock += step;
        m_fingers.Update(step);
        RunPhase();
        if (m_clawStatus == CLAW_STATUS.DOWN) UpdateDown();
        else if (m_clawStatus == CLAW_STATUS.UP) UpdateUp();
        if (m_clawStatus is not (CLAW_STATUS.DOWN or CLAW_STATUS.UP) || Parts?.joint is not { } joint) return;
        var position = joint.LocalPosition;
        if (m_clawStatus == CLAW_STATUS.DOWN) position.Y -= SweepDescent(CLAW_SPEED * DescentRatio() * step);
        else position.Y += CLAW_SPEED * AscentRatio() * step * CLAW_UP_RELATIVE_SPEED;
        joint.LocalPosition = position;
        UpdateStick();
    }

    private void UpdateDown()
    {
        if (m_isGrabSomething)
        {
            Stop(AudioItem.CLAW_CHAIN_LOOP);
            Play(AudioItem.CLAW_CHAIN_END);
            m_clawStatus = CLAW_STATUS.GRAB;
            BeginGrab();
            return;
        }
        if (m_claw is not null && m_claw.Transform.Position.Y < -MenuManager.FindScreenEdge().Y) m_isGrabSomething = true;
    }

    private void UpdateUp()
    {
        if (!m_shouldReleaseGrab && !m_freezedGrabGacha && Parts?.joint is { } joint && joint.LocalPosition.Y > m_grabPosY + m_clawSizeY) FreezeLoad();
        if (!IsShortest()) return;
        if (!m_freezedGrabGacha) FreezeLoad();
        m_clawStatus = CLAW_STATUS.IDLE;
        ReachUFO();
    }

    private void FreezeLoad()
    {
        m_freezedGrabGacha = true;
        foreach (var ball in m_grabbedGachaList)
        {
            ball.FreezeBody();
            SetFingersIgnore(ball, false);
        }
    }

    /// <summary>
    /// A kept ball rises with the claw as its child. The fingers sweep up as the claw rises and would push it up a
    /// second time, out through the top of the claw, so they leave it alone until the load is frozen.
    /// </summary>
    private void Ride(GachaBall ball)
    {
        if (!m_freezedGrabGacha) SetFingersIgnore(ball, true);
    }

    /// <summary>The speed ratio of the descent: the share of the first measured drop still below the claw, never under 0.25.</summary>
    public float DescentRatio()
    {
        float ratio = 1f;
        if (m_claw is not null)
        {
            var hit = PhysicsWorld.Current.Raycast(Flat(m_claw.Transform.Position), DOWN, float.PositiveInfinity, m_layerTest);
            if (hit) ratio = m_totalDist > 0f ? hit.Distance / m_totalDist : MIN_SPEED_DOWN_RATIO;
        }
        return MathF.Max(ratio, MIN_SPEED_DOWN_RATIO);
    }

    /// <summary>The speed ratio of the ascent: slows as the claw nears the UFO, within [0.15, 1].</summary>
    public float AscentRatio()
    {
        if (m_totalDist <= 0f || m_claw is null) return MIN_SPEED_UP_RATIO;
        float d = Vector3.Distance(Transform.Position, m_claw.Transform.Position);
        return Math.Clamp(d / m_totalDist + MIN_SPEED_UP_RATIO, MIN_SPEED_UP_RATIO, 1f);
    }

    private void UpdateStick()
    {
        if (m_supportStickRenderer is not { } stick || Parts?.joint is not { } joint) return;
        float height = stick.Transform.LocalPosition.Y - joint.LocalPosition.Y;
        stick.Size = new Vector2(stick.Size.X, MathF.Max(0f, height));
    }

    /// <summary>The chain is at its shortest: the joint snaps home.</summary>
    private bool IsShortest()
    {
        if (m_supportStickRenderer is not { } stick || stick.Size.Y > SHORTEST_STICK) return false;
        if (Parts?.joint is { } joint) joint.LocalPosition = joint.LocalPosition with { Y = 0f };
        stick.Size = new Vector2(stick.Size.X, 0f);
        return true;
    }

    /// <summary>The grab: half-close on what lies in the circle, then let go or close (see the phases).</summary>
    private void BeginGrab()
    {
        m_grabPosY = Parts?.joint?.LocalPosition.Y ?? 0f;
        m_clawSizeY = Parts?.DownSensorBoxCollider?.Size.Y ?? 0f;
        m_priorityGachaType = GACHA_TYPE.OTHER;
        Schedule(DropPhase.HALF_CLOSED, PlayAnimation(CLAW_ANIMATION.SEMI));
    }

    private void ClawUp()
    {
        m_claw?.EnableSensor(false);
        Parts?.PrepareToUp();
        if (!m_shouldReleaseGrab && Parts?.gacha_parent is { } parent)
            foreach (var ball in m_grabbedGachaList) ball.Node.SetParent(parent.Node);
        FilterGrabItems();
        foreach (var ball in m_grabbedGachaList) Ride(ball);
        OnGrab?.Invoke(m_grabbedGachaList);
        m_clawStatus = CLAW_STATUS.UP;
        m_totalDist = m_claw is null ? 0f : Vector3.Distance(Transform.Position, m_claw.Transform.Position);
        Play(AudioItem.CLAW_CHAIN_START);
        Play(AudioItem.CLAW_CHAIN_LOOP);
    }

    private void ReachUFO()
    {
        Stop(AudioItem.CLAW_CHAIN_LOOP);
        Play(AudioItem.CLAW_CHAIN_END);
        m_claw?.StopSensor();
        m_isGrabFinalized = true;
        if (PlayerTutorials.Current.GetIsTutorialCompleted(TUTORIAL_JUMBO_FAILED) || !m_shouldReleaseGrab)
        {
            m_grabbedGachaList.AddRange(m_destroyedGachaList);
            m_destroyedGachaList.Clear();
            OnClawComplete?.Invoke(m_grabbedGachaList);
            if (m_gachaHolder is not null) SetGachaParent(m_gachaHolder);
            if (m_shouldReleaseGrab) PlayerTutorials.Current.TriggerTutorial(TUTORIAL_CLAW_CANCEL);
        }
        else
        {
            PlayerTutorials.Current.TriggerTutorial(TUTORIAL_CLAW_CANCEL);
            OnClawLetGoReturned?.Invoke();
        }
        m_shouldReleaseGrab = false;
        m_isGrabbing = false;
        m_isGrabSomething = false;
        ResetGachaIgnoreList();
    }

    /// <summary>Opens the fingers, waits, closes them and waits again: lets the load fall at the end of a turn.</summary>
    public IEnumerator ReleaseClawCoroutine()
    {
        yield return Wait.Seconds(PlayAnimation(CLAW_ANIMATION.OPEN));
        yield return Wait.Seconds(PlayAnimation(CLAW_ANIMATION.CLOSE));
    }

    private void OnGrabSomethingHandler() => m_isGrabSomething = true;

    private void OnQuantumClawCompleteHandler(List<GachaBall> detected)
    {
        m_isGrabbing = false;
        m_isGrabFinalized = true;
        OnGrab?.Invoke(detected);
        OnClawComplete?.Invoke(detected);
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
