namespace UfoClaw.Login;

/// <summary>One team block of the credits: its title, an optional subtitle and one label per name.</summary>
public sealed class CreditsTeam : Behaviour
{
    public Template? NamePrefab { get; set; }
    public Label? Title { get; set; }
    public Label? Subtitle { get; set; }
    public Node? MemberRoot { get; set; }

    public void Generate(CreditsTeamData data)
    {
        Title?.SetPlainText(UiText.Get(data.Title, UiText.SHEET_POPUP));
        bool hasSubtitle = !string.IsNullOrEmpty(data.Subtitle);
        Subtitle?.Node.SetActive(hasSubtitle);
        if (hasSubtitle) Subtitle?.SetPlainText(UiText.Get(data.Subtitle, UiText.SHEET_POPUP));
        if (NamePrefab is null || MemberRoot is null) return;
        foreach (var name in data.Names)
        {
            // Names are people's own; they are never translated.
            Node.Instantiate(NamePrefab, MemberRoot).GetComponentInChildren<Label>()?.SetPlainText(name);
        }
    }
}
