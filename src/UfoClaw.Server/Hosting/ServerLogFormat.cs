namespace UfoClaw.Server.Hosting;

/// <summary>How the stand-alone server writes its lines.</summary>
public enum ServerLogFormat
{
    /// <summary>"TIME LEVEL message", for a person reading the journal.</summary>
    Text,

    /// <summary>One JSON object a line (time, level, message and the message's key=value fields), for a log shipper.</summary>
    Json,
}
