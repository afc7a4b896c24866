namespace UfoClaw.Engine;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
