/*
 * Builds one endless blink-and-nudge sequence in Awake, leaves it paused, and lets Play and Pause
 * start and reset that same sequence. The settings are read only while it is built, so they must
 * be set before Awake; without an arrow there is no sequence, and both calls do nothing.
 */
namespace UfoClaw.UI;

/// <summary>An arrow that blinks and nudges towards the next page to hint that the carousel scrolls.</summary>
public sealed class ScrollArrowAnim : Behaviour
{
    public const float MOVE_DISTANCE = 10f;
    public const int MOVE_LOOPS = 4;

    private Sequence? m_sequence;

    public Image? Arrow { get; set; }

    public bool ToRight { get; set; }

    public float FadeDuration { get; set; } = 0.3f;

    public int FadeLoop { get; set; } = 2;

    public float MoveDuration { get; set; } = 0.1f;

    public bool IsPlaying => m_sequence is { IsPlaying: true };

    protected override void Awake()
    {
        if (Arrow is null || Arrow.RectTransform is not { } rect) return;
        float move = ToRight ? MOVE_DISTANCE : -MOVE_DISTANCE;
        var sequence = Tween.Sequence().SetTarget(this).SetAutoKill(false);
        // Each yoyo loop is one leg, so doubling FadeLoop (2 gives 4 legs) ends the fade at the
        // starting alpha. MOVE_LOOPS is even for the same reason: the relative moves return to
        // their start.
        sequence.Append(Arrow.FadeTo(0f, FadeDuration).SetEase(Ease.Linear).SetLoops(FadeLoop * 2, LoopType.Yoyo));
        sequence.Append(rect.AnchorPosXTo(move, MoveDuration).SetRelative().SetLoops(MOVE_LOOPS, LoopType.Yoyo));
        sequence.AppendInterval(0.2f);
        sequence.Append(rect.AnchorPosXTo(move, MoveDuration).SetRelative().SetLoops(MOVE_LOOPS, LoopType.Yoyo));
        sequence.AppendInterval(0.5f);
        sequence.SetLoops(-1, LoopType.Restart);
        sequence.Pause();
        m_sequence = sequence;
    }

    public void Play()
    {
        m_sequence?.Restart();
        m_sequence?.Play();
    }

    public void Pause()
    {
        m_sequence?.Rewind();
        m_sequence?.Pause();
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
