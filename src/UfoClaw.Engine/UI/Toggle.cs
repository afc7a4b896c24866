/*
 * Holds an on/off flag that clicks flip, and passes changes on to the checkmark, the group and the
 * listeners. Clicks, IsOn and the silent setter all go through Set; the group switches other
 * toggles off through their IsOn, so they take the same path.
 */
namespace UfoClaw.Engine;

/// <summary>An on/off control; its <see cref="Checkmark"/> shows while it is on. In a group, one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;
    private ToggleGroup? m_group;

    public event Action<bool>? OnValueChanged;

    /// <summary>The graphic drawn while on.</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => m_group;
        set
        {
            if (m_group == value) return;
            m_group?.Unregister(this);
            m_group = value;
            m_group?.Register(this);
            // A toggle that joins while on wins: the members already on are switched off.
            if (m_isOn) m_group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        IsOn = !m_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (m_isOn == value) return;
        // Keeps the last toggle on in its group. ToggleGroup.ForceOff sets AllowSwitchOff for a
        // moment to get past this check.
        if (!value && m_group is not null && !m_group.AllowSwitchOff && m_group.IsOnlyOneOn(this)) return;
        m_isOn = value;
        ShowCheckmark();
        // Runs after the flag is set and before this toggle's own event, so the others report
        // false first. They do so even when this change is silent.
        if (value) m_group?.NotifyOn(this);
        if (!notify) return;
        try { OnValueChanged?.Invoke(value); }
        catch (Exception e) { Log.Exception(e, $"Toggle handler of '{Node.Name}'"); }
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null) Checkmark.Enabled = m_isOn;
    }
}
