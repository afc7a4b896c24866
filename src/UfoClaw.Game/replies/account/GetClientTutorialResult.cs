namespace UfoClaw.Replies;

/// <summary>Reply of "getClientTutorial", kept by the tutorial manager as the live map of tutorial progress.</summary>
public sealed class GetClientTutorialResult : ResultBase
{
    public GetClientTutorialResult(IDictionary<string, object?> map) : base(map)
    {
        var tutorials = ParseUtils.GetDictionary(GetResultRoot(map), "clientTutorial") ?? throw ReplyDecodeException.MissingBlock("clientTutorial");
        TutorialDict = new Dictionary<string, int>(tutorials.Count, StringComparer.Ordinal);
        foreach (var key in tutorials.Keys) TutorialDict[key] = ParseUtils.GetInt32(tutorials, key);
    }

    /// <summary>The step reached, by tutorial key.</summary>
    public Dictionary<string, int> TutorialDict { get; }

    public bool IsNewTutorial => TutorialDict.Count == 0;

    public void UpdateTutorial(string key, int steps) => TutorialDict[key] = steps;

    public int GetTutorialStep(string key) => TutorialDict.GetValueOrDefault(key);
}
