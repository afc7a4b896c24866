namespace UfoClaw.Art;

/// <summary>How one item or reward kind is pictured.</summary>
public readonly record struct ItemLook(Motif Motif, Badge Badge = Badge.None, Rgba? Tint = null);
