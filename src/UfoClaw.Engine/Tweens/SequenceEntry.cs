namespace UfoClaw.Engine;

/// <summary>A tween placed in a sequence at a start time.</summary>
internal readonly record struct SequenceEntry(Tween Tween, double Start);
