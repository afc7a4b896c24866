namespace UfoClaw.Platform.GameServices;

/// <summary>How likely Apple thinks the user is a real person.</summary>
public enum UserDetectionStatus
{
    Unsupported = 0,
    Unknown = 1,
    LikelyReal = 2,
}
