using System.Text;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Reads the game's log file as it grows, whole lines only, so a line is never matched half-written. The game rolls
/// its log over at its size limit (name.log becomes name.1.log and a fresh name.log starts): what it wrote to the old
/// file since the last read is read there first, then the fresh file from its start. A fresh file is told by being
/// shorter than what was read of the old one: the old one rolled at the limit (megabytes), and reads come far more often
/// than the game can write that much.
/// </summary>
public sealed class GameLogReader(string path)
{
    private long m_read;

    /// <summary>Appends the whole lines written since the last read to <paramref name="log"/>; true when there were any.</summary>
    public bool ReadNew(StringBuilder log)
    {
        if (!File.Exists(path)) return false;
        bool any = false;
        if (new FileInfo(path).Length < m_read)
        {
            string rolled = Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));
            if (File.Exists(rolled)) any = ReadFrom(rolled, log);
            m_read = 0;
        }
        return ReadFrom(path, log) | any;
    }

    private bool ReadFrom(string file, StringBuilder log)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length <= m_read) return false;
        stream.Seek(m_read, SeekOrigin.Begin);
        var bytes = new byte[stream.Length - m_read];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        int end = read == 0 ? -1 : Array.LastIndexOf(bytes, (byte)'\n', read - 1);
        if (end < 0) return false;
        log.Append(Encoding.UTF8.GetString(bytes, 0, end + 1));
        m_read += end + 1;
        return true;
    }
}
