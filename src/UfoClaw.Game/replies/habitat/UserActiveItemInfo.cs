namespace UfoClaw.Replies;

/// <summary>Whether one friend has learned the raid item the player asked about.</summary>
public sealed class UserActiveItemInfo : IResultList
{
    public string? Username { get; set; }

    public bool IsLearned { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Username = ParseUtils.GetString(map, "username");
        IsLearned = ParseUtils.GetBoolean(map, "isLearned");
    }
}
