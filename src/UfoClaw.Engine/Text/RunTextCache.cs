using System.Text;

namespace UfoClaw.Engine;

/// <summary>
/// Hands back the string a run's characters made before, so a label that shows texts it showed before (a ticking
/// countdown, a counter going back and forth) lays them out without making a new string each time. Short texts only,
/// and a bounded number: past it the cache starts again, which costs only new strings.
/// </summary>
internal sealed class RunTextCache
{
    private const int LONGEST = 64;
    private const int MOST = 16384;

    private readonly HashSet<string> m_texts = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> m_lookup;
    private readonly char[] m_buffer = new char[LONGEST];

    public RunTextCache() => m_lookup = m_texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public string Get(StringBuilder text)
    {
        int length = text.Length;
        if (length > LONGEST) return text.ToString();
        text.CopyTo(0, m_buffer, length);
        var chars = new ReadOnlySpan<char>(m_buffer, 0, length);
        if (m_lookup.TryGetValue(chars, out var kept)) return kept;
        if (m_texts.Count >= MOST) m_texts.Clear();
        var made = chars.ToString();
        m_texts.Add(made);
        return made;
    }
}
