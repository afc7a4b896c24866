namespace UfoClaw.Hud;

/// <summary>
/// One navigation button of the side panel: it tells the panel which place it leads to, and a disallowed one
/// dims its icon, label and images.
/// </summary>
public sealed class SidePanelButton : CustomButton
{
    public NAVIGATION_TYPE m_navigationType;
    public Image? m_icon;
    public Label? m_label;
    public Color m_disableColor = new(120, 120, 140, 200);
    public NotificationUIBase? m_notifBadge;
    public ClickableUILinker? m_clickableUILinker;

    public event Action<SidePanelButton>? OnSidePanelClick;

    public override void TriggerOnClickEvent()
    {
        base.TriggerOnClickEvent();
        OnSidePanelClick?.Invoke(this);
    }

    public override void UpdateIsInteractable()
    {
        base.UpdateIsInteractable();
        var tint = IsInteractable ? Color.White : m_disableColor;
        if (m_icon is not null) m_icon.Color = tint;
        if (m_label is not null) m_label.Color = tint;
        foreach (var image in ButtonImages) image.Color = tint;
    }

    public void InitNotificationBadge() => m_notifBadge?.InitNotification();

    public void SetClickableLinkerUIActive(bool active)
    {
        if (m_clickableUILinker is null) return;
        m_clickableUILinker.Node.SetActive(active);
        // Laid over the button again each time, now that the panel's layout stands.
        if (active) m_clickableUILinker.SetTargetClickableUI(this);
    }
}
