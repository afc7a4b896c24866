using System.Numerics;

namespace UfoClaw.Habitat.Veterans;

/// <summary>
/// The veteran standing in the player's habitat once every building is finished: a flying old hand with a speech
/// bubble who, when hired, flies off, comes back carrying a cage, drops it on a free slot and goes home (or away
/// for good after the last slot). Each flight answers how long it takes, so the screen's routine can wait for it.
/// </summary>
public sealed class Veteran : Behaviour
{
    public const float BUBBLE_SPEECH_SCALE_DURATION = 0.3f;
    public const float TAKE_OFF_SHAKE_DURATION = 1f;
    public const float TAKE_OFF_MOVE_DURATION = 1.25f;
    public const float SECONDS_PER_UNIT = 0.2f;
    public const float LEAVE_SECONDS_PER_UNIT = 0.1f;
    public const float MIN_BACK_DURATION = 0.5f;
    public const float DESCENT_DURATION = 1f;
    public const int LOOK_IDLE = 0;
    public const int LOOK_FLY = 1;
    public const int LOOK_CARRY_CAGE = 2;

    public delegate void VeteranDelegate();

    public event VeteranDelegate? OnClickVeteran;

    public SpriteRenderer? m_spriteRenderer;
    /// <summary>Exhaust flames: the first belongs to the flying look, the second to the cage-carrying look.</summary>
    public SpriteRenderer?[] m_fumes = new SpriteRenderer?[2];
    public Sprite? m_idle;
    public Sprite? m_fly;
    public Sprite? m_carryCage;
    public Node? m_bubbleSpeech;
    public Transform? m_cageAttachPoint;
    public SortingGroup? m_sortingGroup;
    public TapCollider? m_tapArea;
    /// <summary>The middle of the habitat's view in the world and its half extents: where "off screen" begins.</summary>
    public Vector3 m_viewCentre;
    public Vector2 m_screenEdge = new(5.4f, 9.6f);

    private Sequence? m_sequence;
    private Tween? m_bubbleTween;
    private Vector3 m_initialPos;
    private int m_initialSortingOrder;
    private int m_look = -1;

    public bool IsFlying => m_sequence is not null;

    public int Look => m_look;

    public bool IsBubbleShown => m_bubbleSpeech is { ActiveSelf: true } bubble && bubble.Transform.LocalScale.X > 0f;

    public Vector3 HomePosition => m_initialPos;

    public int HomeSortingOrder => m_initialSortingOrder;

    public int SortingOrder => m_sortingGroup?.SortingOrder ?? 0;

    public const float BOB_HEIGHT = 0.06f;
    public const float BOB_DURATION = 1.2f;

    protected override void Awake()
    {
        if (m_tapArea is not null) m_tapArea.OnTap = Tap;
        // He never stands quite still: the picture bobs gently over the place his flights move him to.
        if (m_spriteRenderer is { } image)
            image.Transform.LocalMoveYTo(BOB_HEIGHT, BOB_DURATION).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(image);
    }

    /// <summary>Where he stands now becomes home; the bubble waits hidden until the screen shows him.</summary>
    public void Init()
    {
        m_initialPos = Transform.Position;
        m_initialSortingOrder = m_sortingGroup?.SortingOrder ?? 0;
        HideBubbleSpeech(false);
        SwitchLook(LOOK_IDLE);
    }

    public void Tap()
    {
        if (IsFlying) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnClickVeteran?.Invoke();
    }

    public void ShowBubbleSpeech(bool animated)
    {
        if (m_bubbleSpeech is not { } bubble) return;
        m_bubbleTween?.Kill();
        m_bubbleTween = null;
        bubble.SetActive(true);
        if (!animated)
        {
            bubble.Transform.LocalScale = Vector3.One;
            return;
        }
        bubble.Transform.LocalScale = Vector3.Zero;
        m_bubbleTween = bubble.Transform.ScaleTo(1f, BUBBLE_SPEECH_SCALE_DURATION).SetEase(Ease.OutBack, 2f).SetTarget(this)
            .OnComplete(() => m_bubbleTween = null);
    }

    public void HideBubbleSpeech(bool animated)
    {
        if (m_bubbleSpeech is not { } bubble) return;
        m_bubbleTween?.Kill();
        m_bubbleTween = null;
        if (!animated || !bubble.ActiveInHierarchy)
        {
            bubble.Transform.LocalScale = Vector3.Zero;
            bubble.SetActive(false);
            return;
        }
        m_bubbleTween = bubble.Transform.ScaleTo(0f, BUBBLE_SPEECH_SCALE_DURATION).SetEase(Ease.OutQuad).SetTarget(this).OnComplete(() =>
        {
            m_bubbleTween = null;
            bubble.SetActive(false);
        });
    }

    /// <summary>1 flying, 2 carrying the cage, anything else standing idle; each look lights only its own flame.</summary>
    public void SwitchLook(int index)
    {
        m_look = index is LOOK_FLY or LOOK_CARRY_CAGE ? index : LOOK_IDLE;
        if (m_spriteRenderer is not null)
            m_spriteRenderer.Sprite = m_look switch { LOOK_FLY => m_fly, LOOK_CARRY_CAGE => m_carryCage, _ => m_idle };
        SetFume(0, m_look == LOOK_FLY);
        SetFume(1, m_look == LOOK_CARRY_CAGE);
    }

    private void SetFume(int index, bool shown)
    {
        if (index < m_fumes.Length && m_fumes[index] is { } fume) fume.Node.SetActive(shown);
    }

    public void SetSortingOrder(int order)
    {
        if (m_sortingGroup is not null) m_sortingGroup.SortingOrder = order;
    }

    /// <summary>A shudder on the spot, then up and out over the top edge: always 2.25 s.</summary>
    public float FlyOffScreen()
    {
        HideBubbleSpeech(true);
        SwitchLook(LOOK_FLY);
        UiSound.Play(AudioItem.HABITAT_VETERAN_TAKE_OFF);
        var exit = new Vector3(m_viewCentre.X, m_viewCentre.Y + m_screenEdge.Y + 2f, Transform.Position.Z);
        var sequence = NewSequence()
            .Append(Transform.ShakePosition(TAKE_OFF_SHAKE_DURATION, 0.1f, 10, 90f, false, true))
            .Append(Transform.MoveTo(exit, TAKE_OFF_MOVE_DURATION).SetEase(Ease.InQuad));
        return sequence.Duration;
    }

    /// <summary>In from the right edge, carrying the cage, along a curve down to <paramref name="position"/>; 0.2 s per unit of the way.</summary>
    public float ReturnFromOffscreen(Vector3 position)
    {
        UiSound.Play(AudioItem.HABITAT_VETERAN_ENTER);
        SwitchLook(LOOK_CARRY_CAGE);
        var start = new Vector3(m_viewCentre.X + m_screenEdge.X + 1f, position.Y + 5f, Transform.Position.Z);
        Transform.Position = start;
        float time = SECONDS_PER_UNIT * Vector3.Distance(start, position);
        var bend = (start + position) * 0.5f + new Vector3(0.2f * MathF.Abs(start.X - position.X), 0f, 0f);
        NewSequence().Append(Transform.PathTo([bend, position], time).SetEase(Ease.InOutSine));
        return time;
    }

    /// <summary>Back over his place, then down onto it; the bubble shows again once he stands.</summary>
    public void BackToPosition()
    {
        var start = Transform.Position;
        var above = m_initialPos + new Vector3(0f, 2f, 0f);
        SwitchLook(LOOK_FLY);
        Face(start.X > above.X ? -1f : 1f);
        float time = MathF.Max(SECONDS_PER_UNIT * Vector3.Distance(start, above), MIN_BACK_DURATION);
        var bend = (start + above) * 0.5f - new Vector3(0.2f * MathF.Abs(start.X - above.X), 0f, 0f);
        var sequence = NewSequence()
            .Append(Transform.PathTo([bend, above], time).SetEase(Ease.InOutSine))
            .Append(Transform.MoveYTo(m_initialPos.Y, DESCENT_DURATION).SetEase(Ease.InOutSine).OnStart(() => SetSortingOrder(m_initialSortingOrder)));
        sequence.OnComplete(() =>
        {
            m_sequence = null;
            Face(1f);
            ShowBubbleSpeech(true);
            SwitchLook(LOOK_IDLE);
        });
    }

    /// <summary>Every animal is home: he flies off past the left edge and stays away.</summary>
    public void Leave()
    {
        SwitchLook(LOOK_FLY);
        Face(-1f);
        var from = Transform.Position;
        var target = new Vector3(m_viewCentre.X - 1f - m_screenEdge.X, from.Y + 2.5f, from.Z);
        float time = LEAVE_SECONDS_PER_UNIT * Vector3.Distance(from, target);
        NewSequence().Append(Transform.MoveTo(target, time).SetEase(Ease.InQuad)).OnComplete(() =>
        {
            m_sequence = null;
            SwitchLook(LOOK_IDLE);
            SetSortingOrder(m_initialSortingOrder);
            Face(1f);
            Node.SetActive(false);
            Transform.Position = m_initialPos;
        });
    }

    /// <summary>At home at once: idle, bubble shown, home draw order.</summary>
    public void Reset()
    {
        m_sequence?.Kill();
        m_sequence = null;
        ShowBubbleSpeech(false);
        SwitchLook(LOOK_IDLE);
        Face(1f);
        SetSortingOrder(m_initialSortingOrder);
        Transform.Position = m_initialPos;
    }

    private void Face(float x)
    {
        if (m_spriteRenderer is { } image) image.Transform.LocalScale = image.Transform.LocalScale with { X = x };
    }

    // Each flight replaces the one before and is forgotten when it ends.
    private Sequence NewSequence()
    {
        m_sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        m_sequence = sequence;
        sequence.OnComplete(() => { if (ReferenceEquals(m_sequence, sequence)) m_sequence = null; });
        return sequence;
    }

    protected override void OnDestroy()
    {
        m_sequence?.Kill();
        m_bubbleTween?.Kill();
    }
}
