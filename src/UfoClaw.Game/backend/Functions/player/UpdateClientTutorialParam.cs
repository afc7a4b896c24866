namespace UfoClaw.Backend;

/// <summary>"updateClientTutorial": the player's whole tutorial map, tutorial key to state number.</summary>
public sealed class UpdateClientTutorialParam : ParseParam
{
    public UpdateClientTutorialParam(string? sessionToken, IDictionary<string, int> tutorialDict) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(tutorialDict);
        TutorialDict = tutorialDict;
        // A copy of plain values: the wire writer takes maps of objects, and the record may change before it is sent.
        var record = new Dictionary<string, object?>(tutorialDict.Count, StringComparer.Ordinal);
        foreach (var (key, step) in tutorialDict) record[key] = step;
        AddEntry("clientTutorial", record);
    }

    public IDictionary<string, int> TutorialDict { get; }
}
