using System.Globalization;

namespace UfoClaw.Social;

/// <summary>
/// A squadron's summary: emblem, name, total stars, members against the most a squadron holds, and, where the widget
/// has them, the description and the join type. The squadron screen's header and list rows and the info popup use it.
/// Names and descriptions are the players' own texts, written as plain text.
/// </summary>
public sealed class SquadronInfoUI : Behaviour
{
    public SquadronEmblemDisplay? m_emblem;
    public Label? m_squadronName;
    public Label? m_member;
    public Label? m_star;
    public Label? m_description;
    public Label? m_joinType;

    /// <summary>The squadron last shown; a reset keeps it.</summary>
    public SquadronInfo? SquadronData { get; private set; }

    public void Init(SquadronInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SquadronData = info;
        m_squadronName?.PlainText(info.Name, true);
        m_star?.Text(info.Star.ToString(CultureInfo.InvariantCulture), false);
        SetTotalSquad(info.TotalSquad);
        SetEmblem(info.EmblemData);
        m_description?.PlainText(info.Description, true);
        m_joinType?.Text(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", SquadronText.Get("sqd_type"),
            UiText.Get(info.JoinType == SQUADRON_JOIN_TYPE.CLOSED ? "private" : "public", UiText.SHEET_COMMON)), true);
    }

    /// <summary>Empty values while a squadron known only by its id is fetched.</summary>
    public void Reset()
    {
        m_squadronName?.PlainText("", false);
        m_star?.Text("0", false);
        SetEmblem(new int[SquadronInfo.EMBLEM_LENGTH]);
        SetTotalSquad(0);
        m_description?.PlainText("", false);
    }

    public void SetEmblem(int[] emblem) => m_emblem?.SetEmblem(emblem);

    public void SetTotalSquad(int totalSquad) =>
        m_member?.Text(string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", SquadronText.Get("members"), totalSquad,
            GameDataManager.Instance.MaxSquadronMember), true);
}
