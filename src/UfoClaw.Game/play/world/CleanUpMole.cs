/*
 * Runs the mole through timed routines: one speaks a message and leaves the mud idling, one hands
 * over rewards and then switches the node off, and one only hides it. Each step starts an
 * animation and waits for that animation's length, so sounds, dialog and movement keep in step.
 * The first-shown flag and the on-screen test choose between digging up at the claw, speaking on
 * the spot, and leaving to dig up again elsewhere. Disabling the node resets the flag, so the next
 * appearance counts as a first one.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Play.World;

/// <summary>
/// The mole that comes out of the mud when a planet's field is nearly or wholly cleaned up: it digs up beside the
/// spot where the claw last went down, says its line in a speech bubble, and hands over the clean-up chest.
/// </summary>
public sealed class CleanUpMole : Behaviour
{
    public const int PARTICLE_INSTANCE_COUNT = 5;
    public const float DIALOG_BODY_POS_X = 2.41f;
    /// <summary>
    /// Must stay above the 1 degree within which UpdateFacing centres the dialog, so that a freshly
    /// placed mole and an unmoved claw give the same side offset.
    /// </summary>
    public const float CLAW_ANGLE_OFFSET = 1.3f;
    public const float DIALOG_TWEEN = 0.3f;
    public const float MESSAGE_READ_TIME = 5f;
    public const float REWARD_READ_TIME = 2f;
    public const float CHEST_START_SCALE = 0.14f;

    public const string MUD_IDLE_ANIM_KEY = "idle";
    public const string MUD_APPEAR_ANIM_KEY = "mud_appear";
    public const string MUD_DISAPPEAR_ANIM_KEY = "mud_disappear";
    public const string MOLE_APPEAR_ANIM_KEY = "mole_appear";
    public const string MOLE_DISAPPEAR_ANIM_KEY = "mole_disappear";
    public const string MOLE_APPEAR_W_CHEST_ANIM_KEY = "mole_chest_appear";
    public const string MOLE_GIVE_CHEST_ANIM_KEY = "mole_chest_give";

    public const string MSG_FIRST = "clean_up_msg_01";
    public const string MSG_CHEST = "clean_up_msg_02";
    public const string MSG_THANKS = "clean_up_msg_03";
    public const string MSG_AGAIN = "clean_up_msg_04";

    public SkeletonView? m_mole;
    public string m_moleEvent = "dirt";
    public Template? m_particlePrefab;
    public Node? m_particleSpawnRoot;
    public Transform? m_chestPos;
    public Transform? m_dialog;
    public Transform? m_dialogBody;
    public Label? m_dialogText;
    public UFO? m_ufo;

    private readonly MonoPool<ParticleEmitter> m_particlePool = new();
    private readonly List<ParticleEmitter> m_playingParticleList = [];
    /// <summary>
    /// Holds the message routine only, and is null once it ends or is stopped; reward and hide
    /// routines are not recorded here.
    /// </summary>
    private Routine? m_showMsgSeq;
    /// <summary>
    /// Set from ShowCleanUpRewards until the mole has left, so HasReward stays true for a while
    /// after the rewards are given.
    /// </summary>
    private List<RewardItem>? m_rewardList;
    private Action? m_onRewardCompleteCb;
    /// <summary>
    /// True while no mud is up for this appearance; it chooses the first greeting and skips the
    /// leaving animation.
    /// </summary>
    private bool m_isFirstShown = true;

    /// <summary>The claw angle the mole comes up at; the UFO's when none is set.</summary>
    public Func<float> ClawAngle { get; set; }

    /// <summary>Whether the mole is up and on screen; by default its renderer's view test.</summary>
    public Func<bool> IsMoleOnScreen { get; set; }

    /// <summary>Gives the clean-up rewards to the player.</summary>
    public Action<List<RewardItem>> ReceiveRewards { get; set; } = static r => PlayerManager.Instance?.ReceiveRewards(r);

    public CleanUpMole()
    {
        // The UFO is looked up at each call, so it may be assigned after construction; without one
        // the angle is 0.
        ClawAngle = () => m_ufo?.ClawAngle ?? 0f;
        IsMoleOnScreen = DefaultIsMoleVisible;
    }

    public bool HasReward => m_rewardList is not null;

    public bool IsShowingMessage => m_showMsgSeq is { IsRunning: true };

    public int PlayingParticleCount => m_playingParticleList.Count;

    public string DialogText => m_dialogText?.Text() ?? "";

    protected override void Awake()
    {
        if (m_particlePrefab is not null && m_particleSpawnRoot is not null)
        {
            m_particlePool.Init(m_particlePrefab, PARTICLE_INSTANCE_COUNT, m_particleSpawnRoot, m_particleSpawnRoot);
        }
        if (m_mole is not null) m_mole.AnimationEvent += OnMoleEvent;
        SetDialogScale(0);
    }

    protected override void OnDisable()
    {
        // Takes back live particles too, so all of them return to the pool when the mole goes.
        ClearParticles(false);
        m_isFirstShown = true;
    }

    public void ShowCleanUpDialog()
    {
        // Clear, HideMole and the end of a reward leave the node inactive, so it is switched on
        // before the routine starts.
        Node.SetActive(true);
        // Stopping also kills the dialog's tween, which must happen before the scale is set to 0
        // or the tween could write over it.
        StopMessage();
        SetDialogScale(0);
        // Dirt still in the air from the last dig is left to finish.
        ClearParticles(true);
        m_showMsgSeq = StartRoutine(MessageRoutine());
    }

    public void ShowCleanUpRewards(List<RewardItem> rewards, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        Node.SetActive(true);
        StopMessage();
        SetDialogScale(0);
        // Stored before the routine starts, which reads the list only when the chest is handed
        // over.
        m_rewardList = rewards;
        m_onRewardCompleteCb = onComplete;
        StartRoutine(RewardRoutine());
    }

    public void HideMole()
    {
        if (!Node.ActiveSelf) return;
        StartRoutine(HideRoutine());
    }

    public void Clear()
    {
        StopMessage();
        Node.SetActive(false);
    }

    public bool GetIsMoleVisible() => IsMoleOnScreen();

    public void FaceToRight(bool right)
    {
        // Only the sign matters here: X becomes exactly 1 or -1 whatever it was, while Y and Z are
        // kept.
        float x = right ? 1 : -1;
        if (m_mole is not null) m_mole.Transform.LocalScale = m_mole.Transform.LocalScale with { X = x };
        if (m_dialogText is not null) m_dialogText.Transform.LocalScale = m_dialogText.Transform.LocalScale with { X = x };
    }

    public void UpdateFacing()
    {
        // Compared as signed angles so that the wrap at 360 does not matter: a mole at 350 becomes
        // -10 and, with the claw at 5, faces left, where the raw numbers would say right.
        float a = Signed(Transform.Rotation), c = Signed(ClawAngle());
        FaceToRight(a >= c);
        // Within 1 degree of the claw the bubble sits centred over the mole; otherwise it moves to
        // the side.
        SetDialogBodyX(MathF.Abs(a - c) < 1f ? 0 : DIALOG_BODY_POS_X);
    }

    public Tween ShowDialog(string text)
    {
        SetDialogScale(0);
        m_dialogText?.Text(text, true);
        return DialogTo(1);
    }

    public Tween HideDialog() => DialogTo(0);

    public void ClearParticles(bool deadOnly)
    {
        // Counts down because entries are removed from the list on the way.
        for (int i = m_playingParticleList.Count - 1; i >= 0; i--)
        {
            var particle = m_playingParticleList[i];
            if (deadOnly && particle.IsAlive) continue;
            if (!deadOnly) particle.Clear();
            m_playingParticleList.RemoveAt(i);
            particle.Node.SetActive(false);
            m_particlePool.Add(particle);
        }
    }

    private void OnMoleEvent(TrackEntry entry, AnimationEvent e)
    {
        // Other animation events are ignored, and when the pool is empty the puff is simply
        // skipped.
        if (e.Name != m_moleEvent || m_particlePool.Count == 0) return;
        var particle = m_particlePool.Get();
        particle.Transform.LocalPosition = Vector3.Zero;
        particle.Play();
        m_playingParticleList.Add(particle);
    }

    private IEnumerator MessageRoutine()
    {
        string text;
        if (m_isFirstShown)
        {
            Play(MUD_APPEAR_ANIM_KEY);
            Sound(AudioItem.MOLE_DIG);
            text = MSG_FIRST;
        }
        else if (GetIsMoleVisible())
        {
            // The mole stays where it is while the claw may have moved, so only its facing is
            // refreshed.
            UpdateFacing();
            Play(MOLE_APPEAR_ANIM_KEY);
            text = MSG_AGAIN;
            yield return AppearAndSpeak(text, MESSAGE_READ_TIME);
            yield return Disappear();
            m_showMsgSeq = null;
            yield break;
        }
        else
        {
            Sound(AudioItem.MOLE_LEAVE);
            Play(MUD_DISAPPEAR_ANIM_KEY);
            // The mud finishes closing at the old spot before PlaceAtClaw turns the mole to the
            // new one.
            yield return Wait.Seconds(Length(MUD_DISAPPEAR_ANIM_KEY));
            ClearParticles(false);
            Play(MUD_APPEAR_ANIM_KEY);
            Sound(AudioItem.MOLE_DIG);
            text = MSG_AGAIN;
        }
        // Set before the next wait, so a message asked for during this one is already treated as a
        // repeat.
        m_isFirstShown = false;
        PlaceAtClaw();
        // Queued behind the mud animation on the same track; the wait below lasts as long as the
        // mud, so the mole's sound comes with the mole.
        m_mole?.AddAnimation(0, MOLE_APPEAR_ANIM_KEY, false);
        yield return Wait.Seconds(Length(MUD_APPEAR_ANIM_KEY));
        yield return AppearAndSpeak(text, MESSAGE_READ_TIME);
        yield return Disappear();
        m_showMsgSeq = null;
    }

    private IEnumerator AppearAndSpeak(string key, float readTime)
    {
        Sound(AudioItem.MOLE_APPEAR);
        // The caller must already have started or queued the appear animation; this only waits it
        // out.
        yield return Wait.Seconds(Length(MOLE_APPEAR_ANIM_KEY));
        ShowDialog(CatalogueText.Get(key, STRING_TABLE.DIALOG));
        // ShowDialog returns at once, so the wait covers the growing as well: 0.3 + 5 = 5.3
        // seconds for a message.
        yield return Wait.Seconds(DIALOG_TWEEN + readTime);
    }

    private IEnumerator Disappear()
    {
        Play(MOLE_DISAPPEAR_ANIM_KEY);
        // The idle mud loops on after the mole has gone down, which lets a later message bring it
        // up at the same spot.
        m_mole?.AddAnimation(0, MUD_IDLE_ANIM_KEY, true);
        Sound(AudioItem.MOLE_HIDE);
        HideDialog();
        yield return Wait.Seconds(Length(MOLE_DISAPPEAR_ANIM_KEY));
    }

    private IEnumerator RewardRoutine()
    {
        ClearParticles(true);
        // A mole in view gives the chest where it stands; otherwise it digs up at the claw, first
        // closing the old mud if there is any.
        if (m_isFirstShown || !GetIsMoleVisible())
        {
            if (!m_isFirstShown)
            {
                Play(MUD_DISAPPEAR_ANIM_KEY);
                Sound(AudioItem.MOLE_LEAVE);
                yield return Wait.Seconds(Length(MUD_DISAPPEAR_ANIM_KEY));
                ClearParticles(false);
            }
            m_isFirstShown = false;
            PlaceAtClaw();
            Sound(AudioItem.MOLE_DIG);
            Play(MUD_APPEAR_ANIM_KEY);
            m_mole?.AddAnimation(0, MOLE_APPEAR_W_CHEST_ANIM_KEY, false);
            yield return Wait.Seconds(Length(MUD_APPEAR_ANIM_KEY));
        }
        else
        {
            UpdateFacing();
            Play(MOLE_APPEAR_W_CHEST_ANIM_KEY);
        }
        Sound(AudioItem.MOLE_APPEAR);
        yield return Wait.Seconds(Length(MOLE_APPEAR_W_CHEST_ANIM_KEY));
        ShowDialog(CatalogueText.Get(MSG_CHEST, STRING_TABLE.DIALOG));
        yield return Wait.Seconds(DIALOG_TWEEN + REWARD_READ_TIME);

        Play(MOLE_GIVE_CHEST_ANIM_KEY);
        HideDialog();
        var rewards = m_rewardList ?? [];
        var popup = PopupManager.Instance?.ShowPopup(POPUP_TYPE.REWARD_CHEST, POPUP_OVERLAY_TYPE.DEFAULT, true);
        // Without a chest popup there is nothing to wait for, and the rewards are given straight
        // away.
        if (popup is PopupRewardChest chest)
        {
            var start = m_chestPos?.Position ?? Transform.Position;
            // The chest starts from the mole's world position turned into UI coordinates; without
            // a converter the world X and Y are used as they are.
            var ui = PositionConverter.Instance?.FromGameWorldToUI(start) ?? new Vector2(start.X, start.Y);
            chest.SetChestRewards(CHEST_TYPE.MOLE, new Vector3(ui, 0), CHEST_START_SCALE, rewards, null);
            while (!chest.IsExitCompleted) yield return null;
        }
        ReceiveRewards(rewards);
        var done = m_onRewardCompleteCb;
        // Cleared before it is called, so a callback that asks for another reward does not have
        // its new callback wiped.
        m_onRewardCompleteCb = null;
        done?.Invoke();

        ShowDialog(CatalogueText.Get(MSG_THANKS, STRING_TABLE.DIALOG));
        yield return Wait.Seconds(DIALOG_TWEEN + REWARD_READ_TIME);
        HideDialog();
        Play(MOLE_DISAPPEAR_ANIM_KEY);
        m_mole?.AddAnimation(0, MUD_DISAPPEAR_ANIM_KEY, false);
        Sound(AudioItem.MOLE_LEAVE);
        // The mud closing is queued after the mole's exit, so the wait is the sum of both lengths.
        yield return Wait.Seconds(Length(MOLE_DISAPPEAR_ANIM_KEY) + Length(MUD_DISAPPEAR_ANIM_KEY));
        m_rewardList = null;
        Node.SetActive(false);
    }

    private IEnumerator HideRoutine()
    {
        Play(MUD_DISAPPEAR_ANIM_KEY);
        Sound(AudioItem.MOLE_LEAVE);
        yield return Wait.Seconds(Length(MUD_DISAPPEAR_ANIM_KEY));
        Node.SetActive(false);
    }

    private void PlaceAtClaw()
    {
        FaceToRight(true);
        // With the claw at 30 the mole comes up at 31.3, on the side for which UpdateFacing would
        // also choose right.
        Transform.Rotation = ClawAngle() + CLAW_ANGLE_OFFSET;
        SetDialogBodyX(DIALOG_BODY_POS_X);
    }

    private void StopMessage()
    {
        if (m_showMsgSeq is { IsRunning: true }) StopRoutine(m_showMsgSeq);
        m_showMsgSeq = null;
        if (m_dialog is not null) Tween.Kill(m_dialog);
    }

    private void Play(string animation) => m_mole?.SetAnimation(0, animation, false);

    /// <summary>
    /// A missing mole or animation gives 0, so the routines go on without that pause instead of
    /// failing.
    /// </summary>
    private float Length(string animation) => m_mole?.SkeletonData?.FindAnimation(animation)?.Duration ?? 0f;

    private static void Sound(AudioItem item) => FieldEnvironment.Services.PlayAudio(item);

    private Tween DialogTo(float scale)
    {
        // Without a dialog the caller still gets a tween of the same length, never null.
        if (m_dialog is null) return Tween.Sequence().AppendInterval(DIALOG_TWEEN);
        // A tween still running would pull the scale the other way, so it is ended first.
        Tween.Kill(m_dialog);
        return m_dialog.ScaleTo(scale, DIALOG_TWEEN);
    }

    private void SetDialogScale(float scale)
    {
        if (m_dialog is not null) m_dialog.LocalScale = new Vector3(scale);
    }

    private void SetDialogBodyX(float x)
    {
        if (m_dialogBody is not null) m_dialogBody.LocalPosition = m_dialogBody.LocalPosition with { X = x };
    }

    private bool DefaultIsMoleVisible()
    {
        if (m_mole is null || !m_mole.IsActiveAndEnabled || Camera2D.Main is not { } camera) return false;
        var bounds = m_mole.GetBounds();
        var left = camera.WorldToScreen(new Vector2(bounds.X, bounds.Y));
        var right = camera.WorldToScreen(new Vector2(bounds.X + bounds.Width, bounds.Y));
        // Tests the width only, and both edges must be inside: a mole partly off either side
        // counts as not visible and digs up anew.
        return left.X >= 0 && right.X <= Screen.DESIGN_WIDTH;
    }

    private static float Signed(float angle)
    {
        // The result lies above -180 and up to 180: 350 gives -10, -190 gives 170, and 180 stays
        // 180.
        angle %= 360f;
        if (angle < 0) angle += 360f;
        return angle > 180f ? angle - 360f : angle;
    }
}
