namespace UfoClaw.Engine;

/// <summary>What a trigger remembers about one collider near it.</summary>
internal struct TriggerOverlap
{
    /// <summary>The other collider's generation when it was seen; a different one means it left and came back.</summary>
    public int Generation;

    /// <summary>The trigger pass that last looked at the pair.</summary>
    public int SeenPass;

    /// <summary>Change stamp at the last shape test; while neither collider moved since, the answer stands.</summary>
    public long CheckedAt;

    /// <summary>The behaviours were told that the two overlap.</summary>
    public bool Touching;
}
