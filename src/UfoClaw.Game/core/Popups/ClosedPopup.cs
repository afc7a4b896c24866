namespace UfoClaw.Core;

/// <summary>A popup that has already closed, for the stand-in that shows none.</summary>
public sealed class ClosedPopup : IShownPopup
{
    public static readonly ClosedPopup Instance = new();

    public bool IsExiting => true;

    public bool IsExitCompleted => true;
}
