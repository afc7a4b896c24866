using System.Text;
using Xunit;

namespace UfoClaw.EndToEnd.Tests;

public sealed class GameLogReaderTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-log-reader-").FullName;

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    [Fact]
    public void Whole_lines_are_read_in_order_across_a_roll_over_and_a_half_written_line_waits_for_its_end()
    {
        string log = Path.Combine(m_dir, "ufoclaw.log");
        var reader = new GameLogReader(log);
        var read = new StringBuilder();

        Assert.False(reader.ReadNew(read));
        File.WriteAllText(log, "the first line\ntw");
        Assert.True(reader.ReadNew(read));
        Assert.Equal("the first line\n", read.ToString());

        // The rest of the old file's last line and one more, then the roll-over and the fresh file's first line, shorter
        // than what was read of the old one, as a file just rolled at the size limit is.
        File.AppendAllText(log, "o\nthree\n");
        File.Move(log, Path.Combine(m_dir, "ufoclaw.1.log"));
        File.WriteAllText(log, "four\n");
        Assert.True(reader.ReadNew(read));
        Assert.Equal("the first line\ntwo\nthree\nfour\n", read.ToString());

        Assert.False(reader.ReadNew(read));
        File.AppendAllText(log, "five\n");
        Assert.True(reader.ReadNew(read));
        Assert.Equal("the first line\ntwo\nthree\nfour\nfive\n", read.ToString());
    }
}
