namespace UfoClaw.Engine;

/// <summary>A step of a frame that differs from the frame before, and where either of them painted (padded as areas are).</summary>
public readonly record struct ChangedStep(int Index, Rect Place);
