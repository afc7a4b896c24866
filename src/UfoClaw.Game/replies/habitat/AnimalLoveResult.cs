namespace UfoClaw.Replies;

/// <summary>Love collected from one animal.</summary>
public sealed class AnimalLoveResult : LoveResultBase, IResultList
{
    /// <summary>The animal's id.</summary>
    public int Animal { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        ReadLove(map);
        Animal = ParseUtils.GetInt32(map, "animal");
    }
}
