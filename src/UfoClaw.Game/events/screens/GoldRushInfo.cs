/*
 * Fills the rules panel from the two lists that PopupLiveEventGoldRush hands to Init. Ball points
 * go into labels that already exist in gachaScoreProperties, while the bonus thresholds get
 * freshly spawned cells in two parallel columns. Those cells are remembered in m_spawnedCell, so
 * that Clear can remove them before the next fill.
 */
using System.Globalization;

namespace UfoClaw.Events.Screens;

/// <summary>The gold rush's rules: the points of each ball kind shown, then each bonus threshold beside its bonus.</summary>
public sealed class GoldRushInfo : MiniPopup
{
    public RectTransform? m_pointGroup;
    public RectTransform? m_bonusGroup;
    public Template? m_pointCellPrefab;
    public Template? m_bonusCellPrefab;
    public GachaScoreProperty[] gachaScoreProperties = [];

    private readonly List<TextCell> m_spawnedCell = [];

    public IReadOnlyList<TextCell> SpawnedCells => m_spawnedCell;

    public void Init(List<LiveEventGachaScore> gachaScores, List<LiveEventBonusScore> bonusScores)
    {
        ArgumentNullException.ThrowIfNull(gachaScores);
        ArgumentNullException.ThrowIfNull(bonusScores);
        foreach (var property in gachaScoreProperties)
        {
            var score = gachaScores.Find(s => s.GachaType == property.m_type);
            if (score is null)
            {
                // A kind without a score is blanked, since its label could still show the points
                // of an earlier Init.
                property.m_label?.Text("", true);
                Log.Warning($"Gacha [{property.m_type}]'s score not found");
                continue;
            }
            property.m_label?.Text(PopupLiveEventTournamentBase.PointsText(score.Score), true);
        }
        // Must come before the loop, or a second Init would add its cells to the old ones.
        Clear();
        foreach (var bonus in bonusScores)
        {
            // Each pass adds one cell to either column, so a threshold and its bonus line up only
            // by their order.
            Spawn(m_pointCellPrefab, m_pointGroup, string.Format(CultureInfo.CurrentCulture, "{0}+", bonus.RequiredScore.ToDisplayedString()));
            Spawn(m_bonusCellPrefab, m_bonusGroup, bonus.BonusScore.ToDisplayedString());
        }
    }

    private void Spawn(Template? prefab, RectTransform? group, string text)
    {
        if (prefab is null || group is null) return;
        var cell = Node.Instantiate(prefab, group.Node).GetComponent<TextCell>();
        if (cell is null) return;
        cell.SetText(text);
        m_spawnedCell.Add(cell);
    }

    /// <summary>The cells made at the last opening go, so they never pile up.</summary>
    public override void Clear()
    {
        foreach (var cell in m_spawnedCell)
        {
            // A cell may already have been destroyed elsewhere, so only the remaining ones are
            // destroyed here.
            if (!cell.IsDestroyed) Node.Destroy(cell.Node);
        }
        m_spawnedCell.Clear();
    }
}
