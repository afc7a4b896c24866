namespace UfoClaw.Server.Turns;

/// <summary>Which call plays the turn: the rules of a feature may act on some forms only.</summary>
internal enum ClawTurnForm
{
    Normal,
    Festive,
    Quantum,
    Forced,
}
