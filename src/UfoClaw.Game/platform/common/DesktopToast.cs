using System.Numerics;

namespace UfoClaw.Platform.Common;

/// <summary>
/// The desktop's toast: one line of text in a dark pill low on the screen, over every popup, that fades after a
/// couple of seconds and takes no taps. A newer toast takes the place of one still showing.
/// </summary>
public sealed class DesktopToast : Behaviour
{
    public const string OBJECT_NAME = "DesktopToast";
    public const float SHOW_SECONDS = 2f;
    public const float FADE_SECONDS = 0.3f;
    public const int SORTING_ORDER = 1000;

    private static DesktopToast? s_current;
    private static EngineRuntime? s_runtime;

    private CanvasGroup? m_group;
    private Label? m_label;
    private float m_secondsLeft;

    /// <summary>Whether a toast shows now.</summary>
    public bool IsShowing => m_secondsLeft > 0;

    public string Message => m_label?.Text() ?? "";

    /// <summary>Shows <paramref name="message"/> for <see cref="SHOW_SECONDS"/>, then fades it out. Main thread only.</summary>
    public static DesktopToast Show(string message)
    {
        var toast = s_current is { IsDestroyed: false } current && s_runtime == EngineRuntime.Current ? current : Build();
        s_current = toast;
        s_runtime = EngineRuntime.Current;
        toast.m_label?.Text(message ?? "", true);
        toast.m_secondsLeft = SHOW_SECONDS + FADE_SECONDS;
        if (toast.m_group is not null) toast.m_group.Alpha = 1f;
        toast.Node.SetActive(true);
        Log.Info("Toast shown: " + message);
        return toast;
    }

    protected override void Update()
    {
        if (m_secondsLeft <= 0) return;
        // Game time may stand still under a popup; the toast keeps to the clock on the wall.
        m_secondsLeft -= GameTime.UnscaledDelta;
        if (m_group is not null) m_group.Alpha = Math.Clamp(m_secondsLeft / FADE_SECONDS, 0f, 1f);
        if (m_secondsLeft <= 0) Node.SetActive(false);
    }

    private static DesktopToast Build()
    {
        PopupSortingLayers.Ensure();
        var canvas = Ui.Canvas(OBJECT_NAME, PopupManager.POPUP_ERROR_LAYER, SORTING_ORDER);
        canvas.Node.DontDestroyOnLoad();
        var group = canvas.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var pill = Ui.Panel(canvas.Node, "Pill", new Color(20, 18, 40, 225), cornerRadius: 44);
        pill.RaycastTarget = false;
        pill.RectTransform!.Place(UiAnchors.Bottom, new Vector2(900, 120), new Vector2(0, 300));
        pill.OutlineColor = new Color(255, 255, 255, 90);
        pill.OutlineWidth = 3;
        var label = Ui.Label(pill.Node, "Message", "", 40, TextAlignment.Center, Color.White);
        label.RectTransform!.Stretch(40, 10, 40, 10);
        label.ShrinkToFit(26);
        var toast = canvas.Node.AddComponent<DesktopToast>();
        toast.m_group = group;
        toast.m_label = label;
        return toast;
    }
}
