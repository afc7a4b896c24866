/*
 * Poses and animates a lever made of one knob and its stick arms, and passes taps on through
 * OnClickHandle. HandleDown locks tapping and HandleUp gives it back. Each first kills the swing
 * held in m_sequence, so two swings never drive the same parts, and returns the seconds its motion
 * takes, 0 when posed at once. The label and timer are switched separately by Init,
 * SetIsUpgradable and SetTimer, which do not move the lever.
 */
using System.Numerics;

namespace UfoClaw.Shop.Daily;

/// <summary>
/// The lever beside the wheel that offers the premium wheel: up and tappable while it can be bought, swung down
/// while the offer is open or the premium wheel runs, with the time left shown then.
/// </summary>
public sealed class DailySpinUpgradeHandle : Behaviour
{
    public delegate void HandleDelegate();

    public event HandleDelegate? OnClickHandle;

    public const float SWING_DURATION = 0.3f;
    public static readonly Vector2 UP_POSITION = new(-31, 37);
    public static readonly Vector2 DOWN_POSITION = new(-31, -68);
    public const float UP_ANGLE = 40f;
    public const float DOWN_ANGLE = 120f;
    public static readonly Vector3 DOWN_MIDDLE = new(-50, -15.55f, 0);
    public static readonly Vector3 UP_MIDDLE = new(-46, -15.55f, 0);

    public RectTransform? m_handle;
    public RectTransform[] m_sticks = [];
    public Node? m_upgradeText;
    public Node? m_upgradeTimerGroup;
    public Label? m_upgradeTimer;
    public ClickableUI? m_clickableUI;
    public Sequence? m_sequence;

    /// <summary>
    /// With no clickable assigned the lever counts as tappable.
    /// </summary>
    public bool IsTappable => m_clickableUI?.IsInteractable ?? true;

    /// <summary>
    /// Read from the knob's live height against the midpoint, (37 - 68) / 2 = -15.5, so the answer
    /// changes partway through a swing. Without a knob it is false.
    /// </summary>
    public bool IsDown => m_handle is { } knob && knob.LocalPosition.Y < (UP_POSITION.Y + DOWN_POSITION.Y) / 2;

    protected override void Awake()
    {
        if (m_clickableUI is not null) m_clickableUI.OnClick += OnClickHandler;
    }

    public void OnClickHandler()
    {
        if (!IsTappable) return;
        OnClickHandle?.Invoke();
    }

    public void SetIsUpgradable(bool isUpgradable)
    {
        m_upgradeText?.SetActive(isUpgradable);
        m_upgradeTimerGroup?.SetActive(!isUpgradable);
    }

    public void Init(TimeSpan timeLeft)
    {
        SetIsUpgradable(false);
        SetTimer(timeLeft);
    }

    /// <summary>Hours:minutes:seconds, the hours all whole hours (they go past 24).</summary>
    public void SetTimer(TimeSpan timeLeft)
    {
        // A countdown that has run past its end shows zero, not a negative time.
        if (m_upgradeTimer is not null) m_upgradeTimer.Text = GameUtils.GetTimeDisplayString(timeLeft < TimeSpan.Zero ? TimeSpan.Zero : timeLeft, true, true, true);
    }

    /// <summary>
    /// Only sets the up pose. Stopping a running swing and restoring taps are left to HandleUp.
    /// </summary>
    public void Reset()
    {
        foreach (var stick in m_sticks) Pose(stick, UP_ANGLE, 1);
        if (m_handle is not null) m_handle.LocalPosition = new Vector3(UP_POSITION, 0);
    }

    public float HandleDown(bool withAnim)
    {
        // Locked before any motion, with or without animation, and kept so until HandleUp.
        m_clickableUI?.SetIsInteractable(false);
        Kill();
        if (!withAnim)
        {
            foreach (var stick in m_sticks) Pose(stick, DOWN_ANGLE, -1);
            if (m_handle is not null) m_handle.LocalPosition = new Vector3(DOWN_POSITION, 0);
            return 0f;
        }

        m_sequence = Swing(DOWN_ANGLE, DOWN_MIDDLE, DOWN_POSITION, -1, Ease.Linear, null);
        return SWING_DURATION;
    }

    public float HandleUp(bool withAnim)
    {
        Kill();
        if (!withAnim)
        {
            m_clickableUI?.SetIsInteractable(true);
            Reset();
            return 0f;
        }

        // Taps return only when the swing completes, so the lever can't be tapped on its way up.
        m_sequence = Swing(UP_ANGLE, UP_MIDDLE, UP_POSITION, 1, Ease.InQuad, () => m_clickableUI?.SetIsInteractable(true));
        return SWING_DURATION;
    }

    /// <summary>
    /// Turns at most two arms while the knob follows its curve, all within SWING_DURATION. The
    /// mirroring of the arms hangs on the knob's path, so without a knob they only rotate.
    /// </summary>
    private Sequence Swing(float angle, Vector3 middle, Vector2 end, float scaleX, Ease ease, Action? onDone)
    {
        var sequence = Tween.Sequence().SetTarget(this);
        for (int i = 0; i < Math.Min(2, m_sticks.Length); i++) sequence.Join(m_sticks[i].LocalRotateTo(angle, SWING_DURATION).SetEase(ease));
        if (m_handle is { } knob)
        {
            // The arms flip over as the knob passes the middle of its curve.
            var path = knob.LocalPathTo([middle, new Vector3(end, 0)], SWING_DURATION).SetEase(ease).OnWaypointChange(w =>
            {
                // Waypoint 0 is the middle point, the first in the list given to the path; the end
                // point must not flip the arms.
                if (w != 0) return;
                foreach (var stick in m_sticks) stick.LocalScale = stick.LocalScale with { X = scaleX };
            });
            sequence.Insert(0, path);
        }

        sequence.OnComplete(() =>
        {
            // Cleared before onDone runs, so a swing started from there would keep its own
            // reference.
            m_sequence = null;
            onDone?.Invoke();
        });
        return sequence;
    }

    private void Kill()
    {
        m_sequence?.Kill();
        m_sequence = null;
    }

    private static void Pose(RectTransform stick, float angle, float scaleX)
    {
        stick.LocalRotation = angle;
        stick.LocalScale = stick.LocalScale with { X = scaleX };
    }
}
