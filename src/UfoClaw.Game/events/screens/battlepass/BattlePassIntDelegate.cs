namespace UfoClaw.Events.Screens;

/// <summary>A tap on a tier's reward: the tier and whether the premium one.</summary>
public delegate void BattlePassIntDelegate(int tierIndex, bool isPremium);
