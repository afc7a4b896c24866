namespace UfoClaw.Backend;

/// <summary>How grave an error popup is; the popup framework picks its buttons and instruction line by it.</summary>
public enum ERROR_LEVEL
{
    /// <summary>No buttons: closed by whoever opened it.</summary>
    AUTO = 0,

    /// <summary>One "ok" button.</summary>
    SAFE = 1,

    /// <summary>"retry" (confirming) and "restart".</summary>
    WARNING = 2,

    /// <summary>One "restart" button.</summary>
    CRITICAL = 3,
}
