namespace UfoClaw.Backend;

/// <summary>A squadron as the create and edit calls send it (its id is not part of it).</summary>
public interface ISquadronInfoData
{
    /// <summary>"description", "name", "emblem" (the emblem's numbers) and "joinType", in this order.</summary>
    IDictionary<string, object?> GenerateSquadInfoData();
}
