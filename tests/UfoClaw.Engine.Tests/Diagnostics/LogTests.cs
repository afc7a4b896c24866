/*
 * Checks what a log listener receives, using the LogCapture that EngineTest creates afresh for
 * each case. The message is kept as written, with a second text without rich text tags beside it.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Diagnostics;

public sealed class LogTests : EngineTest
{
    /// <summary>
    /// Only known tags are dropped: a bare "&lt;" and an unknown tag stay in the plain text.
    /// </summary>
    [Theory]
    [InlineData("Running Cloud <color=cyan>\"login\"</color>", "Running Cloud \"login\"")]
    [InlineData("<b><color=#FF0000>bold red</color></b> text", "bold red text")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    [InlineData("", "")]
    public void Rich_text_tags_are_kept_in_the_entry_and_dropped_from_the_plain_text(string message, string plain)
    {
        Log.Info(message);
        var entry = Logs.Entries.Single();
        Assert.Equal(message, entry.Message);
        Assert.Equal(plain, entry.PlainMessage);
    }

    [Fact]
    public void Levels_reach_listeners_as_written()
    {
        // EngineTest sets the console level to Error, yet the two lower levels must still reach
        // the capture.
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], Logs.Entries.Select(e => e.Level));
    }
}
