namespace UfoClaw.Engine;

/// <summary>One laid-out line: its left edge and width (without trailing spaces), top, baseline and bottom.</summary>
public readonly record struct TextLineInfo(float X, float Width, float Top, float Baseline, float Bottom, int FirstChar, int CharCount);
