using System.Globalization;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// An Android bridge that only writes down what crosses it: every object made and every call, one line each with
/// the class, the method, static or not, and each argument with its kind ("new com.x.Plugin(activity, listener
/// com.x.IListener)", "static com.x.Promo.vibrate(long 40, int 200)"). Calls answer what <see cref="Answers"/>
/// holds for the method, else false or null. <see cref="CallBack"/> plays the library calling a listener from a
/// thread of its own.
/// </summary>
internal sealed class RecordingAndroidBridge : IAndroidBridge
{
    public const string ACTIVITY_CLASS = "android.app.Activity";

    private readonly List<string> m_lines = [];

    public RecordingAndroidBridge() => CurrentActivity = new RecordedObject(this, ACTIVITY_CLASS);

    public IAndroidObject CurrentActivity { get; }

    /// <summary>What a method answers, by method name.</summary>
    public Dictionary<string, object?> Answers { get; } = [];

    public IReadOnlyList<string> Lines
    {
        get { lock (m_lines) return m_lines.ToArray(); }
    }

    /// <summary>The listeners handed over so far, newest last.</summary>
    public List<AndroidListener> Listeners { get; } = [];

    public void Clear()
    {
        lock (m_lines) m_lines.Clear();
    }

    public IAndroidObject NewObject(string className, params object?[] args)
    {
        Record($"new {className}({Describe(args)})", args);
        return new RecordedObject(this, className);
    }

    /// <summary>The library calls <paramref name="method"/> of <paramref name="listener"/> on a thread of its own; returns once it has.</summary>
    public static void CallBack(AndroidListener listener, string method, params object?[] args)
    {
        var thread = new Thread(() => listener.Invoke(method, args));
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the listener did not return");
    }

    private void Record(string line, object?[] args)
    {
        AndroidBridge.CheckArguments(args);
        foreach (var arg in args)
        {
            if (arg is AndroidListener listener) Listeners.Add(listener);
        }
        lock (m_lines) m_lines.Add(line);
    }

    private object? Answer(string method) => Answers.TryGetValue(method, out var answer) ? answer : null;

    private static string Describe(object?[] args) => string.Join(", ", args.Select(Describe));

    private static string Describe(object? arg) => arg switch
    {
        null => "null",
        bool b => "bool " + (b ? "true" : "false"),
        int i => "int " + i.ToString(CultureInfo.InvariantCulture),
        long l => "long " + l.ToString(CultureInfo.InvariantCulture),
        float f => "float " + f.ToString(CultureInfo.InvariantCulture),
        string s => "\"" + s + "\"",
        string[] a => "string[] {" + string.Join(", ", a.Select(s => "\"" + s + "\"")) + "}",
        RecordedObject { ClassName: ACTIVITY_CLASS } => "activity",
        IAndroidObject o => "object " + o.ClassName,
        AndroidListener l => "listener " + l.InterfaceName,
        _ => "? " + arg.GetType().Name,
    };

    private sealed class RecordedObject(RecordingAndroidBridge bridge, string className) : IAndroidObject
    {
        public string ClassName { get; } = className;

        public void Call(string method, params object?[] args) => Record(method, args, false);

        public bool CallBool(string method, params object?[] args) => Record(method, args, false) is true;

        public string? CallString(string method, params object?[] args) => Record(method, args, false) as string;

        public void CallStatic(string method, params object?[] args) => Record(method, args, true);

        public bool CallStaticBool(string method, params object?[] args) => Record(method, args, true) is true;

        public string? CallStaticString(string method, params object?[] args) => Record(method, args, true) as string;

        private object? Record(string method, object?[] args, bool isStatic)
        {
            bridge.Record($"{(isStatic ? "static " : "")}{ClassName}.{method}({Describe(args)})", args);
            return bridge.Answer(method);
        }
    }
}
