namespace UfoClaw.Events.Screens;

/// <summary>A tap on a tier's button: the tier and the button, lifted above the bubble's overlay.</summary>
public delegate void BattlePassTransformDelegate(int tierIndex, Transform tierButton);
