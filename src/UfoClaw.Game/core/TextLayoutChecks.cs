namespace UfoClaw.Core;

/// <summary>Checks on how a label's text was laid out.</summary>
public static class TextLayoutChecks
{
    /// <summary>The laid-out text is wider than the label's rectangle.</summary>
    public static bool IsTextWidthOverflowing(Label label) =>
        label.RectTransform is { } rect && rect.Size.X < label.Layout.TextSize.X;

    /// <summary>The label shows at least <paramref name="limit"/> characters.</summary>
    public static bool IsReachedCharacterLimit(Label label, int limit) =>
        label.Layout.VisibleCharacterCount >= limit;
}
