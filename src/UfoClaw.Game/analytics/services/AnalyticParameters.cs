using System.Collections;

namespace UfoClaw.Analytics.Services;

/// <summary>
/// The parameter set of one custom event: keys in the order they were added, each with a text, a 64-bit integer or
/// no value. A set handed to the service is not changed afterwards.
/// </summary>
public sealed class AnalyticParameters : IReadOnlyList<AnalyticParameter>
{
    private readonly List<AnalyticParameter> m_items = new(4);

    public int Count => m_items.Count;

    public AnalyticParameter this[int index] => m_items[index];

    /// <summary>The value of the first parameter of that key; none when the key is missing or has no value.</summary>
    public object? this[string key] => m_items.Find(p => p.Key == key).Value;

    public bool ContainsKey(string key) => m_items.Exists(p => p.Key == key);

    /// <summary>A text parameter; a null text is a key without value.</summary>
    public AnalyticParameters Add(string key, string? text)
    {
        m_items.Add(new AnalyticParameter(key, text));
        return this;
    }

    public AnalyticParameters Add(string key, long value)
    {
        m_items.Add(new AnalyticParameter(key, value));
        return this;
    }

    public IEnumerator<AnalyticParameter> GetEnumerator() => m_items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
