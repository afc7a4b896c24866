namespace UfoClaw.Server.Stamps;

/// <summary>One stamp: its album kind (1 normal, 2 shiny), its album and its place in the album.</summary>
internal readonly record struct StampId(int Type, int AlbumIndex, int StampIndex);
