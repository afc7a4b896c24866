/*
 * Checks the three addresses that come out of parsing one backend address. The live query address
 * turns http into ws and https into wss, and the host keeps scheme and port but loses the path.
 */
using UfoClaw.Login;

namespace UfoClaw.Game.Tests.Login;

public sealed class BackendAddressTests
{
    /// <summary>
    /// The second row differs from the first only by its trailing slash, which the server address
    /// must drop.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:18611/parse", "http://127.0.0.1:18611/parse", "ws://127.0.0.1:18611/parse", "http://127.0.0.1:18611/")]
    [InlineData("http://127.0.0.1:18611/parse/", "http://127.0.0.1:18611/parse", "ws://127.0.0.1:18611/parse", "http://127.0.0.1:18611/")]
    [InlineData("https://game.example:8443/api/parse", "https://game.example:8443/api/parse", "wss://game.example:8443/api/parse", "https://game.example:8443/")]
    [InlineData("https://game.example/parse", "https://game.example/parse", "wss://game.example/parse", "https://game.example/")]
    public void LiveQuery_and_the_host_follow_from_the_address(string text, string server, string liveQuery, string host)
    {
        var address = BackendAddress.Parse(text);
        Assert.Equal((server, liveQuery, host), (address.Server.ToString(), address.LiveQuery.ToString(), address.Host));
    }
}
