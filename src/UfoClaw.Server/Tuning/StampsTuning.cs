namespace UfoClaw.Server.Tuning;

/// <summary>data/server/stamps.json: the stamp albums, in album index order; every album has a shiny twin with the same stamps.</summary>
internal sealed class StampsTuning
{
    public required List<StampAlbumTuning> Albums { get; init; }
}
