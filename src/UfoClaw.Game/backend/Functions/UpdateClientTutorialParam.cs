namespace UfoClaw.Backend;

/// <summary>"updateClientTutorial": the player's whole tutorial map, tutorial key to state number.</summary>
public sealed class UpdateClientTutorialParam : ParseParam
{
    public UpdateClientTutorialParam(string? sessionToken, IDictionary<string, int> tutorialDict) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(tutorialDict);
        TutorialDict = tutorialDict;
        AddEntry("clientTutorial", tutorialDict);
    }

    public IDictionary<string, int> TutorialDict { get; }
}
