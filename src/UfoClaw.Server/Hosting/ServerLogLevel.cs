namespace UfoClaw.Server.Hosting;

/// <summary>How much the server logs; each level logs what the ones after it log, and more.</summary>
public enum ServerLogLevel
{
    /// <summary>A line per cloud call, REST request and LiveQuery connection, and everything below.</summary>
    Calls,

    /// <summary>The start (seed, one-off events) and the memory given back when idle, and everything below.</summary>
    Info,

    /// <summary>Only what is out of the ordinary (refused keys, failures, the database's trouble) and where the server listens.</summary>
    Warning,
}
