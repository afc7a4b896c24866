using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Turns;

/// <summary>A claw turn's parameters as sent: the grabbed balls in grab order, the bet and the claw kind. Nothing is checked against the player here.</summary>
internal sealed class ClawTurnRequest
{
    private static readonly string[] IdKeys = ["embeddedOrbIndex", "animal", "tokenIndex"];

    private ClawTurnRequest(List<TurnBall> balls, int multiplier, int clawType)
    {
        Balls = balls;
        Multiplier = multiplier;
        ClawType = clawType;
    }

    public IReadOnlyList<TurnBall> Balls { get; }

    public int Multiplier { get; }

    public int ClawType { get; }

    public static ClawTurnRequest Read(CloudParams args) =>
        new(ReadBalls(args), args.GetInt32("energyMultiplier"), args.GetInt32("clawType"));

    /// <summary>The quantum calls send only the balls: the claw is the quantum claw and the bet is 1.</summary>
    public static ClawTurnRequest ReadQuantum(CloudParams args) => new(ReadBalls(args), 1, (int)CLAW_TYPE.QUANTUM) { IsQuantum = true };

    /// <summary>Only a quantum call's request may name the quantum claw.</summary>
    public bool IsQuantum { get; private init; }

    private static List<TurnBall> ReadBalls(CloudParams args)
    {
        var list = args.GetList("collectedResources");
        if (list.Count > 200)
        {
            throw Invalid("A claw holds far fewer than 200 balls.");
        }

        var balls = new List<TurnBall>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject entry)
            {
                throw Invalid($"\"collectedResources\" item {i} must be a map.");
            }

            var ball = new CloudParams(entry);
            var kind = ball.GetInt32("type");
            var idKey = IdKeyOf(kind);
            foreach (var key in IdKeys)
            {
                if (key != idKey && ball.Has(key))
                {
                    throw Invalid($"\"collectedResources\" item {i}: a ball of kind {kind} carries no \"{key}\".");
                }
            }

            balls.Add(new TurnBall(kind, idKey is not null && ball.Has(idKey) ? ball.GetInt32(idKey) : null));
        }

        return balls;
    }

    /// <summary>The key a ball of <paramref name="kind"/> sends its id under, or null for a kind without ids.</summary>
    private static string? IdKeyOf(int kind) => kind switch
    {
        (int)GACHA_TYPE.EMBEDDED_ORBS or (int)GACHA_TYPE.FESTIVE_EMBEDDED => "embeddedOrbIndex",
        (int)GACHA_TYPE.ANIMAL => "animal",
        (int)GACHA_TYPE.VALENTINE_CHOCOLATE => "tokenIndex",
        _ => null,
    };

    public static CloudException Invalid(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
