/*
 * Numbers the LiveQuery operations explicitly from 0 to 11, so reordering the members changes no
 * value.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>The "op" of a LiveQuery message.</summary>
public enum PARSE_OP_TYPE
{
    CONNECT = 0,
    CONNECTED = 1,
    SUBSCRIBE = 2,
    SUBSCRIBED = 3,
    CREATE = 4,
    UPDATE = 5,
    ENTER = 6,
    LEAVE = 7,
    DELETE = 8,
    UNSUBSCRIBE = 9,
    UNSUBSCRIBED = 10,
    ERROR = 11,
}
