namespace UfoClaw.Engine;

/// <summary>
/// Stands for an Android listener interface: handed to the Android side as an argument, which then calls its
/// methods by name on a thread of its own. A listener therefore touches nothing of the game directly; it hands its
/// work to the main thread.
/// </summary>
public abstract class AndroidListener
{
    protected AndroidListener(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        InterfaceName = interfaceName;
    }

    /// <summary>The Android interface this object implements, e.g. "com.example.IListener".</summary>
    public string InterfaceName { get; }

    /// <summary>The Android side calls <paramref name="method"/> of the interface; on its own thread.</summary>
    public void Invoke(string method, params object?[] args)
    {
        if (!OnInvoke(method, args)) Log.Warning($"{InterfaceName} has no method {method}");
    }

    /// <summary>Runs the named method; false when the interface has none of that name.</summary>
    protected abstract bool OnInvoke(string method, object?[] args);

    /// <summary>The argument at <paramref name="index"/> as a text; empty when missing or of another kind.</summary>
    protected static string TextArgument(object?[] args, int index) =>
        index < args.Length && args[index] is string text ? text : "";

    /// <summary>The argument at <paramref name="index"/> as a boolean; false when missing or of another kind.</summary>
    protected static bool BoolArgument(object?[] args, int index) => index < args.Length && args[index] is true;
}
