namespace UfoClaw.Events.Screens;

/// <summary>One look of a tier button: its picture and the colour of its number.</summary>
public readonly record struct TierButtonData(SpriteData Sprite, Color FontColor);
