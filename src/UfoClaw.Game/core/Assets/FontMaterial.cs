namespace UfoClaw.Core;

/// <summary>How a font is drawn beyond its glyphs: the outline.</summary>
public sealed record FontMaterial(string Name, Color OutlineColor, float OutlineWidth);
