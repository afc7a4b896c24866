using System.Globalization;
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>The stamps an opened shiny pack still holds, "X{0}", counted down with a bounce as they fly out.</summary>
public class ShinyStampRevealUI : Behaviour
{
    public const float SHOW_LABEL_DURATION = 0.24f;
    public const float SHRINK_SCALE = 0.8f;
    public const float SHRINK_DURATION = 0.1f;
    public const float SCALE_DURATION = 0.2f;

    public Label? m_countLabel;

    private readonly string m_textFormat = "X{0}";
    private int m_count;
    private Sequence? m_seq;

    public int Count => m_count;

    public void Init(int count)
    {
        SetCount(count);
        if (m_countLabel is not null) m_countLabel.Enabled = false;
        m_seq?.Kill();
        m_seq = ShinyBounce.Build(Transform, SHRINK_SCALE, SHRINK_DURATION, SCALE_DURATION);
    }

    public void SetCount(int count)
    {
        m_count = count;
        if (m_countLabel is not null) m_countLabel.Text = string.Format(CultureInfo.InvariantCulture, m_textFormat, count);
    }

    public void AddCount(int increment) => SetCount(m_count + increment);

    public void PlayBounce() => m_seq?.Restart();

    public void ShowLabel()
    {
        if (m_countLabel is null) return;
        m_countLabel.Enabled = true;
        m_countLabel.Color = m_countLabel.Color.WithAlpha(0f);
        m_countLabel.Transform.LocalScale = new Vector3(5f);
        Tween.To(() => m_countLabel.Color.AF, a => m_countLabel.Color = m_countLabel.Color.WithAlpha(a), 1f, SHOW_LABEL_DURATION / 2).SetEase(Ease.Linear).SetTarget(m_countLabel);
        m_countLabel.Transform.ScaleTo(1f, SHOW_LABEL_DURATION).SetEase(Ease.InQuint);
    }

    protected override void OnDestroy()
    {
        m_seq?.Kill();
        m_seq = null;
    }
}
