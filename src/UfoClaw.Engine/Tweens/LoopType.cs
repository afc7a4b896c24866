namespace UfoClaw.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>From the start again.</summary>
    Restart,

    /// <summary>Backwards, then forwards again, and so on.</summary>
    Yoyo,

    /// <summary>On from where the last loop ended, by the same change each time.</summary>
    Incremental,
}
