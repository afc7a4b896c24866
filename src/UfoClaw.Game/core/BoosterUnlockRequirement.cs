namespace UfoClaw.Core;

/// <summary>How many stars unlock one booster kind (the kind's number).</summary>
public sealed class BoosterUnlockRequirement
{
    public int BoosterType { get; set; }

    public int RequiredStars { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        BoosterType = MapReader.GetInt32(map, "boosterType");
        RequiredStars = MapReader.GetInt32(map, "starsRequired");
    }
}
