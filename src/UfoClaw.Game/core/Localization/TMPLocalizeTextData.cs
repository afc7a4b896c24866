/*
 * LocalizedTMP applies the offset of the first entry matching the language, and the other values
 * only where their override flag is set.
 */
using System.Numerics;

namespace UfoClaw.Core;

/// <summary>The layout overrides of a label for one language.</summary>
public sealed class TMPLocalizeTextData
{
    public LanguageCode lcode = LanguageCode.N;
    public Vector2 offsetPos;
    public bool m_overrideTextSize;
    public float m_textSize = 25;
    public bool m_overrideLineSpacing;
    public float lineSpacing;
    /// <summary>
    /// Takes effect only while the label's m_enableAutoSize is on.
    /// </summary>
    public bool m_overrideGlobalAutosizeRatio;
    public float m_minSize = 20;
    public float m_maxSize = 40;
    public bool m_overrideAlignment;
    public TextAlignment m_alignment = TextAlignment.Center;
}
