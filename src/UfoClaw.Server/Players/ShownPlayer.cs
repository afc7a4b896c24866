using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Players;

/// <summary>
/// Another player as a card and his coins show him (a steal target), read from his stored state without the rest of
/// it: a claw turn names its steal target in every reply, and reading the target's whole state cost as much as
/// reading the player's own. Only to be shown or weighed; a call that changes him reads him whole.
/// </summary>
internal sealed class ShownPlayer
{
    [JsonIgnore]
    public long Id { get; set; }

    [JsonIgnore]
    public string Username { get; set; } = "";

    // The same names, types and defaults as the state's own, so that they read as the whole state reads them.
    public string DisplayName { get; set; } = "";

    public int PictureIndex { get; set; }

    public string PictureUrl { get; set; } = "";

    public int Star { get; set; }

    public long Coins { get; set; }

    public static ShownPlayer Read(long id, string username, string stateJson)
    {
        var shown = PlayerStateJson.ReadShown(stateJson);
        shown.Id = id;
        shown.Username = username;
        return shown;
    }

    /// <summary>What another player may see of him, as the raid notifications write it (<see cref="RaidNotifications"/>).</summary>
    public JsonObject Card() => RaidNotifications.Card(Username, DisplayName, PictureIndex, PictureUrl, Star);
}
