namespace UfoClaw.Social;

/// <summary>Whether anyone may join a squadron or its leader accepts each request, as the server numbers it.</summary>
public enum SQUADRON_JOIN_TYPE
{
    OTHER = 0,
    OPEN = 1,
    CLOSED = 2,
}
