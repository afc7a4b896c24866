namespace UfoClaw.Engine;

/// <summary>A named moment of an animation (a ball cracks, a foot lands) with optional values.</summary>
public sealed record AnimationEvent(string Name, float Time, int Int = 0, float Float = 0f, string? String = null);
