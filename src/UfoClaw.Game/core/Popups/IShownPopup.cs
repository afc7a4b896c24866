namespace UfoClaw.Core;

/// <summary>A popup the core opened, as far as the core follows it: whether it has begun and finished closing.</summary>
public interface IShownPopup
{
    /// <summary>The player closed it and its exit has begun (or it is gone).</summary>
    bool IsExiting { get; }

    /// <summary>Its exit animation has finished.</summary>
    bool IsExitCompleted { get; }
}
