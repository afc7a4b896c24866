namespace UfoClaw.Server.Turns;

/// <summary>
/// A feature's rule in every claw turn: it runs in the turn's transaction after the balls' items are drawn and before
/// they are credited, and may draw, add, convert or hold items and add keys to the reply.
/// </summary>
internal interface IClawTurnRule
{
    void Apply(ClawTurn turn);
}
