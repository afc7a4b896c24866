namespace UfoClaw.Login;

/// <summary>One settings row: its switch, and a cover over the row while it cannot be used.</summary>
public sealed class SettingPanel : Behaviour
{
    public GenericToggle? Toggle { get; set; }
    public Node? DisableOverlay { get; set; }

    public bool IsUsable { get; private set; } = true;

    public void SetPanelInteractivity(bool enable)
    {
        IsUsable = enable;
        DisableOverlay?.SetActive(!enable);
        Toggle?.SetToggleInteractable(enable);
    }

    public void SetToggle(bool isActive, bool hasAnim) => Toggle?.SetToggle(isActive, hasAnim);
}
