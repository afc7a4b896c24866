/*
 * Turns pointer events into press feedback and clicks. Awake builds one paused sequence from
 * TweenType and records the resting sprites; Press restarts the sequence and puts on the pressed
 * look, and Release takes it off again. A click fires at once or waits in a routine for
 * m_clickEventDelay. A ClickableUILinker reaches the same Press and Release through OnLinkerDown
 * and OnLinkerUp. The base class calls UpdateIsInteractable on start and after each
 * SetIsInteractable to apply the enabled or disabled look.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// The game's button: press feedback by a tween built once (shrink, a springy nudge or a tint), a pressed
/// sprite and pressed-only objects, an interactable look by sprite, colour or object swap, and a click
/// sound. A click that arrives while the press tween still plays waits for it, and one click at a time counts.
/// </summary>
public class CustomButton : ClickableUI, IClickableUILinker, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const float SCALE_DOWN_VALUE = 0.84f;
    public const float TWEEN_DOWN_DURATION = 0.1f;
    public const float TWEEN_UP_DURATION = 0.12f;
    public const float OVERSHOOT_VALUE = 3f;

    private bool m_isDown;
    /// <summary>
    /// Set when a held press slides off the button, so that coming back presses it again.
    /// </summary>
    private bool m_isExit;
    /// <summary>
    /// The resting sprites, matched by index to ButtonImages; release and re-enabling restore from
    /// here.
    /// </summary>
    private Sprite?[] m_defaultImageSprites = [];
    private Sequence? m_sequence;
    /// <summary>
    /// Not null only while a delayed click is waiting, and further clicks are dropped for that
    /// time.
    /// </summary>
    private Routine? m_clickCoroutine;
    private float m_clickEventDelay;

    /// <summary>The rectangle the press tween moves or scales.</summary>
    public RectTransform? ImageRect { get; set; }

    /// <summary>The images that make up the button face.</summary>
    public Image[] ButtonImages { get; set; } = [];

    public BUTTON_TRANSITION_TYPE TransitionType { get; set; } = BUTTON_TRANSITION_TYPE.SPRITE_SWAP;
    public Color DefaultImageColor { get; set; } = Color.White;
    public Color DisabledImageColor { get; set; } = Color.White;
    public Label? Text { get; set; }
    public Color DefaultTextColor { get; set; } = Color.White;
    public Sprite? PressedImageSprite { get; set; }
    public Sprite? DisabledImageSprite { get; set; }
    public Node? DefaultObject { get; set; }
    public Node? DisabledObject { get; set; }
    public BUTTON_TWEEN_TYPE TweenType { get; set; } = BUTTON_TWEEN_TYPE.SCALE;
    public bool ScaleX { get; set; } = true;
    public bool ScaleY { get; set; } = true;
    public Vector2 MoveVec { get; set; } = new(0, 20);
    public Color TintColor { get; set; } = Color.White;
    public float TintTransitionDuration { get; set; }
    public Label[] TintTexts { get; set; } = [];
    public Node[] PressedActiveObjs { get; set; } = [];
    public AudioItem PressedSFX { get; set; } = AudioItem.UI_CLICK;

    public bool IsDown => m_isDown;
    public bool IsExit => m_isExit;
    public Sequence? PressSequence => m_sequence;
    public float ClickEventDelay => m_clickEventDelay;

    protected override void Awake()
    {
        BuildSequence();
        SetDefaultImageSprites(false);
        // The label's own colour replaces any DefaultTextColor set before waking.
        if (Text is not null) DefaultTextColor = Text.Color;
        foreach (var obj in PressedActiveObjs) obj.SetActive(false);
    }

    /// <summary>
    /// The sequence does not kill itself when it completes, so it has to be ended here.
    /// </summary>
    protected override void OnDestroy() => m_sequence?.Kill();

    private void BuildSequence()
    {
        var rect = ImageRect;
        switch (TweenType)
        {
            case BUTTON_TWEEN_TYPE.SCALE when rect is not null:
            {
                var s = rect.LocalScale;
                // An axis that is switched off keeps its present scale: with ScaleY false, a
                // rectangle at (1, 1) shrinks to (0.84, 1).
                var to = new Vector3(ScaleX ? SCALE_DOWN_VALUE : s.X, ScaleY ? SCALE_DOWN_VALUE : s.Y, 1);
                m_sequence = Tween.Sequence().Append(rect.ScaleTo(to, TWEEN_DOWN_DURATION));
                m_clickEventDelay = TWEEN_DOWN_DURATION;
                break;
            }
            case BUTTON_TWEEN_TYPE.MOVE when rect is not null:
            {
                // The resting position is read once, here, so a rectangle moved after waking still
                // springs back to the old place.
                var rest = rect.AnchoredPosition;
                m_sequence = Tween.Sequence()
                    .Append(rect.AnchorPosTo(rest + MoveVec, TWEEN_DOWN_DURATION))
                    .Append(rect.AnchorPosTo(rest, TWEEN_UP_DURATION).SetEase(Ease.OutBack, OVERSHOOT_VALUE));
                m_clickEventDelay = TWEEN_DOWN_DURATION;
                break;
            }
            case BUTTON_TWEEN_TYPE.TINT:
            {
                var seq = Tween.Sequence();
                // Joined tweens run side by side, so one duration covers them all. At the default
                // duration of 0 a click does not wait.
                foreach (var image in ButtonImages) seq.Join(Tween.To(() => image.Color, c => image.Color = c, TintColor, TintTransitionDuration).SetTarget(image));
                foreach (var label in TintTexts) seq.Join(Tween.To(() => label.Color, c => label.Color = c, TintColor, TintTransitionDuration).SetTarget(label));
                m_sequence = seq;
                m_clickEventDelay = TintTransitionDuration;
                break;
            }
            default:
                m_clickEventDelay = 0;
                break;
        }
        // Keeping the sequence alive after it completes lets each press restart it; pausing it
        // stops it from playing as soon as it is built.
        m_sequence?.SetAutoKill(false).SetPaused();
    }

    public void SetDefaultImageSprites(bool replace)
    {
        if (ButtonImages.Length == 0) return;
        // Without replace the first capture stays, so a pressed or disabled sprite showing at the
        // time is not taken for the resting one.
        if (m_defaultImageSprites.Length > 0 && !replace) return;
        m_defaultImageSprites = new Sprite?[ButtonImages.Length];
        for (int i = 0; i < ButtonImages.Length; i++) m_defaultImageSprites[i] = ButtonImages[i].Sprite;
    }

    public void SetButtonImages(Sprite? sprite)
    {
        if (m_defaultImageSprites.Length != ButtonImages.Length) m_defaultImageSprites = new Sprite?[ButtonImages.Length];
        for (int i = 0; i < ButtonImages.Length; i++)
        {
            ButtonImages[i].Sprite = sprite;
            // Recorded as the resting sprite too, otherwise the next release or re-enabling would
            // bring the old picture back.
            m_defaultImageSprites[i] = sprite;
        }
    }

    public void ResetButtonImagesToNativeSize()
    {
        foreach (var image in ButtonImages) image.SetNativeSize();
    }

    public Sprite? GetButtonImage() => ButtonImages.Length > 0 ? ButtonImages[0].Sprite : null;

    public void SetButtonImagesColor(Color color)
    {
        foreach (var image in ButtonImages) image.Color = color;
    }

    public void SetButtonImageColor(int index, Color color)
    {
        if (ButtonImages.Length == 0) return;
        if (index >= 0 && index < ButtonImages.Length) ButtonImages[index].Color = color;
        else Log.Warning("No image found at index: " + index + "!");
    }

    public void SetImagesAlpha(float alpha)
    {
        foreach (var image in ButtonImages) image.Alpha = alpha;
    }

    public float[] GetImagesAlpha() => [.. ButtonImages.Select(i => i.Alpha)];

    public void SetRaycastTarget(bool isRaycastTarget)
    {
        if (GetComponent<Label>() is { } label) label.RaycastTarget = isRaycastTarget;
    }

    /// <summary>No click is waiting.</summary>
    public bool IsClickable() => m_clickCoroutine is null;

    public virtual void OnPointerDown(PointerEventData? data) => Press();

    public virtual void OnPointerUp(PointerEventData? data) => Release();

    public virtual void OnPointerEnter(PointerEventData? data)
    {
        // Plain hovering does nothing; only a press that left the button while held resumes.
        if (!m_isExit) return;
        Press();
        m_isExit = false;
    }

    public virtual void OnPointerExit(PointerEventData? data)
    {
        if (!m_isDown) return;
        Release();
        // Has to follow Release, which clears this flag.
        m_isExit = true;
    }


    public virtual void OnLinkerDown() => Press();

    public virtual void OnLinkerUp() => Release();

    public virtual void OnLinkerClick() => OnPointerClick(null);

    public override void OnPointerClick(PointerEventData? data)
    {
        if (m_clickCoroutine is not null) return;
        // The delay counts from the click, not from the press. Once the sequence has finished or
        // been rewound, the click fires immediately.
        if (m_clickEventDelay > 0 && m_sequence is { IsPlaying: true })
        {
            var routine = StartRoutine(ClickAfterPress());
            // A routine that is not running would never clear the field, and the button would then
            // refuse every later click.
            if (routine.IsRunning) m_clickCoroutine = routine;
        }
        else
        {
            TriggerOnClickEvent();
        }
        // Plays at the moment of the click, even when the click's action is still waiting.
        UiSound.Play(PressedSFX);
    }

    public override void UpdateIsInteractable()
    {
        base.UpdateIsInteractable();
        bool on = IsInteractable;
        switch (TransitionType)
        {
            case BUTTON_TRANSITION_TYPE.SPRITE_SWAP:
                // Captures the sprites if images were assigned only after waking, before the
                // disabled sprite can overwrite them.
                SetDefaultImageSprites(false);
                if (DisabledImageSprite is null) break;
                for (int i = 0; i < ButtonImages.Length; i++)
                    ButtonImages[i].Sprite = on ? m_defaultImageSprites.ElementAtOrDefault(i) : DisabledImageSprite;
                break;
            case BUTTON_TRANSITION_TYPE.COLOR_TINT:
                foreach (var image in ButtonImages) image.Color = on ? DefaultImageColor : DisabledImageColor;
                if (Text is not null) Text.Color = on ? DefaultTextColor : DisabledImageColor;
                break;
            case BUTTON_TRANSITION_TYPE.OBJECT_SWAP:
                DefaultObject?.SetActive(on);
                DisabledObject?.SetActive(!on);
                break;
        }
    }

    private void Press()
    {
        // A press during a playing sequence does not restart it, and unless the button already
        // counts as down it gets no pressed look either.
        if (m_sequence is null) m_isDown = true;
        else if (!m_sequence.IsPlaying)
        {
            m_isDown = true;
            m_sequence.Restart();
        }
        if (!m_isDown) return;
        if (PressedImageSprite is not null)
            foreach (var image in ButtonImages) image.Sprite = PressedImageSprite;
        foreach (var obj in PressedActiveObjs) obj.SetActive(true);
    }

    private void Release()
    {
        if (m_isDown)
        {
            if (TransitionType == BUTTON_TRANSITION_TYPE.SPRITE_SWAP && PressedImageSprite is not null)
                for (int i = 0; i < ButtonImages.Length; i++) ButtonImages[i].Sprite = m_defaultImageSprites.ElementAtOrDefault(i);
            // The move tween returns to rest by itself, and rewinding it would cut off the spring
            // back. The scale and tint tweens only go one way and need the rewind.
            if (TweenType is BUTTON_TWEEN_TYPE.SCALE or BUTTON_TWEEN_TYPE.TINT) m_sequence?.Rewind();
            foreach (var obj in PressedActiveObjs) obj.SetActive(false);
            m_isDown = false;
        }
        // Cleared even when the button is not down: a pointer lifted outside, after the exit
        // already released the press, must not press again on its next entry.
        m_isExit = false;
    }

    private IEnumerator ClickAfterPress()
    {
        yield return Wait.Seconds(m_clickEventDelay);
        // Cleared before the handlers run, so they find the button clickable again and an
        // exception in one cannot leave it blocked.
        m_clickCoroutine = null;
        TriggerOnClickEvent();
    }
}
