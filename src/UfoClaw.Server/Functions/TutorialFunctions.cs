using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>The player's progress through the scripted tutorials.</summary>
internal sealed class TutorialFunctions : ICloudFunctionGroup
{
    // Bounds of the tutorial record a player may keep: the game's keys are short (the longest has 25 characters) and
    // a few dozen. The cap is on the stored record, not on one call: calls of new keys each would otherwise grow it
    // without end (600 of them made a player of ten megabytes).
    private const string TUTORIAL_KEY_PREFIX = "tut_";
    public const int MAX_TUTORIAL_KEY_LENGTH = 48;
    public const int MAX_TUTORIAL_KEYS = 256;
    private const int MAX_TUTORIAL_STEP = 100;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetClientTutorial, GetClientTutorial);
        registry.Add(CloudFunctionName.UpdateClientTutorial, UpdateClientTutorial);
    }

    private static JsonObject GetClientTutorial(CloudParams args, CloudContext call)
    {
        var steps = new JsonObject();
        foreach (var (key, step) in call.Player.ClientTutorial)
        {
            steps[key] = step;
        }

        return new JsonObject { ["clientTutorial"] = steps };
    }

    /// <summary>
    /// The client sends its whole tutorial record. Every key and step is checked before anything is stored, and a
    /// stored step is never lowered, so an old device cannot undo a tutorial finished elsewhere. Nothing is granted
    /// for a key: the record only tells the client which tutorials not to play again. A record that would hold more
    /// than <see cref="MAX_TUTORIAL_KEYS"/> keys is refused whole (141).
    /// </summary>
    private static JsonObject UpdateClientTutorial(CloudParams args, CloudContext call)
    {
        if (args.Map["clientTutorial"] is not JsonObject record)
        {
            throw Invalid("Parameter \"clientTutorial\" must be a map of tutorial keys to steps.");
        }

        if (record.Count > MAX_TUTORIAL_KEYS)
        {
            throw Invalid($"The tutorial record holds at most {MAX_TUTORIAL_KEYS} keys.");
        }

        var steps = new List<(string Key, int Step)>(record.Count);
        foreach (var (key, node) in record)
        {
            if (!IsTutorialKey(key))
            {
                throw Invalid($"\"{key}\" is not a tutorial key.");
            }

            steps.Add((key, ReadStep(key, node)));
        }

        var stored = call.Player.ClientTutorial;
        if (stored.Count + steps.Count(s => !stored.ContainsKey(s.Key)) > MAX_TUTORIAL_KEYS)
        {
            throw Invalid($"The tutorial record holds at most {MAX_TUTORIAL_KEYS} keys.");
        }

        foreach (var (key, step) in steps)
        {
            stored[key] = Math.Max(stored.GetValueOrDefault(key), step);
        }

        return new JsonObject { ["isSuccess"] = true };
    }

    private static bool IsTutorialKey(string key)
    {
        if (key.Length <= TUTORIAL_KEY_PREFIX.Length || key.Length > MAX_TUTORIAL_KEY_LENGTH || !key.StartsWith(TUTORIAL_KEY_PREFIX, StringComparison.Ordinal))
        {
            return false;
        }

        for (int i = TUTORIAL_KEY_PREFIX.Length; i < key.Length; i++)
        {
            if (key[i] is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '_'))
            {
                return false;
            }
        }

        return true;
    }

    private static int ReadStep(string key, JsonNode? node)
    {
        // Whole numbers only; 3.0 counts as 3, as for every other parameter.
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<double>(out var step)
            && step == Math.Floor(step) && step is >= 0 and <= MAX_TUTORIAL_STEP)
        {
            return (int)step;
        }

        throw Invalid($"The step of \"{key}\" must be a whole number from 0 to {MAX_TUTORIAL_STEP}.");
    }

    private static CloudException Invalid(string message) => CloudException.BadParameter(message);
}
