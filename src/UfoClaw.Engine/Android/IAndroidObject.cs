namespace UfoClaw.Engine;

/// <summary>
/// One object on the Android side. Its methods are called by name, the static ones on its class; arguments are
/// booleans, 32- and 64-bit integers, 32-bit floats, texts, text arrays, other Android objects, listeners or null.
/// A call answers nothing, a boolean or a text.
/// </summary>
public interface IAndroidObject
{
    /// <summary>The object's class, e.g. "com.example.Plugin".</summary>
    string ClassName { get; }

    void Call(string method, params object?[] args);

    bool CallBool(string method, params object?[] args);

    string? CallString(string method, params object?[] args);

    void CallStatic(string method, params object?[] args);

    bool CallStaticBool(string method, params object?[] args);

    string? CallStaticString(string method, params object?[] args);
}
