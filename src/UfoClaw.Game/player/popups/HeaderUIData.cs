namespace UfoClaw.Player;

/// <summary>The header colour of a ball kind's block in the quantum summary.</summary>
public sealed record HeaderUIData(GACHA_TYPE type, Color color);
