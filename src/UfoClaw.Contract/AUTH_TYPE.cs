namespace UfoClaw.Replies;

/// <summary>The sign-in kinds of an account.</summary>
public enum AUTH_TYPE
{
    OTHER = 0,
    GUEST = 1,
    FACEBOOK = 2,
    SIWA = 3,
    GOOGLE = 4,
}
