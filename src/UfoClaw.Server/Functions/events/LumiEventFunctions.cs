/*
 * Pays out one touch per call: the running event and the player's state for it gate the call, then
 * the computed gain goes to both the event's tally and the player's energy.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>The Lumi event: a touched Lumi gives claws, as much as the event's range and cap allow, never what the game sent as such.</summary>
internal sealed class LumiEventFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.ConsumeLumi, ConsumeLumi);

    private static JsonObject ConsumeLumi(CloudParams args, CloudContext call)
    {
        int claimed = args.GetInt32("energyGained");
        if (Lumis.Running(call) is not { } instance)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "No Lumi event is running.");
        }

        var state = Lumis.State(call, instance);
        if (state.Allowed <= 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "No Lumi is left to touch.");
        }

        var data = LumiData.Read(instance.EventData);
        // Worked out before the counters below change, so the state passed in does not yet include
        // this touch.
        int gain = Lumis.Gain(data, state, claimed);
        state.Allowed--;
        state.EnergyGained += gain;
        var energy = call.Player.Energy;
        // Added as long and capped: 2147483645 plus a gain of 5 stores 2147483647 instead of
        // overflowing int.
        PlayerClock.SetEnergy(energy, (int)Math.Min((long)energy.Value + gain, int.MaxValue), call.NowMs);
        return new JsonObject { ["energy"] = PlayerRecordWriter.Energy(energy, call.Tuning.Player.Energy), ["energyGained"] = gain };
    }
}
