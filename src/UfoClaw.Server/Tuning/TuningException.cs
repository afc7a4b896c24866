namespace UfoClaw.Server.Tuning;

/// <summary>A tuning file is missing, malformed or lacks a value the game needs; the server refuses to start.</summary>
public sealed class TuningException : Exception
{
    public TuningException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
