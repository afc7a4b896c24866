namespace UfoClaw.Hud;

/// <summary>A claw kind and its count label, as laid out in the scene; it has no behaviour.</summary>
public sealed class ClawSkillUI : Behaviour
{
    public CLAW_TYPE type { get; set; }

    public Label? count_text { get; set; }
}
