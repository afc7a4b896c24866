/*
 * Compares two readings of one stored state JSON: ShownPlayer.Read, which takes the text itself,
 * and a PlayerAccount built on PlayerStateJson.Read. Both cards are turned into JSON text before
 * comparing, so a difference in a value, in the order of fields or in escaping fails the test.
 */
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Tests;

/// <summary>A steal target read only for his card and coins shows what his whole stored state shows.</summary>
public sealed class ShownPlayerTests
{
    /// <summary>
    /// The first row holds quotes and a backslash, which JSON must escape, an emoji that takes two
    /// UTF-16 units, and coins above int.MaxValue (2,147,483,647).
    /// </summary>
    [Theory]
    [InlineData("Zoë <b> & \"x\" \\ 🚀", 7, "https://pictures.example/p?a=1&b=\"2\"", 1234, 9_000_000_000L)]
    [InlineData("", 0, "", 0, 0L)]
    public void The_card_and_coins_read_as_the_whole_state_reads_them(string name, int picture, string pictureUrl, int star, long coins)
    {
        var state = new PlayerState { DisplayName = name, PictureIndex = picture, PictureUrl = pictureUrl, Star = star, Coins = coins };
        var json = PlayerStateJson.Write(state);
        var whole = new PlayerAccount { Id = 5, Username = "guest_5", CreatedMs = 0, State = PlayerStateJson.Read(json), LoadedStateJson = json };

        var shown = ShownPlayer.Read(5, "guest_5", json);

        Assert.Equal(RaidNotifications.Card(whole).ToJsonString(), shown.Card().ToJsonString());
        Assert.Equal(coins, shown.Coins);
    }

    [Fact]
    public void A_state_stored_without_the_fields_reads_with_the_states_own_defaults()
    {
        var whole = new PlayerAccount { Id = 1, Username = "old", CreatedMs = 0, State = PlayerStateJson.Read("{}"), LoadedStateJson = "{}" };

        Assert.Equal(RaidNotifications.Card(whole).ToJsonString(), ShownPlayer.Read(1, "old", "{}").Card().ToJsonString());
    }
}
