namespace UfoClaw.Events.Screens;

/// <summary>A ball kind the gold rush's rules panel lists, with the label that shows its points.</summary>
public sealed class GachaScoreProperty
{
    public GACHA_TYPE m_type;
    public Label? m_label;
}
