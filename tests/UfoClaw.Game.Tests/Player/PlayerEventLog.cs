/*
 * Records what a player manager announces, in order, so that tests can compare events as plain
 * strings. The constructor finds the events by reflection and compiles a handler for each, because
 * their delegate types take different arguments.
 */
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using UfoClaw.Player;

namespace UfoClaw.Game.Tests.Player;

/// <summary>Listens to every change event of a player manager and writes each as "Name(arguments)".</summary>
internal sealed class PlayerEventLog
{
    private static readonly MethodInfo s_record = typeof(PlayerEventLog).GetMethod(nameof(Record), BindingFlags.Instance | BindingFlags.NonPublic)!;

    public PlayerEventLog(PlayerManager player)
    {
        foreach (var e in ChangeEvents)
        {
            // The delegate's Invoke method gives the parameters that the handler must accept. Each
            // one is boxed to object so that all events can share Record.
            var invoke = e.EventHandlerType!.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
            var body = Expression.Call(Expression.Constant(this), s_record, Expression.Constant(e.Name),
                Expression.NewArrayInit(typeof(object), parameters.Select(p => Expression.Convert(p, typeof(object)))));
            e.AddEventHandler(player, Expression.Lambda(e.EventHandlerType, body, parameters).Compile());
        }
    }

    /// <summary>
    /// Events inherited from a base class are left out.
    /// </summary>
    public static EventInfo[] ChangeEvents { get; } =
        typeof(PlayerManager).GetEvents().Where(e => e.DeclaringType == typeof(PlayerManager)).ToArray();

    public List<string> Entries { get; } = [];

    public void Clear() => Entries.Clear();

    /// <summary>
    /// The invariant culture keeps 1.5 from becoming 1,5 on some machines.
    /// </summary>
    private void Record(string name, object?[] args) =>
        Entries.Add(name + "(" + string.Join(",", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")");
}
