namespace UfoClaw.Engine;

/// <summary>How loud, how high and where a playing voice sounds: volume 0 to 1, pitch 1 = as recorded, pan -1 left to 1 right.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan);
