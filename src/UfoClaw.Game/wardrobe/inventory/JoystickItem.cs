namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The joystick of one suit theme: its picture, greyed out and deaf to taps while the player lacks it.</summary>
public sealed class JoystickItem : Behaviour
{
    public Image? m_joystick;
    public RenderMaterial? m_lockedMatRef;
    public ClickableUI? m_button;

    private bool m_isLocked = true;
    private bool m_isNew;
    private RenderMaterial? m_lockedMat;

    public event Action? OnClickJoyStickItem;

    public bool IsNew => m_isNew;

    public bool IsLocked => m_isLocked;

    /// <summary>The joystick's own copy of the locked look, made the first time it is locked.</summary>
    public RenderMaterial? LockedMaterial => m_lockedMat;

    public void Init(Sprite? sprite, bool isLocked, bool isNew)
    {
        m_isLocked = isLocked;
        m_isNew = isNew;
        if (m_joystick is null) return;
        m_joystick.Sprite = sprite;
        if (isLocked && m_lockedMatRef is not null)
        {
            m_lockedMat ??= m_lockedMatRef.Copy();
            m_lockedMat.ApplyTo(m_joystick);
        }
        else
        {
            m_joystick.Effect = ImageEffect.None;
        }
    }

    public void OnClickJoystickItemHandler()
    {
        if (m_isLocked) return;
        OnClickJoyStickItem?.Invoke();
    }

    /// <summary>The tap target's tag, by which tutorials and the special row's swipes find it.</summary>
    public void SetTag(string tag) => WardrobeTags.Set(m_button, tag);

    public void SetIsInteractable(bool isInteractable) => m_button?.SetIsInteractable(isInteractable);

    protected override void Awake()
    {
        if (m_button is not null) m_button.OnClick += OnClickJoystickItemHandler;
    }
}
