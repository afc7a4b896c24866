namespace UfoClaw.Engine;

/// <summary>An action a sequence runs when it passes a time.</summary>
internal readonly record struct SequenceCallback(double Time, Action Action);
