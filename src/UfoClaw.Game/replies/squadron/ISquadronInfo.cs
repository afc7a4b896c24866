namespace UfoClaw.Replies;

/// <summary>
/// A squadron's description as a reply carries it. The squadron screens supply the record that reads
/// it (through <see cref="SquadronRecordFactory"/>); until then the map is kept as it came.
/// </summary>
public interface ISquadronInfo : IResultList
{
}
