/*
 * Init restarts one tween sequence on the label, 0.9 seconds long, and OnAnimationComplete is
 * raised when it runs out. Without a label, Init does nothing and the event does not come.
 */
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>A large "x" and a number over an exploding bomb or a love unit: grows, holds, then rises and fades.</summary>
public sealed class BonusTextEffect : Behaviour
{
    public Label? m_text;
    public Node? m_particle;

    private Sequence? m_sequence;

    public event Action<BonusTextEffect>? OnAnimationComplete;

    public void Init(string text)
    {
        if (m_text is not { } label) return;
        label.Text(text, true);
        // A finished run leaves the label raised and transparent, so scale, height and alpha are
        // all put back before the next one.
        label.Transform.LocalScale = Vector3.Zero;
        var local = label.Transform.LocalPosition;
        label.Transform.LocalPosition = local with { Y = 0f };
        var c = label.Color;
        label.Color = new Color(c.R, c.G, c.B, 255);
        m_particle?.SetActive(true);
        m_sequence?.Kill(false);
        m_sequence = Tween.Sequence()
            .Append(label.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f))
            .AppendInterval(0.3f)
            .Append(label.Transform.LocalMoveYTo(1f, 0.3f).SetEase(Tween.DEFAULT_EASE))
            .Join(label.FadeTo(0f, 0.3f).SetEase(Ease.InQuad))
            .SetTarget(this)
            .OnComplete(() =>
            {
                m_sequence = null;
                OnAnimationComplete?.Invoke(this);
            });
    }

    protected override void OnDestroy() => m_sequence?.Kill(false);
}
