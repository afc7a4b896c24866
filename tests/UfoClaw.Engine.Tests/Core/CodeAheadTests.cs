using System.Collections;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Core;

public sealed class CodeAheadTests
{
    // Told by the static constructor below: reading a field of that class would itself run it.
    private static class Witness
    {
        public static bool s_constructed;
    }

    private abstract class Compiled
    {
        private static readonly int s_one;

        static Compiled()
        {
            s_one = 1;
            Witness.s_constructed = true;
        }

        public abstract void Abstract();

        public static T Generic<T>(T value) => value;

        public int Plain() => s_one;
    }

    private sealed class Held;

    private class Base
    {
        public int Own() => 2;
    }

    private sealed class Component : Base
    {
        public Held? m_held = new();
        public List<Held> m_list = [];
        public string m_name = "";

        public IEnumerator Routine()
        {
            yield return null;
        }

        public Func<int> Closure(int x) => () => x;
    }

    private interface IAsked
    {
        int Answer(int x);
    }

    // An interface's implementation has no entry point until one is asked for: it was passed over, compiled later
    // on the main thread when first called.
    private sealed class Implementer : IAsked
    {
        public int Answer(int x) => x * 3 + 1;
    }

    private sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    [Fact]
    public void Only_what_compiles_alone_is_compiled_and_nothing_runs()
    {
        // The plain method and the constructor; not the abstract or generic method, nor the static constructor.
        Assert.Equal(2, CodeAhead.Compile([typeof(Compiled)]));
        Assert.False(Witness.s_constructed);
        Assert.Equal(0, CodeAhead.Compile([typeof(Box<>)]));
    }

    [Fact]
    public void An_interface_implementation_compiled_ahead_compiles_nothing_when_first_called()
    {
        CodeAhead.Compile([typeof(Implementer)]);
        IAsked asked = new Implementer();
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int answer = asked.Answer(2);
        Assert.Equal(0, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        Assert.Equal(7, answer);
    }

    [Fact]
    public void A_type_brings_its_base_nested_and_field_types_from_the_game_once()
    {
        var types = CodeAhead.TypesFor([typeof(Component)]);
        Assert.Contains(typeof(Component), types);
        Assert.Contains(typeof(Base), types);
        Assert.Contains(typeof(Held), types);
        // The routine's and the closure's compiler-made types.
        Assert.Contains(types, t => t.DeclaringType == typeof(Component) && t.Name.Contains("Routine", StringComparison.Ordinal));
        Assert.Contains(types, t => t.DeclaringType == typeof(Component) && t.Name.Contains("DisplayClass", StringComparison.Ordinal));
        Assert.DoesNotContain(typeof(string), types);
        Assert.DoesNotContain(typeof(List<Held>), types);
        Assert.DoesNotContain(typeof(object), types);
        Assert.Empty(CodeAhead.TypesFor([typeof(Component), typeof(Held)]));
    }
}
