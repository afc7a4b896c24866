/*
 * Runs a spinner through SetIsAnimationActive: switching on chooses icon and text for the type,
 * then starts a rotation tween and a coroutine that rewrites the dotted text. The tween is kept
 * across stops until OnDestroy kills it, while the coroutine is stopped and later started anew.
 * The coroutine reads m_loadingKey and m_dotCount on each tick, so a type change during a run
 * shows on the next one.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// The spinner of the popup manager's loading canvas, with an optional icon and a "loading" text whose dots
/// count 0, 1, 2, 3 and round again every 0.2 s. Stopping only pauses it: the manager hides the canvas.
/// </summary>
public sealed class LoadingIndicator : Behaviour
{
    public const float REFRESH_DOT_DURATION = 0.2f;
    public const string DEFAULT_LOADING_KEY = "loading_default";
    public const float SPIN_DURATION = 0.8f;
    /// <summary>
    /// A tenth of a degree short of a full turn, so the jump when the loop restarts is tiny.
    /// </summary>
    public const float SPIN_ANGLE = -359.9f;

    private static readonly string[] s_dots = ["", ".", "..", "..."];

    private int m_dotCount;
    private Routine? m_animCoroutine;
    private Tween? m_rotateTweener;
    private string m_loadingKey = DEFAULT_LOADING_KEY;

    public Image? Icon { get; set; }
    public Image? Circle { get; set; }
    public Label? Text { get; set; }
    public Sprite? VeteranLoadingIcon { get; set; }
    public string VeteranLoadingKey { get; set; } = "loading_veteran";

    public int DotCount => m_dotCount;
    public string LoadingKey => m_loadingKey;
    public bool IsDotsRunning => m_animCoroutine is { IsRunning: true };
    public Tween? RotateTweener => m_rotateTweener;

    public static string GetDotText(int count)
    {
        // Counts 0 to 3 reuse the prepared strings; 5 builds five dots and a negative count gives
        // an empty text.
        if (count >= 0 && count < s_dots.Length) return s_dots[count];
        return new string('.', Math.Max(0, count));
    }

    public void SetIsAnimationActive(bool active, LOADING_INDICATOR_TYPE type = LOADING_INDICATOR_TYPE.DEFAULT)
    {
        if (!active)
        {
            if (m_rotateTweener is { IsPlaying: true }) m_rotateTweener.Pause();
            if (m_animCoroutine is not null) StopRoutine(m_animCoroutine);
            m_animCoroutine = null;
            return;
        }
        // The icon appears for any type but DEFAULT, yet only VETERAN changes its sprite and shows
        // the text.
        Icon?.Node.SetActive(type != LOADING_INDICATOR_TYPE.DEFAULT);
        if (type == LOADING_INDICATOR_TYPE.VETERAN)
        {
            if (Icon is not null) Icon.Sprite = VeteranLoadingIcon;
            m_loadingKey = VeteranLoadingKey;
            Text?.Node.SetActive(true);
        }
        else
        {
            m_loadingKey = DEFAULT_LOADING_KEY;
            Text?.Node.SetActive(false);
        }
        // Tried again on each start while Circle is missing.
        m_rotateTweener ??= MakeSpin(Circle);
        m_rotateTweener?.Restart();
        m_dotCount = 0;
        // A coroutine still running is left alone and carries on from the reset count; a second
        // one would advance the shared dot count twice per interval.
        if (m_animCoroutine is not { IsRunning: true }) m_animCoroutine = StartRoutine(AnimateDots());
    }

    /// <summary>Full turns clockwise, linear, endless; made once and replayed.</summary>
    internal static Tween? MakeSpin(Image? circle)
    {
        if (circle is null) return null;
        var t = circle.Transform;
        return t.LocalRotateTo(SPIN_ANGLE, SPIN_DURATION, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetAutoKill(false);
    }

    private IEnumerator AnimateDots()
    {
        while (true)
        {
            if (Text is not null)
                Text.Text(SafeFormat(UiText.Get(m_loadingKey, UiText.SHEET_COMMON), GetDotText(m_dotCount)), true);
            m_dotCount++;
            if (m_dotCount == 4) m_dotCount = 0;
            yield return Wait.Seconds(REFRESH_DOT_DURATION);
        }
    }

    /// <summary>
    /// Text whose placeholders string.Format rejects gets the dots appended instead of ending the
    /// coroutine with an exception: "Loading{1}" with ".." becomes "Loading{1}..".
    /// </summary>
    internal static string SafeFormat(string format, string arg)
    {
        try { return string.Format(format, arg); }
        catch (FormatException) { return format + arg; }
    }

    protected override void OnDestroy() => m_rotateTweener?.Kill();
}
