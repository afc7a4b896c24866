/*
 * Keeps one on/off flag and mirrors it onto two child buttons. Awake collects the buttons, each
 * enable resets the flag to off, and OnClickToggleHandler flips it. Both ways end in
 * ExecuteToggle, which sets the buttons and raises OnToggleClick.
 */
namespace UfoClaw.UI;

/// <summary>A two-button switch: the first button can be pressed exactly while on, the second exactly while off.</summary>
public sealed class ToggleSwitchUI : Behaviour
{
    private bool m_isToggled;
    private CustomButton[] m_toggleButtons = [];

    public event Action<bool>? OnToggleClick;

    public BUTTON_TRANSITION_TYPE TransitionType { get; set; } = BUTTON_TRANSITION_TYPE.SPRITE_SWAP;
    public BUTTON_TWEEN_TYPE TweenType { get; set; } = BUTTON_TWEEN_TYPE.SCALE;

    public bool IsToggled => m_isToggled;
    public IReadOnlyList<CustomButton> ToggleButtons => m_toggleButtons;

    protected override void Awake()
    {
        // Inactive children count too, while a button on this node itself is left out; the order
        // found decides which is first and which second.
        m_toggleButtons = [.. Node.GetComponentsInChildren<CustomButton>(includeInactive: true).Where(b => b.Node != Node)];
        foreach (var button in m_toggleButtons)
        {
            button.TransitionType = TransitionType;
            button.TweenType = TweenType;
        }
        if (GetComponent<LayoutGroup>() is { } layout) layout.Enabled = false;
    }

    protected override void OnEnable() => Reset();

    public void Reset()
    {
        m_isToggled = false;
        ExecuteToggle();
    }

    public void ExecuteToggle()
    {
        if (m_toggleButtons.Length > 0) m_toggleButtons[0].SetIsInteractable(m_isToggled);
        if (m_toggleButtons.Length > 1) m_toggleButtons[1].SetIsInteractable(!m_isToggled);
        // Raised on Reset too, so listeners hear false at each enable and not only after a click.
        OnToggleClick?.Invoke(m_isToggled);
    }

    public void OnClickToggleHandler()
    {
        m_isToggled = !m_isToggled;
        ExecuteToggle();
    }
}
