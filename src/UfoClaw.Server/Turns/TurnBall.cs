namespace UfoClaw.Server.Turns;

/// <summary>One grabbed ball as the game named it: its kind and, for the kinds that carry one, its id in the field.</summary>
internal readonly record struct TurnBall(int Kind, int? Id);
