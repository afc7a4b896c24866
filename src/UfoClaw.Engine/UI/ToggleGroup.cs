namespace UfoClaw.Engine;

/// <summary>Toggles of which at most one is on; with <see cref="AllowSwitchOff"/> false the one on cannot be switched off by a click.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> m_toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => m_toggles;

    public Toggle? ActiveToggle => m_toggles.FirstOrDefault(t => t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!m_toggles.Contains(toggle)) m_toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => m_toggles.Remove(toggle);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in m_toggles.ToArray())
            if (t != on && t.IsOn) ForceOff(t);
    }

    internal bool IsOnlyOneOn(Toggle toggle) => toggle.IsOn && m_toggles.Count(t => t.IsOn) == 1;

    private void ForceOff(Toggle toggle)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        toggle.IsOn = false;
        AllowSwitchOff = allow;
    }

    public void SetAllTogglesOff()
    {
        foreach (var t in m_toggles.ToArray()) ForceOff(t);
    }
}
