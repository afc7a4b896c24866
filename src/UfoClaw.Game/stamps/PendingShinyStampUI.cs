using System.Globalization;
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// The shiny stamps an album page owns but does not show yet: a bouncing icon with "x{0}". It counts down while the
/// page flies them to their slots and shrinks away at the end; a tap asks the page for an explanation.
/// </summary>
public sealed class PendingShinyStampUI : Behaviour
{
    public const float SHRINK_SCALE = 0.8f;
    public const float SHRINK_DURATION = 0.1f;
    public const float SCALE_DURATION = 0.2f;
    public const float HIDE_DURATION = 0.3f;
    public const string COUNT_FORMAT = "x{0}";

    public Label? m_label;
    public Transform? m_icon;

    private Sequence? m_seq;

    public event Action? OnClickShinyStampUI;

    /// <summary>The bounce of the icon, paused until <see cref="PlayBounce"/>.</summary>
    public Sequence? Bounce => m_seq;

    public void Init(int count)
    {
        if (m_label is not null)
        {
            m_label.Text = string.Format(CultureInfo.InvariantCulture, COUNT_FORMAT, count);
            m_label.Enabled = count > 0;
        }
        m_seq?.Kill();
        m_seq = m_icon is null ? null : ShinyBounce.Build(m_icon, SHRINK_SCALE, SHRINK_DURATION, SCALE_DURATION);
    }

    public void Show()
    {
        Node.SetActive(true);
        if (m_icon is not null) m_icon.LocalScale = Vector3.One;
        Transform.LocalScale = Vector3.One;
    }

    public void PlayBounce() => m_seq?.Restart();

    /// <summary>Hides the counter; answers how long the caller waits until it is gone.</summary>
    public float Hide(bool anim)
    {
        if (!anim)
        {
            Node.SetActive(false);
            return 0f;
        }
        var icon = m_icon ?? Transform;
        icon.ScaleTo(0f, SCALE_DURATION).SetEase(Ease.Linear).OnComplete(() =>
            Transform.ScaleXTo(0f, SHRINK_DURATION).SetEase(Ease.InBack, 1.5f).OnComplete(() => Node.SetActive(false)));
        return HIDE_DURATION;
    }

    public void OnClickHandler() => OnClickShinyStampUI?.Invoke();

    protected override void OnDestroy()
    {
        m_seq?.Kill();
        m_seq = null;
    }
}
