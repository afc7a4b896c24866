namespace UfoClaw.Engine;

/// <summary>Where one shown character ended up: its source index, its left edge and advance, and its line.</summary>
public readonly record struct TextCharInfo(int SourceIndex, float X, float Advance, int Line);
