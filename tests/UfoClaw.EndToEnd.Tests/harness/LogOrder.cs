namespace UfoClaw.EndToEnd.Tests;

/// <summary>Checks on the order of lines in a game's or a backend's log.</summary>
public static class LogOrder
{
    /// <summary>Each line stands in the log after the one before it.</summary>
    public static void AssertInOrder(string log, params string[] lines)
    {
        int at = 0;
        foreach (string line in lines)
        {
            int found = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"\"{line}\" is missing after position {at} of the log");
            at = found + line.Length;
        }
    }
}
