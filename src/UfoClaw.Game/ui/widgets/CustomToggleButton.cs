namespace UfoClaw.UI;

/// <summary>A button that flips between on and off with each click and shows it by an object or a sprite.</summary>
public sealed class CustomToggleButton : CustomButton
{
    private bool m_isToggled;

    public event Action<bool>? OnToggleValueChanged;

    public TOGGLE_EFFECT_TYPE ToggleEffectType { get; set; } = TOGGLE_EFFECT_TYPE.SET_ACTIVE;
    public Node? ToggledObject { get; set; }
    public Sprite? DefaultSprite { get; set; }
    public Sprite? ToggledSprite { get; set; }

    /// <summary>The designer-bound actions that hear the new state.</summary>
    public Action<bool>? OnToggledEvent { get; set; }

    public bool IsToggled => m_isToggled;

    protected override void Awake()
    {
        base.Awake();
        m_isToggled = false;
        UpdateToggleState();
    }

    /// <summary>Stores the state and tells the listeners, also when it did not change.</summary>
    public void SetIsToggled(bool toggled)
    {
        m_isToggled = toggled;
        UpdateToggleState();
        OnToggledEvent?.Invoke(toggled);
        OnToggleValueChanged?.Invoke(toggled);
    }

    public void UpdateToggleState()
    {
        switch (ToggleEffectType)
        {
            case TOGGLE_EFFECT_TYPE.SET_ACTIVE:
                ToggledObject?.SetActive(m_isToggled);
                break;
            case TOGGLE_EFFECT_TYPE.SET_SPRITE when ButtonImages.Length > 0:
                ButtonImages[0].Sprite = m_isToggled ? ToggledSprite : DefaultSprite;
                break;
        }
    }

    public override void OnPointerClick(PointerEventData? data)
    {
        if (IsClickable())
        {
            m_isToggled = !m_isToggled;
            UpdateToggleState();
            OnToggledEvent?.Invoke(m_isToggled);
            OnToggleValueChanged?.Invoke(m_isToggled);
        }
        base.OnPointerClick(data);
    }
}
