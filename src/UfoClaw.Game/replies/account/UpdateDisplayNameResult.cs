namespace UfoClaw.Replies;

/// <summary>A display-name change (names change through "updateProfile"; no cloud function answers with this shape).</summary>
public sealed class UpdateDisplayNameResult : ResultBase
{
    public UpdateDisplayNameResult(IDictionary<string, object?> map) : base(map)
    {
        DisplayName = ParseUtils.GetString(GetResultRoot(map), "displayName");
    }

    public string? DisplayName { get; }
}
