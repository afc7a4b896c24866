namespace UfoClaw.Engine;

/// <summary>The part of a link on one line, in layout space.</summary>
public readonly record struct TextLinkBox(Rect Box, int LinkIndex);
