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
    /// <summary>The tile's two looks: a plain tile, and the lit one of the screen the player is on.</summary>
    public Sprite? m_tileSprite;
    public Sprite? m_currentTileSprite;

    public bool IsCurrentScreen { get; private set; }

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

    /// <summary>The screen buttons mark the screen the player is on with the lit tile, at the same size as every tile.</summary>
    public void SetIsCurrentScreen(bool current)
    {
        IsCurrentScreen = current;
        if (ButtonImages.Length > 0 && (current ? m_currentTileSprite : m_tileSprite) is { } sprite) ButtonImages[0].Sprite = sprite;
    }

    public void SetClickableLinkerUIActive(bool active)
    {
        if (m_clickableUILinker is null) return;
        m_clickableUILinker.Node.SetActive(active);
        // Laid over the button again each time, now that the panel's layout stands.
        if (active) m_clickableUILinker.SetTargetClickableUI(this);
    }
}
