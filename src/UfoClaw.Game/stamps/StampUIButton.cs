namespace UfoClaw.Stamps;

/// <summary>A tappable cell holding a stamp, on a base plate with a label; every tap raises <see cref="OnStampClick"/> with the cell.</summary>
public class StampUIButton : Behaviour
{
    public Image? m_baseImage;
    public StampUI? m_stampUI;
    public CustomButton? m_button;
    public Label? m_label;
    public Color m_defaultBaseColor = Color.White;
    public Color m_defaultLabelColor = Color.White;
    public Color m_shinyBaseColor = Color.White;
    public Color m_shinyLabelColor = Color.White;

    private bool m_subscribed;

    public event Action<StampUIButton>? OnStampClick;

    public StampUI? StampUI => m_stampUI;

    /// <summary>Whether the tappable part is up.</summary>
    public bool IsButtonVisible => m_button?.Node.ActiveSelf ?? false;

    protected override void Awake() => Subscribe();

    /// <summary>Hooks the tap once; the builder calls it when it wires the button after the component was added.</summary>
    public void Subscribe()
    {
        if (m_subscribed || m_button is null) return;
        m_subscribed = true;
        m_button.OnClick += () => OnStampClick?.Invoke(this);
    }

    /// <summary>Base plate and label in the shiny colours for a shiny album, the default ones otherwise.</summary>
    public void Init(STAMP_ALBUM_TYPE type)
    {
        bool shiny = type == STAMP_ALBUM_TYPE.SHINY;
        if (m_baseImage is not null) m_baseImage.Color = shiny ? m_shinyBaseColor : m_defaultBaseColor;
        if (m_label is not null) m_label.Color = shiny ? m_shinyLabelColor : m_defaultLabelColor;
    }

    public void SetIsButtonVisible(bool visible) => m_button?.Node.SetActive(visible);

    public void SetIsBaseVisible(bool visible) => m_baseImage?.Node.SetActive(visible);

    public void SetIsNameVisible(bool visible) => m_stampUI?.SetIsNameVisible(visible);

    public void SetIsCountHidden(bool hidden) => m_stampUI?.SetIsCountHidden(hidden);

    /// <summary>The tap itself, for owners and tests that act as the finger.</summary>
    public void Click() => OnStampClick?.Invoke(this);
}
