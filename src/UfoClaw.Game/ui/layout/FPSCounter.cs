/*
 * Counts frames and unscaled time in Update, turns them into a rate once per period, and writes
 * the rate to a label on every frame. The node survives scene changes, and visibility is switched
 * through the label alone, so counting goes on while it is hidden.
 */
using System.Globalization;

namespace UfoClaw.UI;

/// <summary>The frame-rate label of the developer menu: a number refreshed four times a second, coloured by band.</summary>
public sealed class FPSCounter : MonoSingleton<FPSCounter>
{
    /// <summary>
    /// Ready-made texts for 0 to 240 spare a new string on each frame; other values are formatted
    /// when needed.
    /// </summary>
    private static readonly string[] s_numbers = [.. Enumerable.Range(0, 241).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    private int m_frameCount;
    private float m_dt;
    private int m_fps;

    public Label? FpsText { get; set; }
    public bool HiddenFirst { get; set; }

    /// <summary>Bands of frame rates (lowest, highest), each with the colour of <see cref="FpsColors"/> at its index.</summary>
    public (int Low, int High)[] FpsRanges { get; set; } = [(0, 20), (21, 45), (46, 1000)];
    public Color[] FpsColors { get; set; } = [Color.Red, Color.Yellow, Color.Green];
    public float UpdatePerSeconds { get; set; } = 4;

    public int Fps => m_fps;

    protected override void InitInstance()
    {
        SetFPS(0);
        if (HiddenFirst && FpsText is not null) FpsText.Enabled = false;
        Node.DontDestroyOnLoad();
    }

    protected override void Update()
    {
        m_frameCount++;
        m_dt += GameTime.UnscaledDelta;
        float period = 1f / UpdatePerSeconds;
        while (m_dt > period)
        {
            // With the default period of 0.25 seconds, 15 frames in 0.252 seconds give 59.5, shown
            // as 60. The remaining 0.002 seconds carry over into the next period.
            m_fps = (int)Math.Round(m_frameCount / m_dt, MidpointRounding.ToEven);
            m_frameCount = 0;
            m_dt -= period;
        }
        SetFPS(m_fps);
    }

    /// <summary>
    /// The value is only displayed, not stored, so the next Update replaces it with the measured
    /// rate.
    /// </summary>
    public void SetFPS(int fps)
    {
        if (FpsText is null) return;
        // The first matching band wins, and a rate outside them all keeps the previous colour. The
        // shorter of the two arrays limits the search, so unequal lengths cannot overrun.
        for (int i = 0; i < FpsRanges.Length && i < FpsColors.Length; i++)
        {
            if (fps < FpsRanges[i].Low || fps > FpsRanges[i].High) continue;
            FpsText.Color = FpsColors[i];
            break;
        }
        FpsText.Text = fps >= 0 && fps < s_numbers.Length ? s_numbers[fps] : fps.ToString(CultureInfo.InvariantCulture);
    }

    public void SetIsVisible(bool visible)
    {
        if (FpsText is not null) FpsText.Enabled = visible;
    }

    public void ToggleVisible() => SetIsVisible(IsHidden());

    /// <summary>
    /// A missing label counts as hidden.
    /// </summary>
    public bool IsHidden() => FpsText is null || !FpsText.Enabled;
}
