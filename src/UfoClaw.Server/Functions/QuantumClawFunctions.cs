using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>The quantum claw: its sweep, played by the claw turn's pipeline at bet 1, and the exchange of claws for quantum claws.</summary>
internal sealed class QuantumClawFunctions : ICloudFunctionGroup
{
    /// <summary>The most quantum claws one exchange makes.</summary>
    public const int EXCHANGE_CAP = 10;

    private readonly ClawTurnPipeline m_pipeline;

    public QuantumClawFunctions(ClawTurnPipeline pipeline) => m_pipeline = pipeline;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.QuantumCollectResources, (args, call) => m_pipeline.Run(call, ClawTurnForm.Quantum, args, ClawTurnPipeline.DrawFromTuning));
        // A quantum sweep over the event planet's own field: the pipeline's quantum form with that field.
        registry.Add(CloudFunctionName.QuantumCollectResourceFestive, (args, call) =>
        {
            var (state, data) = FestiveWorldFunctions.OnPlanet(args, call);
            return m_pipeline.Run(call, ClawTurnForm.Quantum, args, FestiveTurnRule.Drawing(data), state);
        });
        registry.Add(CloudFunctionName.ConvertQuantumClaw, ConvertQuantumClaw);
        registry.Add(CloudFunctionName.InitQuantumClaw, InitQuantumClaw);
    }

    /// <summary>
    /// The quantum claw's tutorial starts the player on it: once he has unlocked the claw, the first call hands him
    /// the tuned first quantum claws and every call answers the count he holds.
    /// </summary>
    private static JsonObject InitQuantumClaw(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        RequireUnlocked(call);
        if (!player.IsQuantumClawInitialised)
        {
            player.IsQuantumClawInitialised = true;
            player.QuantumClaw += call.Tuning.GameData.FirstQuantumClaws;
        }

        return new JsonObject { ["quantumClaw"] = player.QuantumClaw };
    }

    /// <summary>Claws become quantum claws only once the quantum claw is unlocked.</summary>
    private static JsonObject ConvertQuantumClaw(CloudParams args, CloudContext call)
    {
        RequireUnlocked(call);
        var amount = args.GetInt32("amount");
        if (amount < 1 || amount > EXCHANGE_CAP)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"\"amount\" must be from 1 to {EXCHANGE_CAP}.");
        }

        var player = call.Player;
        var cost = (long)amount * call.Tuning.GameData.QuantumClawCost;
        if (player.Energy.Value < cost)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_CLAW, $"{amount} quantum claws cost {cost} claws; {player.Energy.Value} are held.");
        }

        PlayerClock.SetEnergy(player.Energy, player.Energy.Value - (int)cost, call.NowMs);
        player.QuantumClaw += amount;
        return new JsonObject
        {
            ["quantumClawGained"] = amount,
            ["energy"] = PlayerRecordWriter.Energy(player.Energy, call.Tuning.Player.Energy),
        };
    }

    private static void RequireUnlocked(CloudContext call)
    {
        if (!ClawTurnChecks.IsUnlocked(call, (int)CLAW_TYPE.QUANTUM))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The quantum claw is not unlocked yet.");
        }
    }
}
