using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace UfoClaw.Engine;

/// <summary>
/// Compiles ahead, on another core, the code a built node tree will run when it is first shown: its components'
/// own methods, their base types', their nested ones (coroutines, closures) and those of the types their fields
/// hold, all from the game's own assemblies. A popup built in a loading frame otherwise compiled a hundred and more
/// methods on the main thread in the frame it first opened, a third of that frame's time. Only compiles: nothing
/// is run, no static constructor either.
/// </summary>
public static class CodeAhead
{
    private const string OWN_ASSEMBLIES = "UfoClaw";
    private const BindingFlags DECLARED = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Types already compiled or queued, for the whole run: a second tree with the same components costs nothing.
    private static readonly ConcurrentDictionary<Type, bool> s_seen = new();

    // One tree after the other, on one core at a time: the loading frames keep the others.
    private static readonly object s_queueLock = new();
    private static Task s_queue = Task.CompletedTask;

    /// <summary>
    /// The code of <paramref name="root"/>'s tree compiled on a thread of the pool; the types are gathered here, on
    /// the caller's (the main) thread, which alone may walk the tree, and compiled after those asked for before.
    /// Answers the task, ended once compiled.
    /// </summary>
    public static Task CompileFor(Node root, string what)
    {
        var components = new List<Behaviour>();
        root.GetComponentsInChildren(components, includeInactive: true);
        var types = TypesFor(components.Select(c => c.GetType()));
        return types.Count == 0 ? Task.CompletedTask : Enqueue(() => types, what);
    }

    /// <summary>
    /// As <see cref="CompileFor(Node, string)"/> for code whose tree is not built yet, from its own types: they are
    /// enumerated and gathered on the pool thread too.
    /// </summary>
    public static Task CompileFor(IEnumerable<Type> roots, string what) => Enqueue(() => TypesFor(roots), what);

    /// <summary>
    /// Compiles <paramref name="types"/> as they are, a library's too, each once a run: none is followed to others.
    /// Enumerated on the pool thread.
    /// </summary>
    public static Task CompileExactly(IEnumerable<Type> types, string what) =>
        Enqueue(() => [.. types.Where(type => s_seen.TryAdd(type, true))], what);

    /// <summary>
    /// The types of <paramref name="assembly"/> in any of <paramref name="namespaces"/>, for the calls above: read from
    /// the assembly when first walked, so on the compiling thread.
    /// </summary>
    public static IEnumerable<Type> TypesIn(Assembly assembly, params string[] namespaces)
    {
        foreach (var type in assembly.GetTypes())
            if (type.Namespace is { } name && namespaces.Contains(name)) yield return type;
    }

    private static Task Enqueue(Func<List<Type>> gather, string what)
    {
        lock (s_queueLock)
            return s_queue = s_queue.ContinueWith(_ =>
            {
                long started = Stopwatch.GetTimestamp();
                var types = gather();
                int methods = Compile(types);
                if (types.Count > 0)
                    Log.Info($"Code of {what} compiled ahead: {methods} methods of {types.Count} types in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Compiles every method and constructor the types declare that can be compiled alone; answers how many.</summary>
    public static int Compile(IEnumerable<Type> types)
    {
        int count = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(DECLARED)) count += CompileOne(method);
            foreach (var constructor in type.GetConstructors(DECLARED))
                if (!constructor.IsStatic) count += CompileOne(constructor);
        }
        return count;
    }

    private static int CompileOne(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return 0;
        try
        {
            // An interface's implementation gets its entry point only once something asks for it, and the runtime
            // prepares no method without one: asking for its pointer makes it (nothing is called through it).
            if (method.IsVirtual) _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException)
        {
            // A method the runtime will not compile alone (an intrinsic, one needing its instantiation): it compiles
            // when first called, as before.
            return 0;
        }
    }

    /// <summary>The types whose code compiling <paramref name="types"/> ahead covers, less those covered before.</summary>
    internal static List<Type> TypesFor(IEnumerable<Type> types)
    {
        var gathered = new List<Type>();
        foreach (var type in types) Gather(type, gathered, fieldsToo: true);
        return gathered;
    }

    // The type, its bases and nested types from the game's own assemblies, and, for a component, the types of its
    // fields (one level: a skeleton view's animation state, a popup's reward cards).
    private static void Gather(Type type, List<Type> into, bool fieldsToo)
    {
        for (var t = type; t is not null && IsOwn(t); t = t.BaseType)
        {
            if (!s_seen.TryAdd(t, true)) continue;
            into.Add(t);
            AddNested(t, into);
            if (!fieldsToo) continue;
            foreach (var field in t.GetFields(DECLARED))
            {
                var held = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
                if (held.IsGenericType) foreach (var argument in held.GetGenericArguments()) Gather(argument, into, fieldsToo: false);
                else Gather(held, into, fieldsToo: false);
            }
        }
    }

    private static void AddNested(Type type, List<Type> into)
    {
        foreach (var nested in type.GetNestedTypes(DECLARED))
            if (s_seen.TryAdd(nested, true))
            {
                into.Add(nested);
                AddNested(nested, into);
            }
    }

    private static bool IsOwn(Type type) =>
        !type.IsInterface && !type.IsGenericParameter && type.Assembly.GetName().Name is { } name && name.StartsWith(OWN_ASSEMBLIES, StringComparison.Ordinal);
}
