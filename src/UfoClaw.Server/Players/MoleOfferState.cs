using System.Text.Json.Nodes;

namespace UfoClaw.Server.Players;

/// <summary>The clean-up mole's paid offer: opened when a field is cleaned up, open until its end or its purchase.</summary>
internal sealed class MoleOfferState
{
    /// <summary>When the offer closes, milliseconds since 1970; 0 when it was never opened.</summary>
    public long EndMs { get; set; }

    public bool IsPurchased { get; set; }

    public bool IsOpen(long nowMs) => !IsPurchased && nowMs < EndMs;

    /// <summary>The state as the game reads it ("isPurchased", "endTime").</summary>
    public JsonObject ToWire() => new() { ["isPurchased"] = IsPurchased, ["endTime"] = EndMs };
}
