using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Tests;

/// <summary>The stand-alone server's --store: a postgres:// address, never a password on the command line.</summary>
public sealed class StoreAddressTests
{
    [Theory]
    [InlineData("postgres://ufoclaw@db.example:5433/game", null)]
    [InlineData("postgresql://ufoclaw@127.0.0.1/game", null)]
    [InlineData("postgres://ufoclaw:secret@db.example:5432/game", "PGPASSWORD")]
    [InlineData("postgres://db.example:5432/game", "not a postgres://")]
    [InlineData("postgres://ufoclaw@db.example:5432/", "not a postgres://")]
    [InlineData("postgres://ufoclaw@db.example/game?sslmode=disable", "not a postgres://")]
    [InlineData("mysql://ufoclaw@db.example/game", "not a postgres://")]
    [InlineData("game.db", "not a postgres://")]
    public void A_store_address_is_taken_or_refused_with_what_to_do(string address, string? refusal)
    {
        var options = ServerCommandLine.Parse(["--store", address], _ => { }, out var error);

        if (refusal is null)
        {
            Assert.Null(error);
            Assert.Equal(address, options!.Store);
        }
        else
        {
            Assert.Null(options);
            Assert.Contains(refusal, error);
            Assert.DoesNotContain("secret", error);
        }
    }

    [Fact]
    public void Without_a_store_the_embedded_file_is_kept_and_help_names_the_option()
    {
        Assert.Null(ServerCommandLine.Parse([], _ => { }, out _)!.Store);
        Assert.Contains("--store postgres://USER@HOST:PORT/DB", ServerCommandLine.USAGE);
        Assert.Null(ServerCommandLine.Parse(["--store"], _ => { }, out var missing));
        Assert.Contains("--store needs", missing);
    }
}
