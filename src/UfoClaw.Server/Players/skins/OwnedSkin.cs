using System.Text.Json.Serialization;

namespace UfoClaw.Server.Players;

/// <summary>Copies of one skin the player owns, the tier he last wore it at, and the tokens he holds of it.</summary>
internal sealed class OwnedSkin
{
    public int SkinType { get; set; }

    public int CategoryIndex { get; set; }

    public int SkinIndex { get; set; }

    public int Count { get; set; }

    /// <summary>The tier an avatar suit was last applied at; -1 before it ever was.</summary>
    public int Tier { get; set; } = -1;

    /// <summary>The 64-bit ids of the tokens held of this skin; none for a skin that comes without tokens.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<long>? TokenIds { get; set; }
}
