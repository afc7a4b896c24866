using System.Collections;

namespace UfoClaw.UI;

/// <summary>
/// The popups of one scene: a pool of controllers per popup type, the popup stack (each popup on the sorting
/// layer of its depth above its dimming overlay), the error stack of message boxes on the layer "Error", the
/// free-standing input-block overlays, the loading indicator and the back key for popups. It never calls the
/// screen below; the screen hears of popups only when they go, through <see cref="OnPopupExit"/> and
/// <see cref="OnPopupExitCompleted"/>. It is also the backend client's popups.
/// </summary>
public sealed partial class PopupManager : ManagerBase<PopupManager>, IBackendPopups, ICorePopups
{
    public const string RESOURCE_PREFAB_POPUP_PATH = "Prefabs/PopupControllers";
    public const float SHOW_POPUP_BLOCK_DURATION = 0.2f;
    public const float HIDE_POPUP_BLOCK_DURATION = 0.2f;
    public const string POPUP_LAYER_PREFIX = "Popup_";
    public const string POPUP_ERROR_LAYER = "Error";
    public const int POPUP_MAX_LAYER = 5;
    public const int POPUP_MESSAGE_BOX_POOL = 5;

    /// <summary>
    /// A free-standing block lies on the layer of the next popup's depth, beneath that popup and its dim: canvases
    /// that tie on layer and order sort by when they were made, so a block taken from a pool grown after a popup was
    /// built would lie over that popup and take the taps meant for it.
    /// </summary>
    public const int INPUT_BLOCK_SORTING_ORDER = -2;

    private Stack<PopupBaseController>[] m_popupControllers = [];
    private Stack<PopupBaseController> m_popupStack = new();
    private Stack<PopupBaseController> m_popupErrorStack = new();
    private Stack<InputBlockOverlay> m_inputBlockOverlayStack = new();
    private readonly MonoPool<InputBlockOverlay> m_inputBlockOverlayPool = new();
    private LoadingIndicator? m_loadingIndicator;
    private bool m_isPopupEntering;
    private IBackendPopups? m_previousBackendPopups;
    private ICorePopups? m_previousCorePopups;

    public event Action<PopupBaseController>? OnPopupExit;
    public event Action<PopupBaseController>? OnPopupExitCompleted;
    public event Action<bool>? OnInputBlockActive;

    public Template InputBlockOverlayPrefab { get; set; } = new InputBlockOverlayTemplate();
    public Template LoadingIndicatorPrefab { get; set; } = new LoadingIndicatorTemplate();
    public Template ErrorMessagePanelPrefab { get; set; } = new ErrorMessagePanelTemplate();

    public Template NameIconPanelPrefab { get; set; } = new NameIconPanelTemplate();

    /// <summary>Parent of every popup controller and overlay; made by the manager when none is set.</summary>
    public Canvas? PopupCanvas { get; set; }

    /// <summary>Holds the loading indicator; enabled only while loading shows. Made by the manager when none is set.</summary>
    public Canvas? LoadingCanvas { get; set; }

    /// <summary>One entry per popup type, in type order; the game's templates when none is set.</summary>
    public PopupControllerData[]? PopupData { get; set; }

    public LoadingIndicator? LoadingIndicator => m_loadingIndicator;
    public int PopupCount => m_popupStack.Count;
    public int ErrorPopupCount => m_popupErrorStack.Count;
    public int IdleOverlayCount => m_inputBlockOverlayPool.Count;

    public static string GetPopupLayerName(int layer) => POPUP_LAYER_PREFIX + layer.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GetPopupTopLayerName() => GetPopupLayerName(POPUP_MAX_LAYER);

    public static string GetPopupErrorLayerName() => POPUP_ERROR_LAYER;

    /// <summary>The scene's popup manager, none (and no warning) when no scene has one.</summary>
    public static PopupManager? Find() =>
        IsRegistered || EngineRuntime.Require().Scenes.FindObjectOfType<PopupManager>() is not null ? Instance : null;

    protected override void AwakeManager()
    {
        PopupSortingLayers.Ensure();
        PopupCanvas ??= Ui.Canvas("PopupCanvas", GetPopupLayerName(0), parent: null);
        if (PopupCanvas.Node.Parent is null && Node.RectTransform is null) PopupCanvas.Node.SetParent(Node, worldPositionStays: false);
        LoadingCanvas ??= Ui.Canvas("LoadingCanvas", POPUP_ERROR_LAYER, short.MaxValue, parent: null);
        if (LoadingCanvas.Node.Parent is null && Node.RectTransform is null) LoadingCanvas.Node.SetParent(Node, worldPositionStays: false);

        m_popupStack = new Stack<PopupBaseController>();
        m_popupErrorStack = new Stack<PopupBaseController>();
        m_inputBlockOverlayStack = new Stack<InputBlockOverlay>();
        m_inputBlockOverlayPool.Init(InputBlockOverlayPrefab, POPUP_MESSAGE_BOX_POOL, PopupCanvas.Node, PopupCanvas.Node,
            overlay => overlay.OnInputBlockClick += OnInputBlockOverlayClickHandler);

        var indicator = Node.Instantiate(LoadingIndicatorPrefab, LoadingCanvas.Node);
        indicator.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        m_loadingIndicator = indicator.GetComponent<LoadingIndicator>();
        LoadingCanvas.Enabled = false;
        m_loadingIndicator?.SetIsAnimationActive(false, LOADING_INDICATOR_TYPE.DEFAULT);

        PopupData ??= PopupControllerData.CreateTable();
        m_popupControllers = new Stack<PopupBaseController>[(int)POPUP_TYPE.TOTAL];
        foreach (var data in PopupData)
        {
            int index = (int)data.m_popupType;
            if (index < 0 || index >= m_popupControllers.Length) continue;
            m_popupControllers[index] = new Stack<PopupBaseController>();
            if (data.m_loadOnDemand) continue;
            if (data.LoadPrefab() is not { } prefab || InstantiateController(prefab) is not { } controller) continue;
            m_popupControllers[index].Push(controller);
            Log.Info(controller.Node.Name + " initialized");
        }

        m_previousBackendPopups = BackendEnvironment.Popups;
        BackendEnvironment.Popups = this;
        m_previousCorePopups = CorePopups.Current;
        CorePopups.Current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(BackendEnvironment.Popups, this))
            BackendEnvironment.Popups = m_previousBackendPopups is PopupManager { IsDestroyed: true } or null ? new LoggingBackendPopups() : m_previousBackendPopups;
        if (ReferenceEquals(CorePopups.Current, this))
            CorePopups.Current = m_previousCorePopups is PopupManager { IsDestroyed: true } or null ? new LoggingCorePopups() : m_previousCorePopups;
        base.OnDestroy();
    }

    // ---- the pool ----

    public PopupBaseController? GetPopupController(POPUP_TYPE type, bool removeFromStack = false)
    {
        int index = (int)type;
        if (index < 0 || index >= m_popupControllers.Length)
        {
            Log.Warning($"{type} is no popup type");
            return null;
        }
        var pool = m_popupControllers[index] ??= new Stack<PopupBaseController>();
        if (pool.Count == 0)
        {
            Log.Info(string.Format("Instantiating Popup: {0}", type));
            if (!BuildInto(pool, index)) return null;
        }
        var top = pool.Peek();
        if (top.GetIsSingleInstance()) return top;
        return removeFromStack ? pool.Pop() : top;
    }

    /// <summary>
    /// Builds one controller of each type whose pool is empty, one a frame, and has its code compiled ahead, so that
    /// the first showing of those popups costs no more than a later one: the claw screen's loading runs it for the
    /// popups of a claw turn.
    /// </summary>
    public IEnumerator PrepareAhead(IReadOnlyList<POPUP_TYPE> types)
    {
        foreach (var type in types)
        {
            int index = (int)type;
            if (index < 0 || index >= m_popupControllers.Length) continue;
            var pool = m_popupControllers[index] ??= new Stack<PopupBaseController>();
            if (pool.Count > 0 || !BuildInto(pool, index)) continue;
            Log.Info($"Popup prepared: {type}");
            // Its code too, on another core, or its first opening compiles it in the frame it shows.
            _ = CodeAhead.CompileFor(pool.Peek().Node, type.ToString());
            yield return null;
        }
    }

    /// <summary>One controller of the popup type at <paramref name="index"/> built from its template into its pool; false when it has none.</summary>
    private bool BuildInto(Stack<PopupBaseController> pool, int index)
    {
        var data = PopupData is { } table && index < table.Length ? table[index] : null;
        if (data?.LoadPrefab() is not { } prefab || InstantiateController(prefab) is not { } made) return false;
        pool.Push(made);
        return true;
    }

    private PopupBaseController? InstantiateController(Template prefab)
    {
        var node = Node.Instantiate(prefab, PopupCanvas!.Node);
        var controller = node.GetComponent<PopupBaseController>();
        if (controller is null)
        {
            Log.Error($"Popup template {prefab.Name} has no popup controller");
            Node.Destroy(node);
            return null;
        }
        node.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        controller.Manager = this;
        controller.OnPopupEnter += OnPopupEnterHandler;
        controller.OnPopupEnterCompleted += OnPopupEnterCompletedHandler;
        controller.OnPopupEnterCancelled += OnPopupEnterCancelledHandler;
        controller.OnPopupExit += OnPopupExitHandler;
        controller.OnPopupExitCompleted += OnPopupExitCompletedHandler;
        controller.InitController();
        node.SetActive(false);
        return controller;
    }

    // ---- showing and hiding ----

    public PopupBaseController? ShowPopup(POPUP_TYPE type, POPUP_OVERLAY_TYPE overlayType = POPUP_OVERLAY_TYPE.DEFAULT, bool withAnimation = true, float? inputBlockerFadeInDuration = null)
    {
        if (FindShownSingleInstance(type) is { } shown)
        {
            // One controller cannot stand twice on the stack; the caller gets the popup that is already up.
            Log.Warning($"{type} is already shown");
            return shown;
        }
        int depth = m_popupStack.Count;
        InputBlockOverlay? overlay = null;
        switch (overlayType)
        {
            case POPUP_OVERLAY_TYPE.INVISIBLE:
                overlay = m_inputBlockOverlayPool.Get();
                overlay.SetInputBlockType(INPUT_BLOCK_TYPE.INVISIBLE);
                break;
            case POPUP_OVERLAY_TYPE.HIDE_PREVIOUS:
                if (depth == 0)
                {
                    Log.Warning("There isn't any PopupOverlay before this");
                }
                else
                {
                    var below = m_popupStack.Peek();
                    below.SetIsTemporaryHidden(true);
                    below.Hide(false, withAnimation);
                }
                break;
            case POPUP_OVERLAY_TYPE.DEFAULT:
                overlay = m_inputBlockOverlayPool.Get();
                overlay.SetInputBlockType(INPUT_BLOCK_TYPE.OVERLAY);
                overlay.SetIsBlurred(depth == 0);
                break;
        }

        var controller = GetPopupController(type, true);
        if (controller is null)
        {
            if (overlay is not null) ReturnOverlay(overlay);
            return null;
        }
        controller.Node.SiblingIndex = 2 * depth;
        if (overlay is not null)
        {
            overlay.SetSortingOrder(-1);
            overlay.Node.SiblingIndex = controller.Node.SiblingIndex;
            overlay.SetIsInputBlockEventActive(controller.GetIsClickInputBlockOverlayToHide());
        }
        controller.Node.SetActive(true);
        TakeBackAbandonedOverlay(controller, overlay);
        controller.SetInputBlockOverlay(overlay);
        PopupSortingLayers.Ensure(depth);
        controller.SetSortingLayerName(GetPopupLayerName(depth));
        m_popupStack.Push(controller);
        Log.Info($"Popup shown: {type}");
        controller.Show(true, withAnimation, inputBlockerFadeInDuration);
        return controller;
    }

    public PopupBaseController? ShowPopupAfterDelay(POPUP_TYPE type, float delay, POPUP_OVERLAY_TYPE overlayType = POPUP_OVERLAY_TYPE.DEFAULT, bool withAnimation = true)
    {
        var controller = GetPopupController(type, false);
        StartRoutine(ShowAfterDelay(type, delay, overlayType, withAnimation));
        return controller;
    }

    public PopupBaseController? HidePopup(bool withAnimation = true)
    {
        if (m_popupStack.Count == 0)
        {
            Log.Warning("PopupStack is empty!");
            return null;
        }
        var hidden = m_popupStack.Pop();
        int count = m_popupStack.Count;
        Log.Info($"Popup hidden: {hidden.GetPopupType()}");
        hidden.Hide(true, withAnimation);
        if (count != m_popupStack.Count || m_popupStack.Count == 0) return hidden;
        var top = m_popupStack.Peek();
        if (top.GetIsTemporaryHidden())
        {
            top.Node.SetActive(true);
            top.SetIsTemporaryHidden(false);
            top.Show(false, withAnimation);
        }
        else
        {
            top.Show(false, false);
        }
        return hidden;
    }

    /// <summary>
    /// Closes that popup, wherever it lies in the stack. A popup that ends itself (its close button, its last step)
    /// while another was opened over it must not take the top one away instead: it would be shown again as the top
    /// and, its close spent, never leave. Popups above it move down a layer so the next one shown lies over them.
    /// </summary>
    public PopupBaseController? HidePopup(PopupBaseController popup, bool withAnimation = true)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (m_popupStack.Count > 0 && ReferenceEquals(m_popupStack.Peek(), popup)) return HidePopup(withAnimation);
        if (!m_popupStack.Contains(popup))
        {
            // Closed already (a second tap during its exit): the popup below must stay.
            Log.Warning($"{popup.GetPopupType()} is not shown");
            return null;
        }
        var above = new Stack<PopupBaseController>();
        while (!ReferenceEquals(m_popupStack.Peek(), popup)) above.Push(m_popupStack.Pop());
        m_popupStack.Pop();
        Log.Info($"Popup hidden: {popup.GetPopupType()}");
        popup.SetIsTemporaryHidden(false);
        popup.Hide(true, withAnimation);
        while (above.Count > 0)
        {
            var moved = above.Pop();
            moved.SetSortingLayerName(GetPopupLayerName(m_popupStack.Count));
            m_popupStack.Push(moved);
        }
        return popup;
    }

    public PopupBaseController? HidePopupAfterDelay(float delay, bool withAnimation = true)
    {
        if (m_popupStack.Count == 0)
        {
            Log.Warning("PopupStack is empty!");
            return null;
        }
        var top = m_popupStack.Peek();
        StartRoutine(HideAfterDelay(delay, withAnimation));
        return top;
    }

    public void HideAllPopups(bool withAnimation = true)
    {
        while (m_popupStack.Count > 0) HidePopup(withAnimation);
    }

    // ---- free-standing overlays ----

    /// <summary>Pushes an input-block layer; the returned layer is the handle that removes exactly this one.</summary>
    public InputBlockOverlay ShowInputBlockOverlay(INPUT_BLOCK_TYPE type = INPUT_BLOCK_TYPE.OVERLAY)
    {
        var overlay = m_inputBlockOverlayPool.Get();
        overlay.SetInputBlockType(type);
        if (type == INPUT_BLOCK_TYPE.OVERLAY)
        {
            overlay.SetIsBlurred(m_popupStack.Count == 0);
            overlay.FadeIn(0);
        }
        overlay.SetIsInputBlockEventActive(false);
        overlay.SetSortingOrder(INPUT_BLOCK_SORTING_ORDER);
        PopupSortingLayers.Ensure(m_popupStack.Count);
        overlay.SetSortingLayerName(GetPopupLayerName(m_popupStack.Count));
        m_inputBlockOverlayStack.Push(overlay);
        OnInputBlockActive?.Invoke(true);
        return overlay;
    }

    /// <summary>
    /// Pops the top layer, whoever pushed it. The game lifts its blocks by the handle a show returned: a popup
    /// opened meanwhile puts its own on top, and popping it instead left the owner's up to swallow every tap.
    /// </summary>
    public void HideInputBlockOverlay()
    {
        if (m_inputBlockOverlayStack.Count == 0)
        {
            // An unpaired hide must not take away a block that someone else still relies on.
            Log.Warning("InputBlockOverlayStack is empty!");
            return;
        }
        ReturnOverlay(m_inputBlockOverlayStack.Pop());
        OnInputBlockActive?.Invoke(false);
    }

    public InputBlockOverlay ShowInvisibleInputBlockOverlay() => ShowInputBlockOverlay(INPUT_BLOCK_TYPE.INVISIBLE);

    /// <summary>
    /// Removes exactly the layer that <paramref name="layer"/> pushed, wherever it sits in the stack, so a
    /// caller never takes away a layer someone pushed after it (a popup opened meanwhile). False when it is gone already.
    /// </summary>
    public bool HideInputBlockOverlay(InputBlockOverlay layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!m_inputBlockOverlayStack.Contains(layer)) return false;
        var kept = m_inputBlockOverlayStack.Where(o => !ReferenceEquals(o, layer)).Reverse().ToArray();
        m_inputBlockOverlayStack = new Stack<InputBlockOverlay>(kept);
        ReturnOverlay(layer);
        OnInputBlockActive?.Invoke(false);
        return true;
    }

    public void HideInvisibleInputBlockOverlay() => HideInputBlockOverlay();

    public int InputBlockCount() => m_inputBlockOverlayStack.Count;

    /// <summary>Whether the layer a show returned is still up.</summary>
    public bool IsInputBlockShown(InputBlockOverlay layer) => m_inputBlockOverlayStack.Contains(layer);

    // ---- loading indicator ----

    public void SetIsLoadingIndicatorVisible(bool visible, LOADING_INDICATOR_TYPE type = LOADING_INDICATOR_TYPE.DEFAULT)
    {
        if (LoadingCanvas is not null) LoadingCanvas.Enabled = visible;
        m_loadingIndicator?.SetIsAnimationActive(visible, type);
    }

    public bool IsLoading => LoadingCanvas is { Enabled: true };

    // ---- queries ----

    public PopupBaseController? GetActivePopupController() =>
        m_popupErrorStack.Count > 0 ? m_popupErrorStack.Peek() : m_popupStack.Count > 0 ? m_popupStack.Peek() : null;

    /// <summary>The top normal popup, under any error box; none when no popup is open.</summary>
    public PopupBaseController? GetTopPopupController() => m_popupStack.Count > 0 ? m_popupStack.Peek() : null;

    public POPUP_TYPE GetActivePopupType() => GetActivePopupController()?.GetPopupType() ?? POPUP_TYPE.TOTAL;

    public bool IsPopupInStack(POPUP_TYPE popupType) =>
        GetPopupController(popupType, false) is { } controller && m_popupStack.Contains(controller);

    public bool IsPopupEntering() => m_isPopupEntering;

    /// <summary>The back key for popups: the top normal popup answers it, never an error box.</summary>
    public void TriggerAndroidBackButtonClick()
    {
        if (m_popupStack.Count == 0)
        {
            Log.Warning("PopupStack is 0!");
            return;
        }
        if (m_popupErrorStack.Count > 0)
        {
            // The error box covers the popup below; that popup must not close behind the player's back.
            Log.Info("Back key ignored while an error popup is shown");
            return;
        }
        m_popupStack.Peek().AndroidBackButtonClick();
    }

    // ---- handlers ----

    private void OnPopupEnterHandler(PopupBaseController popup, bool isNew) => m_isPopupEntering = true;

    private void OnPopupEnterCompletedHandler(PopupBaseController popup, bool isNew) => m_isPopupEntering = false;

    private void OnPopupEnterCancelledHandler(PopupBaseController popup) => m_isPopupEntering = false;

    private void OnPopupExitHandler(PopupBaseController popup) => OnPopupExit?.Invoke(popup);

    private void OnPopupExitCompletedHandler(PopupBaseController popup)
    {
        // The tutorials hear that one of these popups left with no other popup open, once it is gone from view.
        if (m_popupStack.Count == 0 && CloseTriggerOf(popup.GetPopupType()) is { } trigger) PlayerTutorials.Current.TriggerTutorial(trigger);
        bool temporary = popup.GetIsTemporaryHidden();
        if (!temporary && popup.InputBlockOverlay is { } overlay)
        {
            popup.SetInputBlockOverlay(null);
            ReturnOverlay(overlay);
        }
        // A popup hidden under another one is still on the stack: it goes back to its pool only when it leaves for good.
        if (!popup.GetIsSingleInstance() && !temporary) m_popupControllers[(int)popup.GetPopupType()].Push(popup);
        popup.Node.SetActive(false);
        OnPopupExitCompleted?.Invoke(popup);
    }

    private void OnInputBlockOverlayClickHandler(InputBlockOverlay overlay) => HidePopup(true);

    private static string? CloseTriggerOf(POPUP_TYPE type) => type switch
    {
        POPUP_TYPE.HELPER => "POPUP_HELPER_CLOSE",
        POPUP_TYPE.STAMP_ALBUM => "POPUP_STAMP_ALBUM_CLOSE",
        POPUP_TYPE.SHOP => "POPUP_SHOP_CLOSE",
        POPUP_TYPE.FRIEND_GIFT => "POPUP_FRIEND_GIFT_CLOSE",
        POPUP_TYPE.MISSION => "POPUP_MISSION_CLOSE",
        _ => null,
    };

    // ---- helpers ----

    private void ReturnOverlay(InputBlockOverlay overlay)
    {
        overlay.Node.SetAsLastSibling();
        m_inputBlockOverlayPool.Add(overlay);
    }

    /// <summary>
    /// A popup shown again while its hide still runs never completes that hide, so the overlay it had would
    /// stay behind, invisible and catching touches; it goes back to the pool here.
    /// </summary>
    private void TakeBackAbandonedOverlay(PopupBaseController controller, InputBlockOverlay? replacement)
    {
        if (!controller.IsHiding || controller.InputBlockOverlay is not { } old || old == replacement) return;
        if (m_inputBlockOverlayStack.Contains(old) || m_inputBlockOverlayPool.IsObjectExists(old)) return;
        controller.SetInputBlockOverlay(null);
        ReturnOverlay(old);
    }

    private PopupBaseController? FindShownSingleInstance(POPUP_TYPE type)
    {
        foreach (var popup in m_popupStack)
            if (popup.GetPopupType() == type && popup.GetIsSingleInstance()) return popup;
        return null;
    }

    private IEnumerator ShowAfterDelay(POPUP_TYPE type, float delay, POPUP_OVERLAY_TYPE overlayType, bool withAnimation)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        ShowPopup(type, overlayType, withAnimation);
    }

    private IEnumerator HideAfterDelay(float delay, bool withAnimation)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        HidePopup(withAnimation);
    }
}
