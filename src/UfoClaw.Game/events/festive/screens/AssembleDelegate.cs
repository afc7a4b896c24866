namespace UfoClaw.Events;

/// <summary>An assembly card's assemble button was pressed for the requirement at <paramref name="rewardIndex"/>.</summary>
public delegate void AssembleDelegate(int rewardIndex);
