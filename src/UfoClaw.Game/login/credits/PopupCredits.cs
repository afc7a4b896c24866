/*
 * Creates the team blocks under the scroll content once and keeps them for later shows of the same
 * popup. TeamPrefab and ScrollContent must be set by then; if either is missing nothing is built
 * and the flag stays false, so the next new show tries again.
 */
namespace UfoClaw.Login;

/// <summary>The credits: built from the catalogue on the first show of the popup, header first, footer last.</summary>
public sealed class PopupCredits : PopupBaseController
{
    private bool m_isGenerated;

    public Template? TeamPrefab { get; set; }
    public CreditsDataCollection DataCollection { get; set; } = CreditsDataCollection.Default;
    public ScrollView? ScrollRect { get; set; }
    public RectTransform? ScrollContent { get; set; }
    public Node? Header { get; set; }
    public Node? Footer { get; set; }

    public bool IsGenerated => m_isGenerated;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.CREDITS;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew && !m_isGenerated) GenerateCredits();
    }

    public void GenerateCredits()
    {
        if (TeamPrefab is null || ScrollContent is null) return;
        foreach (var entry in DataCollection.TeamList)
        {
            var block = Node.Instantiate(TeamPrefab, ScrollContent.Node);
            if (block.GetComponent<CreditsTeam>() is { } team) team.Generate(entry);
            else Log.Warning($"CreditsTeam component not found in {TeamPrefab.Name}!");
        }
        // The header and footer were in the content before the blocks, so they are moved to the
        // two ends afterwards.
        Header?.SetAsFirstSibling();
        Footer?.SetAsLastSibling();
        m_isGenerated = true;
        // Vertical 1 is the top of the list; it is set only when the blocks are built.
        if (ScrollRect is not null) ScrollRect.NormalizedPosition = new System.Numerics.Vector2(0, 1);
    }
}
