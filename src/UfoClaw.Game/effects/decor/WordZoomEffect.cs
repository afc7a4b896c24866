/*
 * Flies a word from one point to another while it grows and fades in, then opens the bar, starts
 * the glows and sound, holds, fades out and calls back. Play sets the texts and start state, and
 * Animate runs the timeline with StarGlows as a second routine beside it. The m_zoomSpeed and
 * m_fadeOutSpeed fields serve as durations in seconds, so larger values are slower.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Core;

namespace UfoClaw.Effects;

/// <summary>A completed word flying to the middle of the screen, growing, with a bar and star glows behind it.</summary>
public sealed class WordZoomEffect : Behaviour
{
    public Label? m_text;
    public Label? m_translatedTxt;
    public Image? m_highlightBg;
    public ParticleEmitter[] m_starGlowParticles = [];
    public float m_minFontSize = 30f;
    public float m_zoomSpeed = 1f;
    public float m_stayTime = 1f;
    public float m_fadeOutSpeed = 1f;
    public AudioItem m_audioWhenWordZoomOut;
    public Vector3 m_displayPos;
    public float m_oriFontSize = 10f;
    public Action? m_completeCallback;
    public (Color Top, Color Bottom) m_gradient;
    public (Color Top, Color Bottom) m_translateGradient;

    /// <summary>
    /// Fades the text, translation and bar as one. The getter reads the main text alone, which
    /// stands for the others because the setter gives them the same value.
    /// </summary>
    public float AlphaGroup
    {
        get => m_text?.Alpha ?? 0f;
        set
        {
            if (m_text is not null) m_text.Alpha = value;
            if (m_translatedTxt is not null) m_translatedTxt.Alpha = value;
            if (m_highlightBg is not null) m_highlightBg.Alpha = value;
        }
    }

    protected override void Awake() => Node.SetActive(false);

    public void SetStyle(Color fontColor, Color gradientTop, Color gradientBottom,
        Color? translateFontColor = null, Color? translateGradientTop = null, Color? translateGradientBottom = null)
    {
        // Labels draw one colour; the gradients are kept for the label that can shade them.
        m_gradient = (gradientTop, gradientBottom);
        m_translateGradient = (translateGradientTop ?? gradientTop, translateGradientBottom ?? gradientBottom);
        if (m_text is not null)
        {
            m_text.Color = fontColor;
            m_text.OutlineColor = fontColor;
        }
        if (m_translatedTxt is not null)
        {
            m_translatedTxt.Color = translateFontColor ?? fontColor;
        }
    }

    /// <summary>Zooms <paramref name="text"/>; beneath it, away from English, the translation line of the theme's word number <paramref name="wordNumber"/>, where the sheet has one.</summary>
    public void Play(string text, int wordNumber, string festivePrefix, Vector3 startPos, Vector3 endPos, Action? cbCallback)
    {
        m_text?.Text(text, true);
        // Hidden first, so a translation from an earlier Play doesn't stay under a word that has
        // none.
        m_translatedTxt?.Node.SetActive(false);
        m_completeCallback = cbCallback;
        // Must come before Reset, which divides by this size to get the starting scale.
        if (m_text is not null) m_oriFontSize = m_text.FontSize;
        Transform.Position = startPos;
        m_displayPos = endPos;
        Reset();
        if (m_translatedTxt is not null && LocalizationManager.GetCurrentLanguageCode() != LanguageCode.EN
            && MenuText.Find(TranslationKey(festivePrefix, wordNumber), STRING_TABLE.LIVE_OPS) is { } translation)
        {
            m_translatedTxt.Node.SetActive(true);
            m_translatedTxt.Text(translation, true);
        }
        Node.SetActive(true);
        StartRoutine(Animate());
    }

    /// <summary>
    /// Prefix "abc" and number 3 give "ui_abc_word_3". The text must match the sheet's keys
    /// exactly, or Find has no line to return.
    /// </summary>
    public static string TranslationKey(string festivePrefix, int wordNumber) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "ui_{0}_word_{1}", festivePrefix, wordNumber);

    /// <summary>
    /// The tweens run alongside the waits, which set the pace. With the defaults, 1 s of flight, 1
    /// s of hold and 1 s of fading put the callback about 3 s after the start.
    /// </summary>
    private IEnumerator Animate()
    {
        Tween.To(() => AlphaGroup, a => AlphaGroup = a, 1f, m_zoomSpeed).SetTarget(this);
        Transform.MoveTo(m_displayPos, m_zoomSpeed).SetEase(Ease.OutSine).SetTarget(this);
        if (m_text is not null) m_text.Transform.ScaleTo(new Vector3(1f, 1f, m_text.Transform.LocalScale.Z), m_zoomSpeed).SetEase(Ease.OutCirc).SetTarget(this);
        yield return Wait.Seconds(m_zoomSpeed);
        // Reset left the bar with no width, so it stays unseen during the flight although its
        // alpha rises with the text, and opens sideways only now.
        m_highlightBg?.Transform.ScaleXTo(1f, 0.1f).SetTarget(this);
        StartRoutine(StarGlows());
        if (m_audioWhenWordZoomOut != 0) EffectManager.PlayAudio(m_audioWhenWordZoomOut);
        yield return Wait.Seconds(m_stayTime);
        Tween.To(() => AlphaGroup, a => AlphaGroup = a, 0f, m_fadeOutSpeed).SetTarget(this);
        yield return Wait.Seconds(m_fadeOutSpeed);
        // The node is hidden before the callback runs, so a callback that plays the next word
        // isn't undone by this line.
        Node.SetActive(false);
        m_completeCallback?.Invoke();
    }

    private IEnumerator StarGlows()
    {
        for (int i = 0; i < m_starGlowParticles.Length; i++)
        {
            m_starGlowParticles[i].Play();
            // The gaps grow by half a second each time: the emitters start at 0, 0.5, 1.5 and 3 s.
            yield return Wait.Seconds((i + 1) * 0.5f);
        }
    }

    public void Reset()
    {
        AlphaGroup = 0f;
        if (m_text is not null)
        {
            // A minimum of 30 on a label of size 60 gives a scale of 0.5, from which Animate grows
            // the text to 1.
            float s = m_minFontSize / m_oriFontSize;
            var scale = m_text.Transform.LocalScale;
            m_text.Transform.LocalScale = new Vector3(s, s, scale.Z);
        }
        if (m_highlightBg is not null)
        {
            var scale = m_highlightBg.Transform.LocalScale;
            m_highlightBg.Transform.LocalScale = new Vector3(0f, scale.Y, scale.Z);
        }
    }
}
