namespace UfoClaw.Server.LiveQuery;

/// <summary>The event names of the LiveQuery protocol for a row change, as seen by one subscription.</summary>
internal static class LiveQueryOp
{
    public const string CREATE = "create";
    public const string UPDATE = "update";
    public const string ENTER = "enter";
    public const string LEAVE = "leave";
    public const string DELETE = "delete";
}
