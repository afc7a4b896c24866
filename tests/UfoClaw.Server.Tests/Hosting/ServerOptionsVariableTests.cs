using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Tests;

/// <summary>The options of UFOCLAW_OPTIONS, split as a shell splits them, so a value may hold a space.</summary>
public sealed class ServerOptionsVariableTests
{
    public static TheoryData<string, string[]> Lines => new()
    {
        { "", [] },
        { "  \t ", [] },
        { "--developer   --log-level info", ["--developer", "--log-level", "info"] },
        { "--server-set 'Release Set'", ["--server-set", "Release Set"] },
        { "--server-set \"Release Set\"", ["--server-set", "Release Set"] },
        { @"--server-set Release\ Set", ["--server-set", "Release Set"] },
        { "--accept-set PreLaunch' 'Set", ["--accept-set", "PreLaunch Set"] },
        { "'it''s' \"a \\\"b\\\" \\$c \\d\"", ["its", "a \"b\" $c \\d"] },
        { "'a \"b\" \\c'", ["a \"b\" \\c"] },
        { "'' \"\"", ["", ""] },
        { "--developer \\\n--no-metrics", ["--developer", "--no-metrics"] },
        { "\"Release \\\nSet\"", ["Release Set"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_splits_as_a_shell_splits_it(string line, string[] words)
    {
        Assert.Equal(words, ShellWords.Split(line, out var error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData("--server-set 'Release Set", "single quote")]
    [InlineData("--server-set \"Release Set", "double quote")]
    [InlineData("--server-set \"Release \\\"", "double quote")]
    [InlineData("--developer \\", "backslash")]
    public void A_quote_left_open_is_refused_naming_the_variable(string line, string what)
    {
        Assert.Null(ServerCommandLine.WithEnvironment([], line, out var error));
        Assert.StartsWith("UFOCLAW_OPTIONS: ", error, StringComparison.Ordinal);
        Assert.Contains(what, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_shipped_server_set_can_be_named_in_the_variable_after_the_command_line()
    {
        var settings = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "settings", "parseSettings.json"));
        var names = System.Text.Json.Nodes.JsonNode.Parse(settings)!["serverSets"]!.AsArray().Select(set => set!["name"]!.GetValue<string>()).ToList();
        Assert.Contains(names, name => name.Contains(' ', StringComparison.Ordinal));

        foreach (var name in names)
        {
            var words = ServerCommandLine.WithEnvironment(["--port", "8101"], $"--server-set '{name}' --accept-set \"{name}\" --log-level info", out var splitError);
            Assert.True(words is not null, splitError);
            var options = ServerCommandLine.Parse(words, _ => { }, out var error);

            Assert.True(options is not null, $"{name}: {error}");
            Assert.Equal((8101, name, name, ServerLogLevel.Info), (options.Port, options.ServerSetName, options.AcceptedServerSets!.Single(), options.LogLevel));
        }
    }
}
