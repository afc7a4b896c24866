/*
 * Turns a button's click into a report of the tab's index: Awake subscribes to the button, Init
 * supplies the index and the callback, and OnClickTabHandler joins the two. A click before Init
 * finds no callback and does nothing.
 */
namespace UfoClaw.UI;

/// <summary>One tab of a tab bar: a game button with a name and an optional badge.</summary>
public sealed class TabButtonUI : Behaviour
{
    private int m_index;
    private Action<int>? m_onClickCb;
    /// <summary>
    /// The button Awake subscribed to, held apart from the settable Button so that OnDestroy
    /// unsubscribes from that same one even if Button was replaced since.
    /// </summary>
    private CustomButton? m_subscribed;

    public CustomButton? Button { get; set; }

    public Image? Image { get; set; }

    public Label? NameLabel { get; set; }

    public NotificationBadge? NotificationBadge { get; set; }

    public int Index => m_index;

    protected override void Awake()
    {
        Button ??= GetComponent<CustomButton>();
        if (Button is null) return;
        Button.OnClick += OnClickTabHandler;
        m_subscribed = Button;
    }

    protected override void OnDestroy()
    {
        if (m_subscribed is not null) m_subscribed.OnClick -= OnClickTabHandler;
    }

    public void Init(int index, string? name, Action<int>? onClickCb)
    {
        m_index = index;
        m_onClickCb = onClickCb;
        // Null or empty keeps the label's present text; TabButtonUIControl passes null for this.
        if (!string.IsNullOrEmpty(name)) SetName(name);
    }

    public void SetName(string name) => NameLabel?.Text(name, false);

    public void SetSprites(Sprite? sprite)
    {
        if (Image is not null) Image.Sprite = sprite;
    }

    public void SetIsInteractable(bool isInteractable) => Button?.SetIsInteractable(isInteractable);

    public void SetNotificationBadgeVisibility(bool isVisible) => NotificationBadge?.SetIsVisible(isVisible);

    public void OnClickTabHandler() => m_onClickCb?.Invoke(m_index);
}
