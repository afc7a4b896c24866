namespace UfoClaw.Platform.GameServices;

/// <summary>The result of every operation of the game-services package.</summary>
public enum GSCode
{
    SUCCESS = 0,
    FAIL = 1,
    NOT_LOGINED = 2,
    LOGGING_IN = 3,
    EXCEED_LOGIN_LIMIT = 4,
    ALREADY_REPORTED = 5,
    BAD_INPUT = 6,
    TIME_OUT = 7,
    ENCRYPTION_ERROR = 8,
    NOT_SUPPORTED = 9,
    ICLOUD_DISABLED = 10,
    AUTH_DISABLED = 11,
    GOOGLE_DEFAULT_LOGIN = 12,
    UNKNOWN = 999,
}
