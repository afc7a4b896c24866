using UfoClaw.Art;
using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// The speech bubble of the tutorials: it scales in, counts down before it can be tapped away, then a tap anywhere
/// hides it and sets <see cref="NextDialog"/>. With an input it waits for the submit button instead. Its own
/// countdown is stopped by <see cref="Hide"/> and by the next <see cref="Show"/>, so an earlier dialog's countdown
/// never opens the next one's catcher.
/// </summary>
public sealed partial class TutorialDialogBox : Behaviour, ITutorialDialogBox
{
    public const float DIALOG_INTERACTABLE_DELAY = 0.8f;
    public const float SCALE_DURATION = 0.2f;
    public const float MIN_WIDTH = 620f;
    public const float MIN_HEIGHT = 200f;
    public const float MAX_WIDTH = 900f;
    public const float MAX_HEIGHT = 300f;
    public const float SMALL_SHIFT = 50f;
    private const float TEXT_MARGIN = 40f;
    private const float TEXT_BOTTOM = 30f;
    private const float TEXT_TOP = 50f;
    private const float INPUT_TEXT_BOTTOM = 110f;
    private const float TAIL_BASE = 19.5f;
    private const float UNITS_TO_PIXELS = 100f;

    private bool m_inputRequired;
    private bool m_showIndicator = true;
    private Routine? m_tweener;
    private Routine? m_countdown;
    private bool m_catcherTappable;
    private bool m_isShown;

    public bool NextDialog { get; private set; }

    public bool IsShown => m_isShown;

    /// <summary>The tap-anywhere catcher takes taps (the countdown is over).</summary>
    public bool IsCatcherTappable => m_catcherTappable;

    public string Text => m_dialogText?.Text ?? "";

    public string? PlayerName => m_namePlate is { ActiveSelf: true } ? m_playerName!.Text : null;

    /// <summary>The text field of a dialog with an input, shown only then.</summary>
    public InputField? Input => m_inputField;

    /// <summary>The button that submits the field's text.</summary>
    public Button? SubmitButton => m_submitButton;

    public event Action<string>? OnSubmitInput;

    public void Init(string text, bool waitForAction, string? playerName)
    {
        EnsureBuilt();
        // Shaped, so Arabic reads from the right and joined.
        m_dialogText!.Text(text, true);
        m_showIndicator = !waitForAction;
        m_inputRequired = false;
        if (!string.IsNullOrEmpty(playerName))
        {
            m_playerName!.Text = playerName;
            m_playerName.Alignment = Language.CurrentLanguage() == LanguageCode.AR ? TextAlignment.Right : TextAlignment.Left;
            m_namePlate!.SetActive(true);
        }
        else
        {
            m_namePlate!.SetActive(false);
        }
        m_inputField!.Node.SetActive(false);
        m_submitButton!.Node.SetActive(false);
        m_dialogText!.RectTransform!.Stretch(TEXT_MARGIN, TEXT_BOTTOM, TEXT_MARGIN, TEXT_TOP);
        SetCatcherTappable(false);
        NextDialog = false;
    }

    /// <summary>A dialog with a text field of at most <paramref name="charLimit"/> characters (a pair of surrogates stays whole) and a submit button.</summary>
    public void InitWithInputField(string text, string buttonLabel, int charLimit)
    {
        EnsureBuilt();
        // Shaped, so Arabic reads from the right and joined.
        m_dialogText!.Text(text, true);
        m_namePlate!.SetActive(false);
        m_inputRequired = true;
        // The text keeps above the field and its button.
        m_dialogText!.RectTransform!.Stretch(TEXT_MARGIN, INPUT_TEXT_BOTTOM, TEXT_MARGIN, TEXT_TOP - 20);
        m_buttonLabel!.Text = buttonLabel ?? "";
        m_inputField!.CharacterLimit = Math.Max(0, charLimit);
        m_inputField.Text = "";
        m_inputField.Node.SetActive(true);
        m_submitButton!.Node.SetActive(false);
        SetCatcherTappable(false);
    }

    /// <summary>Has no effect: the button's label comes with <see cref="InitWithInputField"/>.</summary>
    public void SetButtonLabel(string text)
    {
    }

    public void Show()
    {
        EnsureBuilt();
        StopRoutine(m_tweener);
        StopCountdown();
        (AudioManager.IsInitialized ? AudioManager.Instance : null)?.PlayAudio(AudioItem.UI_DIALOG_ENTER);
        m_content!.LocalScale = new Vector3(0, 0, 1);
        m_root!.SetActive(true);
        m_isShown = true;
        m_indicatorGroup!.SetActive(m_showIndicator);
        m_nextIndicator!.Node.SetActive(false);
        m_loadingIndicator!.Node.SetActive(false);
        m_tweener = StartRoutine(ScaleIn());
    }

    private IEnumerator ScaleIn()
    {
        yield return Scale(0f, 1f);
        m_tweener = null;
        ShowEnded();
    }

    /// <summary>The end of the scale-in: the submit button, or the countdown before the box can be tapped away.</summary>
    private void ShowEnded()
    {
        m_content!.LocalScale = Vector3.One;
        if (m_inputRequired)
        {
            m_submitButton!.Node.SetActive(true);
            Log.Info("Tutorial dialog waits for input");
        }
        else if (m_showIndicator)
        {
            m_countdown = StartRoutine(Countdown());
        }
        else
        {
            Log.Info("Tutorial dialog waits for an action");
        }
    }

    private IEnumerator Countdown()
    {
        var ring = m_loadingIndicator!;
        ring.Node.SetActive(true);
        ring.FillAmount = 1f;
        float elapsed = 0f;
        while (elapsed < DIALOG_INTERACTABLE_DELAY)
        {
            yield return null;
            elapsed += GameTime.Delta;
            ring.FillAmount = Math.Max(0f, 1f - elapsed / DIALOG_INTERACTABLE_DELAY);
        }
        ring.Node.SetActive(false);
        m_countdown = null;
        SetCatcherTappable(true);
        Log.Info("Tutorial dialog ready to tap");
        m_nextIndicator!.Node.SetActive(true);
        m_nextIndicator.PlayEffect();
        Log.Info("Tutorial dialog ready for a tap");
    }

    public float Hide(bool animated)
    {
        if (m_root is null) return 0f;
        if (m_nextIndicator is { } dots && dots.Node.ActiveSelf)
        {
            dots.ResetEffect();
            dots.Node.SetActive(false);
        }
        if (m_tweener is not null)
        {
            // A show cut short runs its end step first.
            StopRoutine(m_tweener);
            m_tweener = null;
            ShowEnded();
        }
        StopCountdown();
        SetCatcherTappable(false);
        if (!animated)
        {
            Close();
            return 0f;
        }
        m_tweener = StartRoutine(ScaleOut());
        return SCALE_DURATION;
    }

    private IEnumerator ScaleOut()
    {
        yield return Scale(m_content!.LocalScale.X, 0f);
        m_tweener = null;
        Close();
    }

    private void Close()
    {
        m_root!.SetActive(false);
        m_isShown = false;
    }

    /// <summary>The tap-anywhere catcher: the box goes and, once it has, the script may move on.</summary>
    public void OnClickInvisibleLayerHandler()
    {
        if (!m_catcherTappable) return;
        SetCatcherTappable(false);
        float seconds = Hide(true);
        StartRoutine(SetNextAfter(seconds));
    }

    private IEnumerator SetNextAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        NextDialog = true;
        Log.Info("Tutorial dialog tapped away");
    }

    public void OnClickSubmitHandler() => OnSubmitInput?.Invoke(m_inputField?.Text ?? "");

    /// <summary>A tap on the box itself does nothing.</summary>
    public void OnClickDialogHandler()
    {
    }

    private void StopCountdown()
    {
        StopRoutine(m_countdown);
        m_countdown = null;
        m_loadingIndicator?.Node.SetActive(false);
    }

    private void SetCatcherTappable(bool tappable)
    {
        m_catcherTappable = tappable;
        if (m_backgroundDetectLayer is { } layer) layer.RaycastTarget = tappable;
    }

    private IEnumerator Scale(float from, float to)
    {
        float elapsed = 0f;
        m_content!.LocalScale = new Vector3(from, from, 1);
        while (elapsed < SCALE_DURATION)
        {
            yield return null;
            elapsed += GameTime.Delta;
            float s = from + (to - from) * Math.Min(1f, elapsed / SCALE_DURATION);
            m_content.LocalScale = new Vector3(s, s, 1);
        }
    }

    /// <summary>
    /// Places the box: the content at the target plus the offset, the tail turned by the offset's and the facing's
    /// signs, the box sized by type, above the tail when it faces up and below when down.
    /// </summary>
    public void SetDialogPosition(Transform target, float offsetX, float offsetY, float pointerLength, DIALOG_TYPE type, int facingY = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        EnsureBuilt();
        m_content!.LocalScale = Vector3.One;
        var at = target is RectTransform rect ? UiGeometry.LocalToScreen(rect, Vector2.Zero) : WorldToScreen(target);
        var content = at + new Vector2(offsetX, -offsetY) * UNITS_TO_PIXELS;
        m_content.AnchoredPosition = new Vector2(content.X, Screen.DESIGN_HEIGHT - content.Y);

        int facing = facingY != 0 ? Math.Sign(facingY) : offsetY >= 0 ? 1 : -1;
        TailFacing = facing;
        TailScaleX = offsetX >= 0 ? 1 : -1;
        TailLength = pointerLength;
        m_dialogPointer!.Node.SetActive(true);
        var tail = m_dialogPointer.RectTransform!;
        tail.SizeDelta = new Vector2(TAIL_WIDTH, Math.Max(0f, pointerLength));
        tail.LocalScale = new Vector3(TailScaleX, facing, 1);

        var area = m_dialogDetectLayer!.RectTransform!;
        area.SizeDelta = type switch
        {
            DIALOG_TYPE.SMALL => new Vector2(MIN_WIDTH, MIN_HEIGHT),
            DIALOG_TYPE.BIG or DIALOG_TYPE.INPUT => new Vector2(MAX_WIDTH, MAX_HEIGHT),
            DIALOG_TYPE.SHORT => new Vector2(MAX_WIDTH, MIN_HEIGHT),
            _ => area.SizeDelta,
        };
        area.Pivot = new Vector2(area.Pivot.X, facing > 0 ? 0f : 1f);
        // Centred on the world's x origin (the middle of the screen), a small box shifted towards the target's side.
        float centred = Screen.DESIGN_WIDTH / 2 - content.X;
        bool targetLeft = target is RectTransform ? at.X < Screen.DESIGN_WIDTH / 2 : target.Position.X < 0;
        float x = type == DIALOG_TYPE.SMALL ? (targetLeft ? SMALL_SHIFT : -SMALL_SHIFT) : centred;
        area.AnchoredPosition = new Vector2(x, (pointerLength - TAIL_BASE) * facing);
        // The strip stays within the tail's straight top; a short tail narrows before the box and keeps the outline.
        var joint = m_tailJoint!;
        joint.Node.SetActive(pointerLength * TutorialPainter.TAIL_STRAIGHT >= TAIL_BASE + s_tailJointSize.Y / 2);
        var jointRect = joint.RectTransform!;
        jointRect.AnchorMin = jointRect.AnchorMax = new Vector2(0.5f, facing > 0 ? 0f : 1f);
        jointRect.AnchoredPosition = new Vector2((area.Pivot.X - 0.5f) * area.SizeDelta.X - x, 0f);
    }

    public int TailFacing { get; private set; } = 1;

    public int TailScaleX { get; private set; } = 1;

    public float TailLength { get; private set; }

    /// <summary>The box's area as placed: size, vertical pivot, position from the tail.</summary>
    public (Vector2 Size, float PivotY, Vector2 Position) Area
    {
        get
        {
            var area = m_dialogDetectLayer!.RectTransform!;
            return (area.SizeDelta, area.Pivot.Y, area.AnchoredPosition);
        }
    }

    private static Vector2 WorldToScreen(Transform target)
    {
        var world = new Vector2(target.Position.X, target.Position.Y);
        // A target on another screen (the habitat) is seen by that screen's own camera.
        var camera = Camera2D.Viewing(world);
        return camera is null ? world : camera.WorldToScreen(world);
    }
}
