namespace UfoClaw.Replies;

/// <summary>The reply of the cloud functions that report only whether they succeeded.</summary>
public sealed class BasicResult : ResultBase
{
    public BasicResult(IDictionary<string, object?> map) : base(map)
    {
        IsSuccess = ParseUtils.TryGetBoolean(GetResultRoot(map), "isSuccess", false);
    }

    public bool IsSuccess { get; }
}
