namespace UfoClaw.Backend;

/// <summary>"destroyStones": what a bomb destroyed; both counts always, also a zero.</summary>
public sealed class DestroyStonesParam : ParseParam
{
    public DestroyStonesParam(string? sessionToken, int stoneCount, int jumboStoneCount) : base(sessionToken)
    {
        StoneCount = stoneCount;
        JumboStoneCount = jumboStoneCount;
        AddEntry("stoneCount", stoneCount);
        AddEntry("jumboStoneCount", jumboStoneCount);
    }

    public int StoneCount { get; }

    public int JumboStoneCount { get; }
}
