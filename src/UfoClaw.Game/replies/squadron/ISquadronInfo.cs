namespace UfoClaw.Replies;

/// <summary>A squadron's description as a reply carries it; the squadron subsystem's record reads it (through <see cref="SquadronRecordFactory"/>).</summary>
public interface ISquadronInfo : IResultList
{
}
