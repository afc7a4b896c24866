using System.Text.Json.Nodes;

namespace UfoClaw.Server.Stamps;

/// <summary>Stamps as replies carry them, in the shape the game reads a stamp record.</summary>
internal static class StampWire
{
    /// <summary>One stamp: "type", "albumIndex", "stampIndex", "stars".</summary>
    public static JsonObject Stamp(StampService stamps, StampId stamp) => new()
    {
        ["type"] = stamp.Type,
        ["albumIndex"] = stamp.AlbumIndex,
        ["stampIndex"] = stamp.StampIndex,
        ["stars"] = stamps.StarsOf(stamp),
    };
}
