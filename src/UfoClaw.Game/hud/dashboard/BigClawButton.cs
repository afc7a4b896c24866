namespace UfoClaw.Hud;

/// <summary>The claw-kind toggle: its look follows the selected kind and whether that kind can be played now.</summary>
public sealed class BigClawButton : Behaviour
{
    public Node? BigClawButtonObject { get; set; }
    public Node? BigClawOffButton { get; set; }
    public Image? ToggleImage { get; set; }
    public Image? Base { get; set; }
    public OnOffSprite? ToggleSprites { get; set; }
    public OnOffSprite? BaseSprites { get; set; }
    public CustomButton? Button { get; set; }
    public ClawToggleData[] ClawDatas { get; set; } = [];

    /// <summary>The lock shown while the quantum claw is not offered.</summary>
    public Node? Locked { get; set; }

    /// <summary>The press's own action, as the scene binds it.</summary>
    public Action? OnButtonClick { get; set; }

    /// <summary>Runs on every toggle press; the dashboard picks the next kind.</summary>
    public event Action? OnToggle;

    public void ButtonDownClick()
    {
        AudioManager.Instance?.PlayAudio(AudioItem.UI_CLICK);
        OnButtonClick?.Invoke();
    }

    public void ToggleClawButtonClick() => OnToggle?.Invoke();

    public void OnClawTypeChanged(ClawDisplayData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        UpdateStatus(data.Type);
        data.Indicator?.SetActive(true);
        if (Button is null) return;
        Button.PressedImageSprite = data.Down;
        Button.SetButtonImages(data.Up);
    }

    /// <summary>The base lights up when the kind can be dropped now; it is looked at only when the kind changes.</summary>
    public void UpdateStatus(CLAW_TYPE type)
    {
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        bool playable = player is not null && type switch
        {
            CLAW_TYPE.SMALL => player.m_claw >= player.GetEnergyCost(),
            CLAW_TYPE.BIG => player.m_bigClaw >= 1,
            CLAW_TYPE.QUANTUM => player.m_quantumClaw >= 1,
            _ => false,
        };
        if (Base is not null && BaseSprites is not null) Base.Sprite = playable ? BaseSprites.m_on : BaseSprites.m_off;
    }

    public void UpdateBigClawButton(int value) { }

    public void SetBigClaw(bool isActive) { }
}
