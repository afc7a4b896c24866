using System.Globalization;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// Where a process's resident memory lies, read from outside from /proc/PID/smaps: the collector's address range
/// (the managed heap with the room it keeps committed), the allocator's main heap and its 64 MB thread arenas
/// (native allocations: the software renderer's textures and shader code, the fonts' atlases, the embedded database),
/// the runtime's compiled code (mapped twice, writable and executable), files mapped (libraries, assemblies) and
/// the rest. A growth that stays in one of them says whose it is.
/// </summary>
internal readonly record struct ResidentBreakdown(double Managed, double MallocHeap, double MallocArenas, double Code, double Files, double Other)
{
    private const long ARENA = 64L << 20;
    // The collector reserves one range of hundreds of gigabytes and commits its regions inside it.
    private const long RESERVATION = 8L << 30;

    public double Total => Managed + MallocHeap + MallocArenas + Code + Files + Other;

    public static ResidentBreakdown? Read(int processId)
    {
        List<Mapping> maps;
        try
        {
            maps = Parse(File.ReadLines($"/proc/{processId}/smaps"));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        var (low, high) = CollectorRange(maps);
        double managed = 0, heap = 0, arenas = 0, code = 0, files = 0, other = 0;
        foreach (var m in maps)
        {
            double mb = m.RssKb / 1024.0;
            if (m.Path.Contains("doublemapper", StringComparison.Ordinal)) code += mb;
            else if (m.Path.StartsWith('/')) files += mb;
            else if (m.Path == "[heap]") heap += mb;
            else if (m.Path.Length > 0) other += mb;
            else if (m.Start >= low && m.Start < high) managed += mb;
            else if (m.Start % ARENA == 0 && m.End - m.Start <= ARENA) arenas += mb;
            else other += mb;
        }
        return new ResidentBreakdown(managed, heap, arenas, code, files, other);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"managed range {Managed:F0}, malloc heap {MallocHeap:F0} + arenas {MallocArenas:F0}, compiled code {Code:F0}, files {Files:F0}, other {Other:F0}");

    /// <summary>The collector's reservation with the committed regions split off below and above it.</summary>
    private static (long Low, long High) CollectorRange(List<Mapping> maps)
    {
        int at = maps.FindIndex(m => m.Path.Length == 0 && m.End - m.Start > RESERVATION);
        if (at < 0) return (0, 0);
        int low = at, high = at;
        while (low > 0 && maps[low - 1].Path.Length == 0 && maps[low - 1].End == maps[low].Start) low--;
        while (high + 1 < maps.Count && maps[high + 1].Path.Length == 0 && maps[high + 1].Start == maps[high].End) high++;
        return (maps[low].Start, maps[high].End);
    }

    private static List<Mapping> Parse(IEnumerable<string> lines)
    {
        var maps = new List<Mapping>();
        foreach (var line in lines)
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal) && maps.Count > 0)
            {
                maps[^1] = maps[^1] with { RssKb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) };
                continue;
            }
            // A mapping's line: "start-end perms offset dev inode [path]"; the fields' lines start with a capital.
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space < dash || !IsHex(line.AsSpan(0, dash))) continue;
            long start = long.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            long end = long.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            maps.Add(new Mapping(start, end, fields.Length > 5 ? fields[5].Trim() : "", 0));
        }
        maps.Sort((a, b) => a.Start.CompareTo(b.Start));
        return maps;
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private readonly record struct Mapping(long Start, long End, string Path, long RssKb);
}
