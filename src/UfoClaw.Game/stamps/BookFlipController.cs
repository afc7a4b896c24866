using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// The album book's animation state machine: an integer "PageIndex" and the triggers "FlipToLeft" and "FlipToRight".
/// A closed book opens its cover when "PageIndex" leaves 0 and closes it when it returns to 0; an open book turns a
/// leaf forward on "FlipToLeft" and back on "FlipToRight", taking the trigger as it starts. Every clip raises
/// <see cref="OnFlipStart"/> on its first frame and <see cref="OnFlipEnd"/> on its last, with flipCover 1 for the
/// cover and 0 for a leaf. The cover and the leaf fold towards the spine on the left.
/// </summary>
public sealed class BookFlipController : Behaviour
{
    public const string PAGE_INDEX_KEY = "PageIndex";
    public const string FLIP_TO_LEFT_KEY = "FlipToLeft";
    public const string FLIP_TO_RIGHT_KEY = "FlipToRight";
    public const float COVER_FLIP_DURATION = 0.4f;
    public const float LEAF_FLIP_DURATION = 0.3f;

    private enum Clip { None, CoverOpen, CoverClose, LeafForward, LeafBack }

    private int m_pageIndex;
    private bool m_flipToLeft;
    private bool m_flipToRight;
    private bool m_isOpen;
    private Clip m_clip;
    private float m_time;

    /// <summary>What the cover clips fold.</summary>
    public Transform? Cover { get; set; }

    /// <summary>What the leaf clips fold: the book's turning page.</summary>
    public Transform? Leaf { get; set; }

    public event Action<float>? OnFlipStart;
    public event Action<float>? OnFlipEnd;

    public bool IsPlaying => m_clip != Clip.None;

    public bool IsOpen => m_isOpen;

    public int GetInteger(string key) => key == PAGE_INDEX_KEY ? m_pageIndex : throw Unknown(key);

    public void SetInteger(string key, int value)
    {
        if (key != PAGE_INDEX_KEY) throw Unknown(key);
        m_pageIndex = value;
    }

    public bool GetTrigger(string key) => key switch
    {
        FLIP_TO_LEFT_KEY => m_flipToLeft,
        FLIP_TO_RIGHT_KEY => m_flipToRight,
        _ => throw Unknown(key),
    };

    public void SetTrigger(string key) => Trigger(key, true);

    public void ResetTrigger(string key) => Trigger(key, false);

    /// <summary>The closed book at once, no clip running.</summary>
    public void Rewind()
    {
        m_clip = Clip.None;
        m_isOpen = false;
        m_pageIndex = 0;
        m_flipToLeft = m_flipToRight = false;
        Pose(Cover, 1f);
        Leaf?.Node.SetActive(false);
    }

    /// <summary>Opens or closes the book at once, without a clip, as a page set directly leaves it.</summary>
    public void Snap(bool open)
    {
        m_clip = Clip.None;
        m_isOpen = open;
        Pose(Cover, open ? 0f : 1f);
    }

    protected override void Update()
    {
        if (m_clip == Clip.None)
        {
            var next = NextClip();
            if (next == Clip.None) return;
            m_clip = next;
            m_time = 0f;
            if (next is Clip.LeafForward or Clip.LeafBack) Leaf?.Node.SetActive(true);
            OnFlipStart?.Invoke(IsCover(next) ? 1f : 0f);
            if (m_clip == Clip.None) return;
        }
        m_time += GameTime.Delta;
        float duration = IsCover(m_clip) ? COVER_FLIP_DURATION : LEAF_FLIP_DURATION;
        float t = Math.Clamp(m_time / duration, 0f, 1f);
        switch (m_clip)
        {
            case Clip.CoverOpen: Pose(Cover, 1f - t); break;
            case Clip.CoverClose: Pose(Cover, t); break;
            case Clip.LeafForward: Pose(Leaf, 1f - t); break;
            case Clip.LeafBack: Pose(Leaf, t); break;
        }
        if (t < 1f) return;
        var ended = m_clip;
        m_clip = Clip.None;
        if (ended == Clip.CoverOpen) m_isOpen = true;
        if (ended == Clip.CoverClose) m_isOpen = false;
        if (ended is Clip.LeafForward or Clip.LeafBack) Leaf?.Node.SetActive(false);
        OnFlipEnd?.Invoke(IsCover(ended) ? 1f : 0f);
    }

    private Clip NextClip()
    {
        if (!m_isOpen) return m_pageIndex >= 1 ? Clip.CoverOpen : Clip.None;
        if (m_pageIndex == 0) return Clip.CoverClose;
        if (m_flipToLeft)
        {
            m_flipToLeft = false;
            return Clip.LeafForward;
        }
        if (m_flipToRight)
        {
            m_flipToRight = false;
            return Clip.LeafBack;
        }
        return Clip.None;
    }

    private static bool IsCover(Clip clip) => clip is Clip.CoverOpen or Clip.CoverClose;

    // A fold towards the spine: the width shrinks to nothing at the left edge.
    private static void Pose(Transform? target, float open)
    {
        if (target is null) return;
        var scale = target.LocalScale;
        target.LocalScale = new Vector3(Math.Clamp(open, 0f, 1f), scale.Y, scale.Z);
    }

    private void Trigger(string key, bool value)
    {
        switch (key)
        {
            case FLIP_TO_LEFT_KEY: m_flipToLeft = value; break;
            case FLIP_TO_RIGHT_KEY: m_flipToRight = value; break;
            default: throw Unknown(key);
        }
    }

    private static ArgumentException Unknown(string key) => new($"The book has no parameter \"{key}\".", nameof(key));
}
