using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Functions;

/// <summary>The style-trophy event: the player's points and paid milestones, and its end, which turns his trophy balls into big coins and stones.</summary>
internal sealed class StyleTrophyEventFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetStyleTrophyProgress, GetStyleTrophyProgress);
        registry.Add(CloudFunctionName.EndStyleTrophyEvent, EndStyleTrophyEvent);
    }

    private static LiveEventInstance RequireStyleTrophy(CloudParams args, CloudContext call) => LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.STYLE_TROPHY);

    private static JsonObject GetStyleTrophyProgress(CloudParams args, CloudContext call)
    {
        var instance = RequireStyleTrophy(args, call);
        return StyleTrophies.ToWire(StyleTrophies.Peek(call.Player, instance.EventId), StyleTrophyData.Read(instance.EventData), instance);
    }

    /// <summary>
    /// Accepted once every milestone is paid or from the end on. The first end converts the stored field's trophy
    /// balls; a repeat answers the same counts and converts nothing, so a game that lost the first answer still
    /// turns its own balls.
    /// </summary>
    private static JsonObject EndStyleTrophyEvent(CloudParams args, CloudContext call)
    {
        var instance = RequireStyleTrophy(args, call);
        var data = StyleTrophyData.Read(instance.EventData);
        var state = StyleTrophies.State(call, instance);
        if (!state.IsEnded)
        {
            if (instance.IsRunning(call.NowMs) && !data.AllClaimed(state))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The style trophy event \"{instance.EventId}\" still runs and has milestones to reach.");
            }

            var field = Players.PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call));
            state.ConvertedSmall = Convert(field, (int)GACHA_TYPE.SMALL_STYLE_TROPHY, (int)GACHA_TYPE.BIG_COINS);
            state.ConvertedBig = Convert(field, (int)GACHA_TYPE.BIG_STYLE_TROPHY, (int)GACHA_TYPE.STONE);
            state.IsEnded = true;
        }

        return new JsonObject
        {
            ["convertedResources"] = new JsonArray(
                new JsonObject { ["resourceType"] = (int)GACHA_TYPE.SMALL_STYLE_TROPHY, ["value"] = state.ConvertedSmall },
                new JsonObject { ["resourceType"] = (int)GACHA_TYPE.BIG_STYLE_TROPHY, ["value"] = state.ConvertedBig }),
        };
    }

    private static int Convert(Players.FieldState field, int from, int to)
    {
        var key = Key(from);
        int count = field.Counts.GetValueOrDefault(key);
        if (count == 0) return 0;
        field.Counts.Remove(key);
        field.Counts[Key(to)] = field.Counts.GetValueOrDefault(Key(to)) + count;
        return count;
    }

    private static string Key(int kind) => kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
