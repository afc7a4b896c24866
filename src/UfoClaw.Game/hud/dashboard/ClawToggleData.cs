namespace UfoClaw.Hud;

/// <summary>A claw kind's toggle sprites and indicator as the scene lists them; nothing reads it.</summary>
public sealed record ClawToggleData(CLAW_TYPE Type, Sprite? Up, Sprite? Down, Transform? Indicator);
