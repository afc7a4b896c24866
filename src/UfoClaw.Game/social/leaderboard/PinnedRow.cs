namespace UfoClaw.Social.Leaderboard;

/// <summary>A ranked list's pinned copy of the player's own row: shown exactly while his row lies lower on screen than the copy.</summary>
public static class PinnedRow
{
    public static void Follow(Behaviour pinned, Transform row)
    {
        ArgumentNullException.ThrowIfNull(pinned);
        ArgumentNullException.ThrowIfNull(row);
        bool below = row.Position.Y < pinned.Transform.Position.Y;
        if (pinned.Node.ActiveSelf != below) pinned.Node.SetActive(below);
    }
}
