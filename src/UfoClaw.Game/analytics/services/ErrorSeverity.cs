namespace UfoClaw.Analytics.Services;

/// <summary>How grave an error event of the design-event service is.</summary>
public enum ErrorSeverity
{
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Critical = 5,
}
