/*
 * Shows a short text that moves through a chain of relative offsets and then reports completion.
 * Call one of the Init overloads first to set text and world position, then adjust colour or
 * alignment, then call PlayAnimation. The enum overload translates its directions and hands over
 * to the vector overload, which builds the sequence. When that ends, OnComplete restores the
 * alignment, pivot and background before it raises OnAnimationComplete.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>A "+N" that pops out of a point, drifts, and leaves upward while shrinking to nothing.</summary>
public sealed class TextPopEffect : Behaviour
{
    public const float OFFSET_VALUE = 80f;
    public const float TWEEN_DURATION = 0.15f;
    public const float STAY_DURATION = 0.3f;

    public enum POP_EFFECT_TYPE
    {
        TO_TOP = 0,
        TO_RIGHT = 1,
        TO_BOTTOM = 2,
        TO_LEFT = 3,
        CUSTOM = 4,
    }

    public delegate void OnAnimationCompleteDelegate(TextPopEffect effect);

    public event OnAnimationCompleteDelegate? OnAnimationComplete;

    public RectTransform? m_rectTransform;
    public Label? m_count;
    public Image? m_background;

    private Sequence? m_sequence;

    public bool IsPlaying => m_sequence is { IsActive: true };

    public string Text => m_count?.Text ?? "";

    /// <summary>
    /// A negative _spriteID leaves the icon out. With US English formatting, 1500 and id 2 give
    /// "&lt;sprite=2&gt;+1,500", while id -1 gives "+1,500". The colour goes back to white here, so
    /// call SetTextColor afterwards.
    /// </summary>
    public void Init(int _amount, Vector3 _spawnPos, int _spriteID)
    {
        string amount = _amount.ToString("N0", CultureInfo.CurrentCulture);
        string text = _spriteID >= 0 ? string.Format(CultureInfo.InvariantCulture, "<sprite={0}>+{1}", _spriteID, amount) : "+" + amount;
        if (m_count is not null)
        {
            m_count.Text(text, true);
            m_count.Color = Color.White;
        }
        Transform.Position = _spawnPos;
    }

    /// <summary>
    /// Turns the background on, which the number overload does not, and keeps whatever colour the
    /// label already has.
    /// </summary>
    public void Init(string _text, Vector3 _spawnPos)
    {
        m_background?.Node.SetActive(true);
        m_count?.Text(_text, true);
        Transform.Position = _spawnPos;
    }

    public void SetTextColor(Color color)
    {
        if (m_count is not null) m_count.Color = color;
    }

    public void SetTextAlignment(TextAlignment alignment)
    {
        if (m_count is not null) m_count.Alignment = alignment;
    }

    public static Vector3 GetOffset(POP_EFFECT_TYPE type) => type switch
    {
        POP_EFFECT_TYPE.TO_TOP => new Vector3(0, OFFSET_VALUE, 0),
        POP_EFFECT_TYPE.TO_RIGHT => new Vector3(OFFSET_VALUE, 0, 0),
        POP_EFFECT_TYPE.TO_BOTTOM => new Vector3(0, -OFFSET_VALUE, 0),
        POP_EFFECT_TYPE.TO_LEFT => new Vector3(-OFFSET_VALUE, 0, 0),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// A negative stayDuration selects 0.3 s and a negative popOutSize selects 1; zero is passed on
    /// as given. CUSTOM maps to a zero offset, so that step takes its time without moving.
    /// </summary>
    public void PlayAnimation(float stayDuration, float popOutSize, Node? parent, params POP_EFFECT_TYPE[] types)
    {
        var offsets = new Vector3[types.Length];
        for (int i = 0; i < types.Length; i++) offsets[i] = GetOffset(types[i]);
        PlayAnimation(stayDuration < 0 ? STAY_DURATION : stayDuration, popOutSize < 0 ? 1f : popOutSize, parent, offsets);
    }

    /// <summary>
    /// The first offset pops the text out, middle ones only move it, and the last shrinks it away.
    /// For TO_RIGHT then TO_TOP with a stay of 0.3 s, it moves 80 right in 0.15 s, drifts 16 right
    /// in 0.3 s, then rises 80 in 0.15 s. A single offset gives just the pop, without drift or
    /// shrinking.
    /// </summary>
    public void PlayAnimation(float stayDuration, float popOutSize, Node? parent, params Vector3[] offsets)
    {
        // Keeping the world position preserves the point set by Init; the offsets then count in
        // the new parent's local units.
        Node.SetParent(parent, worldPositionStays: true);
        Transform.LocalScale = Vector3.Zero;
        m_sequence?.Kill(false);
        var seq = Tween.Sequence();
        for (int i = 0; i < offsets.Length; i++)
        {
            if (i == 0)
            {
                seq.Append(Transform.LocalMoveTo(offsets[0], TWEEN_DURATION).SetRelative().SetEase(Ease.Linear));
                seq.Join(Transform.ScaleTo(popOutSize, TWEEN_DURATION).SetEase(Ease.OutBack, 3f));
            }
            else if (i < offsets.Length - 1)
            {
                seq.Append(Transform.LocalMoveTo(offsets[i], TWEEN_DURATION).SetRelative().SetEase(Ease.Linear));
            }
            else
            {
                // The stay is a slow drift of one fifth of the previous offset, so the text keeps
                // its direction while it can be read.
                seq.Append(Transform.LocalMoveTo(offsets[i - 1] * 0.2f, stayDuration).SetRelative().SetEase(Ease.Linear));
                seq.Append(Transform.LocalMoveTo(offsets[i], TWEEN_DURATION).SetRelative().SetEase(Ease.InQuad));
                seq.Join(Transform.ScaleTo(0f, TWEEN_DURATION).SetEase(Ease.InQuad));
            }
        }
        seq.SetTarget(this).OnComplete(OnComplete);
        m_sequence = seq;
    }

    private void OnComplete()
    {
        // Cleared before the event, so listeners already see IsPlaying as false and can start the
        // next animation.
        m_sequence = null;
        SetTextAlignment(TextAlignment.Center);
        if (m_rectTransform is not null) m_rectTransform.Pivot = new Vector2(0.5f, 0.5f);
        if (m_background is { } background && background.Node.ActiveSelf) background.Node.SetActive(false);
        OnAnimationComplete?.Invoke(this);
    }

    protected override void OnDestroy() => m_sequence?.Kill(false);
}
