namespace UfoClaw.Core;

/// <summary>One booster: its icon, machine and button pictures and its text keys.</summary>
public sealed class BoosterData
{
    public BOOSTER_TYPE m_type;
    public HeldSprite? m_icon;
    public HeldSprite? m_machine;
    public HeldSprite? m_button;
    public string m_nameKey = "";
    public string m_descKey = "";
}
