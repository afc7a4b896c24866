namespace UfoClaw.Backend;

/// <summary>The platform a build runs on, as the server numbers it.</summary>
public enum PLATFORM_TYPE
{
    OTHER = 0,
    IOS = 1,
    ANDROID = 2,
}
