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
        Title?.PlainText(UiText.Get(data.Title, UiText.SHEET_POPUP), true);
        bool hasSubtitle = !string.IsNullOrEmpty(data.Subtitle);
        Subtitle?.Node.SetActive(hasSubtitle);
        if (hasSubtitle) Subtitle?.PlainText(UiText.Get(data.Subtitle, UiText.SHEET_POPUP), true);
        if (NamePrefab is null || MemberRoot is null) return;
        foreach (var name in data.Names)
        {
            // People's names are their own and never translated; a team of many is named by a text key.
            string shown = data.NamesAreKeys ? UiText.Get(name, UiText.SHEET_POPUP) : name;
            Node.Instantiate(NamePrefab, MemberRoot).GetComponentInChildren<Label>()?.PlainText(shown, true);
        }
    }
}
