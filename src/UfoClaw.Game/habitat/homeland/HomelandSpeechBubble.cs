using System.Collections;
using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

/// <summary>A resting animal's line in a box that fits the text and keeps a margin from both sides of the screen.</summary>
public sealed class HomelandSpeechBubble : Behaviour
{
    public const float MARGIN = 1.0f;
    public const float BUBBLE_ANIM_TIME = 0.3f;

    /// <summary>The box's width beyond the text's.</summary>
    public const float TEXT_PADDING = 0.5f;

    public Label? m_text;
    public RectTransform? m_box;
    private Tween? m_scaleTween;
    private Routine? m_showRoutine;

    /// <summary>Half the screen's width in world units; the screen manager's screen edge unless a test sets it.</summary>
    public Func<float> ScreenHalfWidth { get; set; } = static () => MenuManager.FindScreenEdge().X is > 0 and var x ? x : 5.4f;

    public void Init(Vector3 position, string text)
    {
        m_text?.Text(text, true);
        Transform.Position = position;
        if (m_box is not null) m_box.LocalPosition = m_box.LocalPosition with { X = 0f };
    }

    public void Show(bool animate)
    {
        m_scaleTween?.Kill();
        Node.SetActive(true);
        if (m_showRoutine is not null) StopRoutine(m_showRoutine);
        m_showRoutine = StartRoutine(ShowRoutine(animate));
    }

    private IEnumerator ShowRoutine(bool animate)
    {
        // The text is laid out at the end of the frame; its width is known only then.
        yield return Wait.EndOfFrame;
        if (m_box is null) yield break;
        float textWidth = (m_text?.PreferredWidth ?? 0f) / HomelandLayout.CANVAS_UNITS;
        m_box.SizeDelta = m_box.SizeDelta with { X = textWidth + TEXT_PADDING };
        if (ClampToScreen(m_box.Position.X, m_box.SizeDelta.X * WorldScaleX(), ScreenHalfWidth()) is { } x)
        {
            m_box.Position = m_box.Position with { X = x };
        }
        else yield return null;
        if (animate)
        {
            Transform.LocalScale = Vector3.Zero;
            m_scaleTween = Transform.ScaleTo(1f, BUBBLE_ANIM_TIME).SetEase(Ease.OutBack, 1.5f).SetTarget(this);
        }
        else Transform.LocalScale = Vector3.One;
        m_showRoutine = null;
    }

    /// <summary>
    /// Where a box of width <paramref name="width"/> centred at <paramref name="x"/> goes to keep the margin on a
    /// screen of half-width <paramref name="edge"/>; none when it stays (it fits, or it is too wide for either side).
    /// </summary>
    public static float? ClampToScreen(float x, float width, float edge)
    {
        bool tooLeft = x - width / 2f < -edge + MARGIN;
        bool tooRight = x + width / 2f > edge - MARGIN;
        if (tooLeft && tooRight) return null;
        if (tooLeft) return width / 2f - edge + MARGIN;
        if (tooRight) return edge - width / 2f - MARGIN;
        return null;
    }

    private float WorldScaleX() => m_box is null ? 1f : m_box.LossyScale.X;

    public void Hide(bool animate)
    {
        m_scaleTween?.Kill();
        if (m_showRoutine is not null)
        {
            StopRoutine(m_showRoutine);
            m_showRoutine = null;
        }
        if (!animate)
        {
            Node.SetActive(false);
            return;
        }
        Transform.LocalScale = Vector3.One;
        m_scaleTween = Transform.ScaleTo(0f, 0.15f).SetEase(Ease.InBack, 1.5f).SetTarget(this).OnComplete(() =>
        {
            Node.SetActive(false);
            Transform.LocalScale = Vector3.One;
        });
    }

    protected override void OnDestroy() => m_scaleTween?.Kill();
}
