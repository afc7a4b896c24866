using System.Text.Json.Nodes;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a Lumi event runs for the player, every home-planet claw turn tells the game how many Lumis may appear now
/// ("totalLumi"), which the server counts so that "consumeLumi" pays only for Lumis it allowed.
/// </summary>
internal sealed class LumiTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        if (turn.IsEventPlanet || Lumis.Running(call) is not { } instance) return;
        int total = Lumis.AllowSpawn(call, LumiData.Read(instance.EventData), Lumis.State(call, instance));
        turn.AddLiveEventResult(new JsonObject { ["liveEventType"] = (int)LIVE_EVENT_TYPE.LUMI_ENERGY, ["totalLumi"] = total });
    }
}
