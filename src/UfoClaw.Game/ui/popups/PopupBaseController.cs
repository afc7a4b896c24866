using System.Collections;

namespace UfoClaw.UI;

/// <summary>
/// The base of every popup: its canvas set-up, its state, the standard enter and exit (a slide up from 350
/// units below with a fade, 0.3 s in and 0.2 s out, with the popup sounds), the fade of its input-block
/// overlay, its raycasters switched off while it animates, its sorting, the close button and the back key,
/// and the four events through which the popup manager tracks it. The manager alone shows and hides it.
/// </summary>
public abstract class PopupBaseController : NetworkBaseController, IShownPopup
{
    public const float POPUP_ENTER_DURATION = 0.3f;
    public const float POPUP_EXIT_DURATION = 0.2f;
    public const float POPUP_EXIT_OFFSET_Y = -350f;
    public const float POPUP_BACK_OVERSHOOT = 1.2f;
    public const float OVERLAY_FADE_IN_DURATION = 0.3f;
    public const float OVERLAY_FADE_OUT_DURATION = 0.2f;

    private Canvas? m_rootCanvas;
    private CanvasGroup? m_canvasGroup;
    private bool m_isTemporaryHidden;
    private InputBlockOverlay? m_inputBlockOverlay;
    private float? m_inputBlockerFadeInDuration;
    private Canvas[] m_canvasRaycasters = [];
    private Routine? m_showingCoroutine;
    private Routine? m_hidingCoroutine;
    private POPUP_STATE m_popupState;
    // The blocks the popup's own steps laid: a popup closed in the middle of a step (its routine stops with it)
    // takes them along, and a step lifts only its own, never one laid over it meanwhile.
    private readonly OwnedInputBlocks m_stepBlocks = new();

    public event Action<PopupBaseController>? OnPopupExit;
    public event Action<PopupBaseController>? OnPopupExitCompleted;
    public event Action<PopupBaseController, bool>? OnPopupEnter;
    public event Action<PopupBaseController, bool>? OnPopupEnterCompleted;

    /// <summary>A show whose enter was cut short by a hide that finished first: it will never complete.</summary>
    public event Action<PopupBaseController>? OnPopupEnterCancelled;

    /// <summary>Further canvases of the popup that follow the root canvas's sorting layer and order.</summary>
    public Canvas[] OtherCanvases { get; set; } = [];

    /// <summary>The manager that made this popup; the scene's manager when none did.</summary>
    internal PopupManager? Manager { get; set; }

    public POPUP_STATE PopupState => m_popupState;
    public InputBlockOverlay? InputBlockOverlay => m_inputBlockOverlay;
    public Canvas? RootCanvas => m_rootCanvas;
    public CanvasGroup? CanvasGroup => m_canvasGroup;
    public bool IsShowing => m_showingCoroutine is { IsRunning: true };

    /// <summary>Closed for good, its exit begun or done: routines waiting on a popup go on from here.</summary>
    public bool IsExiting => m_popupState is POPUP_STATE.ON_EXIT or POPUP_STATE.ON_EXIT_COMPLETED;

    public bool IsExitCompleted => m_popupState == POPUP_STATE.ON_EXIT_COMPLETED;
    public bool IsHiding => m_hidingCoroutine is { IsRunning: true };

    protected PopupManager? Popups => Manager is { IsDestroyed: false } m ? m : PopupManager.Instance;

    /// <summary>Blocks touches for a step of this popup; the step hands the result to <see cref="UnblockInput"/>.</summary>
    protected InputBlockOverlay? BlockInput() => m_stepBlocks.Push(Popups);

    protected void UnblockInput(InputBlockOverlay? block) => m_stepBlocks.Release(Popups, block);

    /// <summary>Whether a step's block is still up: the popup's close lifts them all, whatever handles its steps kept.</summary>
    protected bool IsBlockingInput(InputBlockOverlay? block) => m_stepBlocks.Holds(block);

    /// <summary>Canvas set-up; the manager calls it once when it makes the controller.</summary>
    public override void InitController()
    {
        m_rootCanvas = GetComponent<Canvas>();
        if (m_rootCanvas is not null)
        {
            m_rootCanvas.OverrideSorting = true;
            m_canvasRaycasters = [.. Node.GetComponentsInChildren<Canvas>(includeInactive: true)];
            if (m_canvasRaycasters.Length == 0) Log.Warning($"GraphicsRaycaster not found in {Node.Name}");
        }
        else
        {
            Log.Warning(Node.Name + " Root canvas not found!");
        }
        foreach (var canvas in OtherCanvases) canvas.OverrideSorting = true;
        m_canvasGroup = GetComponent<CanvasGroup>();
        if (m_canvasGroup is null)
        {
            Log.Warning(Node.Name + " CanvasGroup not found!");
            return;
        }
        m_canvasGroup.Interactable = true;
        m_canvasGroup.BlocksRaycasts = true;
    }

    public abstract POPUP_TYPE GetPopupType();

    public virtual void AndroidBackButtonClick()
    {
        Log.Info(GetPopupType() + " BACK");
        PopupCloseButtonClick();
    }

    public virtual void OnEnter(bool isNew)
    {
        if (isNew) m_popupState = POPUP_STATE.ON_ENTER;
    }

    public virtual void OnEnterCompleted(bool isNew)
    {
        if (isNew) m_popupState = POPUP_STATE.ON_ENTER_COMPLETED;
    }

    public virtual void OnExit(bool isPermanent)
    {
        if (isPermanent) m_popupState = POPUP_STATE.ON_EXIT;
    }

    public virtual void OnExitCompleted(bool isPermanent)
    {
        if (isPermanent) m_popupState = POPUP_STATE.ON_EXIT_COMPLETED;
    }

    /// <summary>True: the manager keeps one controller of the type and reuses it.</summary>
    public virtual bool GetIsSingleInstance() => true;

    /// <summary>Whether a tap on this popup's overlay closes the top popup.</summary>
    public virtual bool GetIsClickInputBlockOverlayToHide() => false;

    public virtual string GetPopupName() => GetType().Name;

    public virtual string GetConfirmationDescription() => UiText.Get("cancel_offer_desc", UiText.SHEET_POPUP);

    /// <summary>Subclasses move their own layered effects here.</summary>
    public virtual void OnSortingLayerNameChanged(string layerName) { }

    public virtual void OnInputBlockOverlayEnter() =>
        m_inputBlockOverlay?.FadeIn(m_inputBlockerFadeInDuration ?? OVERLAY_FADE_IN_DURATION);

    public virtual void OnInputBlockOverlayExit() => m_inputBlockOverlay?.FadeOut(OVERLAY_FADE_OUT_DURATION);

    public virtual IEnumerator OnEnterAnimationPlay(bool animated)
    {
        var t = Transform;
        KillAnimation();
        if (!animated)
        {
            if (m_canvasGroup is not null) m_canvasGroup.Alpha = 1;
            t.LocalPosition = t.LocalPosition with { Y = 0 };
            yield break;
        }
        t.LocalPosition = t.LocalPosition with { Y = POPUP_EXIT_OFFSET_Y };
        t.LocalMoveYTo(0, POPUP_ENTER_DURATION).SetEase(Ease.OutBack, POPUP_BACK_OVERSHOOT);
        FadeGroup(0, 1, POPUP_ENTER_DURATION, Ease.OutSine);
        UiSound.Play(AudioItem.UI_POPUP_ENTER);
        yield return Wait.Seconds(POPUP_ENTER_DURATION);
    }

    public virtual IEnumerator OnExitAnimationPlay(bool animated)
    {
        KillAnimation();
        if (!animated)
        {
            if (m_canvasGroup is not null) m_canvasGroup.Alpha = 0;
            yield break;
        }
        Transform.LocalMoveYTo(POPUP_EXIT_OFFSET_Y, POPUP_EXIT_DURATION).SetEase(Ease.InBack, POPUP_BACK_OVERSHOOT);
        FadeGroup(null, 0, POPUP_EXIT_DURATION, Ease.InSine);
        UiSound.Play(AudioItem.UI_POPUP_EXIT);
        yield return Wait.Seconds(POPUP_EXIT_DURATION);
    }

    /// <summary>The close button: the popup manager hides this popup, even when another one lies over it.</summary>
    public virtual void PopupCloseButtonClick() => Popups?.HidePopup(this, true);

    /// <summary>For close buttons that must not close by accident: asks first, closes on "yes".</summary>
    public void PopupCloseButtonWithConfirmationClick()
    {
        var box = Popups?.ShowConfirmationMessageBox(GetConfirmationDescription(), BUTTON_LAYOUT.OK_CANCEL, yes =>
        {
            if (yes) PopupCloseButtonClick();
        });
        box?.SetButtonsText(UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));
    }

    /// <summary>Starts the enter; the manager calls it.</summary>
    public void Show(bool isNew, bool withAnimation, float? inputBlockerFadeInDuration = null)
    {
        m_inputBlockerFadeInDuration = inputBlockerFadeInDuration;
        if (m_hidingCoroutine is not null)
        {
            // The abandoned hide never completes; the manager takes back the overlay it left.
            StopRoutine(m_hidingCoroutine);
            m_hidingCoroutine = null;
        }
        OnEnter(isNew);
        OnPopupEnter?.Invoke(this, isNew);
        m_showingCoroutine = null;
        var routine = StartRoutine(PlayOnEnterCoroutine(isNew, withAnimation));
        if (routine.IsRunning) m_showingCoroutine = routine;
    }

    /// <summary>Starts the exit; the manager calls it.</summary>
    public void Hide(bool isPermanent, bool withAnimation)
    {
        if (isPermanent) m_stepBlocks.PopAll(Popups);
        OnExit(isPermanent);
        OnPopupExit?.Invoke(this);
        m_hidingCoroutine = null;
        var routine = StartRoutine(PlayOnExitCoroutine(isPermanent, withAnimation));
        if (routine.IsRunning) m_hidingCoroutine = routine;
    }

    public void SetInputBlockOverlay(InputBlockOverlay? overlay) => m_inputBlockOverlay = overlay;

    public void SetSortingLayerName(string layerName)
    {
        if (m_rootCanvas is null)
        {
            Log.Warning("RootCanvas is NULL! Failed to set canvas sorting layer!");
            return;
        }
        m_rootCanvas.SortingLayer = layerName;
        foreach (var canvas in OtherCanvases) canvas.SortingLayer = layerName;
        m_inputBlockOverlay?.SetSortingLayerName(layerName);
        OnSortingLayerNameChanged(layerName);
    }

    public void SetSortingOrder(int order)
    {
        if (m_rootCanvas is null)
        {
            Log.Warning("RootCanvas is NULL! Failed to set canvas sorting order!");
            return;
        }
        m_rootCanvas.SortingOrder = order;
        foreach (var canvas in OtherCanvases) canvas.SortingOrder = order;
        m_inputBlockOverlay?.SetSortingOrder(order - 1);
    }

    public string GetSortingLayerName() => m_rootCanvas?.SortingLayer ?? "";

    public int GetSortingOrder() => m_rootCanvas?.SortingOrder ?? 0;

    public void SetIsTemporaryHidden(bool hidden) => m_isTemporaryHidden = hidden;

    public bool GetIsTemporaryHidden() => m_isTemporaryHidden;

    public void SetIsRaycasterEnabled(bool enabled)
    {
        foreach (var canvas in m_canvasRaycasters) canvas.RaycastEnabled = enabled;
    }

    public bool GetIsRaycasterEnabled() => m_canvasRaycasters.Length == 0 || m_canvasRaycasters[0].RaycastEnabled;

    private IEnumerator PlayOnEnterCoroutine(bool isNew, bool withAnimation)
    {
        if (withAnimation || isNew)
        {
            SetIsRaycasterEnabled(false);
            if (isNew && m_inputBlockOverlay is not null) OnInputBlockOverlayEnter();
            yield return OnEnterAnimationPlay(withAnimation);
            SetIsRaycasterEnabled(true);
        }
        m_showingCoroutine = null;
        OnEnterCompleted(isNew);
        OnPopupEnterCompleted?.Invoke(this, isNew);
    }

    private IEnumerator PlayOnExitCoroutine(bool isPermanent, bool withAnimation)
    {
        if (withAnimation || isPermanent)
        {
            SetIsRaycasterEnabled(false);
            if (isPermanent && m_inputBlockOverlay is not null) OnInputBlockOverlayExit();
            yield return OnExitAnimationPlay(withAnimation);
            SetIsRaycasterEnabled(true);
        }
        m_hidingCoroutine = null;
        if (m_showingCoroutine is { IsRunning: true } entering)
        {
            // The exit ended before the enter: the popup goes away, so the enter will never report; say so,
            // or the manager would think a popup is still entering and drop every back key.
            StopRoutine(entering);
            m_showingCoroutine = null;
            OnPopupEnterCancelled?.Invoke(this);
        }
        OnExitCompleted(isPermanent);
        OnPopupExitCompleted?.Invoke(this);
    }

    /// <summary>A new enter or exit takes over from the one still moving the popup.</summary>
    private void KillAnimation()
    {
        Tween.Kill(Transform);
        if (m_canvasGroup is not null) Tween.Kill(m_canvasGroup);
    }

    private void FadeGroup(float? from, float to, float duration, Ease ease)
    {
        if (m_canvasGroup is not { } group) return;
        if (from is { } f) group.Alpha = f;
        Tween.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetEase(ease).SetTarget(group);
    }
}
