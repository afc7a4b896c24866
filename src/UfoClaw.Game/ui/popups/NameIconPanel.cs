namespace UfoClaw.UI;

/// <summary>The player panel of a message box: portrait and name, an instruction and an optional description.</summary>
public sealed class NameIconPanel : Behaviour
{
    public ProfileDisplayUI? Profile { get; set; }

    public Label? DescriptionText { get; set; }

    public Label? InstructionText { get; set; }

    public void Init(OtherUser? user, string? instruc, string? desc)
    {
        Profile?.SetProfile(user);
        if (DescriptionText is not null)
        {
            bool hasDesc = !string.IsNullOrEmpty(desc);
            DescriptionText.Node.SetActive(hasDesc);
            if (hasDesc) DescriptionText.Text(desc, true);
        }
        InstructionText?.Text(instruc, true);
    }
}
