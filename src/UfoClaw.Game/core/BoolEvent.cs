namespace UfoClaw.Core;

/// <summary>An event with one true-or-false argument that a component keeps in a field and raises with the new value.</summary>
public sealed class BoolEvent
{
    private event Action<bool>? m_listeners;

    public void AddListener(Action<bool> listener) => m_listeners += listener;

    public void RemoveListener(Action<bool> listener) => m_listeners -= listener;

    public void RemoveAllListeners() => m_listeners = null;

    public void Invoke(bool value) => m_listeners?.Invoke(value);
}
