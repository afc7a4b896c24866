namespace UfoClaw.Replies;

/// <summary>How an animal was kidnapped, as the server numbers it.</summary>
public enum KIDNAP_TYPE
{
    OTHER = 0,
    NORMAL = 1,
    JUMBO = 2,
}
