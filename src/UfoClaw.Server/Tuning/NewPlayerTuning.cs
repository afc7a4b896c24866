namespace UfoClaw.Server.Tuning;

internal sealed class NewPlayerTuning
{
    public required string DisplayNamePrefix { get; init; }

    /// <summary>How many avatar pictures a guest may start with; the avatar catalogue numbers them from 1.</summary>
    public required int PictureCount { get; init; }

    /// <summary>Starting amounts by resource key ("coins", "ruby", ...).</summary>
    public required Dictionary<string, long> Currencies { get; init; }

    /// <summary>The booster machines a new player owns, by booster type.</summary>
    public required List<int> Boosters { get; init; }

    /// <summary>The applied skins by slot: "avatar", "ship", "stick", "character".</summary>
    public required Dictionary<string, SkinTuning> Skins { get; init; }
}
