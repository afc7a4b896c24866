using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>The player's progress through the scripted tutorials and his missions.</summary>
internal sealed class TutorialFunctions : ICloudFunctionGroup
{
    // MISSION_TYPE numbers of the client that a player can have.
    private const int MISSION_TYPE_LAST = 2;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly("getClientTutorial", GetClientTutorial);
        registry.AddReadOnly("getUserMission", GetUserMission);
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

    private static JsonObject GetUserMission(CloudParams args, CloudContext call)
    {
        if (args.Has("missionType") && args.GetInt32("missionType") is < 0 or > MISSION_TYPE_LAST)
        {
            throw CloudException.BadParameter($"Parameter \"missionType\" must be a mission kind from 0 to {MISSION_TYPE_LAST}.");
        }

        // Missions are handed out as the player goes; a new player has none.
        return new JsonObject { ["missions"] = new JsonArray() };
    }
}
