using System.Numerics;
using UfoClaw.Player;

namespace UfoClaw.Events;

/// <summary>
/// The daily word's strip under the game header: the word with its blanks, the time left for it and its reward, or,
/// once done, the countdown to the next word. It slides in from above and back up.
/// </summary>
public sealed class DailyWordGameUI : Behaviour
{
    public const float SLIDE_TIME = 0.3f;
    private const string MONOSPACE_OPEN = "<mspace=0.8em>";
    private const string MONOSPACE_CLOSE = "</mspace>";

    public Label? m_endTimer;
    public Label? m_newWordTimer;
    public Label? m_dailyWordText;
    public RewardItemUI? m_rewardUI;
    public RectTransform? m_rectTransform;
    public Node? m_newWordGroup;
    public Node? m_dailyWordGroup;
    private Tween? m_tween;
    private Vector3 m_textOriPos;

    /// <summary>The text last shown, without its markup.</summary>
    public string DailyWord { get; private set; } = "";

    public float DURATION => SLIDE_TIME;

    /// <summary>Where the word sat when the strip was made: the completed word zooms from there.</summary>
    public Vector3 TextPos => m_textOriPos;

    protected override void Awake()
    {
        m_rectTransform ??= RectTransform;
        if (m_dailyWordText is not null) m_textOriPos = m_dailyWordText.Transform.Position;
    }

    /// <summary>Shows the strip, sliding down from one strip height above its place when asked.</summary>
    public void Show(bool slide)
    {
        Node.SetActive(true);
        m_tween?.Kill(false);
        m_tween = null;
        if (m_rectTransform is not { } rect) return;
        if (!slide)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 0);
            return;
        }
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, rect.SizeDelta.Y);
        m_tween = rect.AnchorPosYTo(0, SLIDE_TIME);
    }

    /// <summary>Hides the strip, sliding it up by its height first when asked.</summary>
    public void Hide(bool slide)
    {
        m_tween?.Kill(false);
        m_tween = null;
        if (!slide || m_rectTransform is not { } rect)
        {
            Node.SetActive(false);
            return;
        }
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 0);
        m_tween = rect.AnchorPosYTo(rect.SizeDelta.Y, SLIDE_TIME).OnComplete(() =>
        {
            m_tween = null;
            Node.SetActive(false);
        });
    }

    /// <summary>The word in even spacing; the server's phrase shows as plain characters, never as markup.</summary>
    public void SetDailyWordText(string text)
    {
        DailyWord = text ?? "";
        m_dailyWordText?.Text(MONOSPACE_OPEN + Engine.RichTextParser.Escape(DailyWord) + MONOSPACE_CLOSE, true);
    }

    public void SetFontColor(Color color)
    {
        foreach (var label in (ReadOnlySpan<Label?>)[m_endTimer, m_newWordTimer, m_dailyWordText])
        {
            if (label is not null) label.Color = color;
        }
    }

    /// <summary>Which face shows: the word (and its time left) or the countdown to the next word.</summary>
    public void ShowFace(bool nextWord)
    {
        m_dailyWordGroup?.SetActive(!nextWord);
        m_newWordGroup?.SetActive(nextWord);
    }

    public Vector3 GetDWGPosition() => m_dailyWordText?.Transform.Position ?? Transform.Position;

    public bool IsSliding => m_tween is not null;
}
