namespace UfoClaw.Backend;

/// <summary>What the exception handler does with a failed call's code.</summary>
public enum BackendErrorHandling
{
    /// <summary>The detailed popup whose one button restarts the game.</summary>
    CRITICAL,

    /// <summary>The server's message; nothing else happens.</summary>
    NOTICE,

    /// <summary>Code, function and message; nothing else happens.</summary>
    DETAILED_NOTICE,

    /// <summary>The session is gone: the button signs out and restarts.</summary>
    SESSION_RESET,

    /// <summary>The habitat is out of step with the server: fetch it again.</summary>
    HABITAT_RESYNC,

    /// <summary>The ball field is out of step with the server (a claw turn named balls it does not hold): fetch it again.</summary>
    FIELD_RESYNC,

    /// <summary>The name was changed too recently.</summary>
    NAME_COOLDOWN,

    /// <summary>The same kind of action was repeated too often: the wait the server named; nothing else happens.</summary>
    WAIT,

    /// <summary>A live event's claim the server refused on its own record: a notice, and the event is read again.</summary>
    EVENT_CLAIM_REFUSED,
}
