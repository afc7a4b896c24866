namespace UfoClaw.Backend;

/// <summary>
/// A nested reply record that fills itself from one map of a reply (an element of a list, or a nested
/// block). Implementers have a constructor without arguments so the typed-list getters can make them.
/// </summary>
public interface IResultList
{
    void Init(IDictionary<string, object?> map);
}
