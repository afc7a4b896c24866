namespace UfoClaw.Server.Players;

/// <summary>A helper the player has created (level 1 and up); its DNA is kept in <see cref="PlayerState.HelperDna"/>.</summary>
internal sealed class OwnedHelper
{
    public int Index { get; set; }

    public int Level { get; set; }

    public long SleepTimeMs { get; set; }

    public long WakeTimeMs { get; set; }
}
