/*
 * Turns the reply's "notifications" into NewsResult entries, whose Init throws when an entry has
 * no "data" block.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "getUserNotifications" and "getPinataRaceNotification".</summary>
public sealed class GetUserNewsListResult : ResultBase
{
    public GetUserNewsListResult(IDictionary<string, object?> map) : base(map)
    {
        NewsList = ParseUtils.GetTypedList<NewsResult>(GetResultRoot(map), "notifications");
    }

    public List<NewsResult>? NewsList { get; }
}
