namespace UfoClaw.Hud;

/// <summary>The dashboard's booster button: it shows the icon of the player's selected booster.</summary>
public sealed class BoosterButton : Behaviour, IBoosterButton
{
    public CustomButton? m_button;
    public Image? m_icon;
    public Sprite? m_attack;
    public Sprite? m_kidnap;
    public Sprite? m_hack;
    public Sprite? m_shield;

    /// <summary>Any kind without an icon of its own (OTHER) leaves the icon as it is; the dashboard hides the button then.</summary>
    public void SetBooster(int type)
    {
        var sprite = (BOOSTER_TYPE)type switch
        {
            BOOSTER_TYPE.HACK => m_hack,
            BOOSTER_TYPE.ATTACK => m_attack,
            BOOSTER_TYPE.SHIELD => m_shield,
            BOOSTER_TYPE.KIDNAP => m_kidnap,
            _ => null,
        };
        if (sprite is not null && m_icon is not null) m_icon.Sprite = sprite;
    }

    /// <summary>The booster tutorial shows the button and lets it take taps.</summary>
    public void SetEnable(bool value)
    {
        Node.SetActive(value);
        m_button?.SetIsInteractable(value);
    }
}
