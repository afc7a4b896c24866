using System.Collections;

namespace UfoClaw.Hud;

/// <summary>
/// The heart or coin the dashboard's helper shows on two of its bones: set when its sparkle starts, shown when
/// the animation reaches its "emoticon" event, hidden when that animation ends.
/// </summary>
public sealed class HelperEmoticon : Behaviour, IHelperEmoticon
{
    public const string EMOTICON_EVENT_KEY = "emoticon";

    public SkeletonView? m_skeletonGraphic;
    public Sprite? m_heart;
    public Sprite? m_money;
    public BoneFollower? m_boneLeft;
    public BoneFollower? m_boneRight;
    public Image[] m_images = [];
    /// <summary>The object that carries the icons; the component's own node when none is set.</summary>
    public Node? m_emoticon;

    private Routine? m_hideRoutine;
    private SkeletonView? m_subscribed;

    private Node Emoticon => m_emoticon ?? Node;

    protected override void OnEnable()
    {
        m_boneLeft?.Node.SetActive(false);
        m_boneRight?.Node.SetActive(false);
        if (m_skeletonGraphic is { } view)
        {
            view.AnimationEvent += OnAnimationEvent;
            m_subscribed = view;
        }
    }

    protected override void OnDisable()
    {
        if (m_subscribed is not null) m_subscribed.AnimationEvent -= OnAnimationEvent;
        m_subscribed = null;
    }

    public void SetEmoticon(HELPER_EMOTICON_TYPE type)
    {
        Emoticon.SetActive(true);
        var sprite = type switch
        {
            HELPER_EMOTICON_TYPE.MONEY => m_money,
            HELPER_EMOTICON_TYPE.LOVE => m_heart,
            _ => null,
        };
        foreach (var image in m_images) image.Sprite = sprite;
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name != EMOTICON_EVENT_KEY) return;
        foreach (var follower in new[] { m_boneLeft, m_boneRight })
        {
            if (follower is null) continue;
            follower.Node.SetActive(true);
            follower.Follow();
        }
        if (m_hideRoutine is not null) StopRoutine(m_hideRoutine);
        m_hideRoutine = StartRoutine(HideAfter(MathF.Max(0f, entry.Duration - entry.AnimationTime)));
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        m_hideRoutine = null;
        Emoticon.SetActive(false);
    }
}
