using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The bubble over the helper monitor: it pops up, stays two seconds and shrinks away.</summary>
public sealed class HelperSpeechBubble : Behaviour
{
    private Sequence? m_sequence;

    public Label? TextLabel { get; set; }

    public bool IsShowing => m_sequence is not null;

    public void SetText(string text)
    {
        if (TextLabel is not null) TextLabel.Text(text, true);
    }

    public void Show()
    {
        // A show cut short ends as a finished one would: shrunk and hidden.
        m_sequence?.Complete(true);
        Node.SetActive(true);
        m_sequence = Tween.Sequence()
            .Append(Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f))
            .AppendInterval(2f)
            .Append(Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack, 1.5f))
            .OnComplete(() =>
            {
                m_sequence = null;
                Node.SetActive(false);
            });
    }

    protected override void OnDestroy() => m_sequence?.Kill(false);
}
