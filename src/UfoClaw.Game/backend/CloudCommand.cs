using System.Globalization;

namespace UfoClaw.Backend;

/// <summary>
/// One prepared call of a cloud function: its name, its parameter object and the converter that turns the
/// reply map into the record <typeparamref name="T"/>. Inert until a network controller runs it; every run
/// sends the same parameter object, so retries carry the same "requestKey" and the server can tell a repeat
/// from a new request.
/// </summary>
public sealed class CloudCommand<T> where T : ResultBase
{
    public const string REQUEST_KEY = Parse.ParseClient.REQUEST_KEY;

    /// <summary>
    /// Keeps the caller's parameter object itself (not a copy). With <paramref name="generateRequestKey"/> it
    /// adds "requestKey" = "{function}_{ticks of the game clock}", so a parameter object goes into at most one such command.
    /// </summary>
    public CloudCommand(string funcName, ParseParam param, Func<IDictionary<string, object?>, T> processResult, bool generateRequestKey = true)
    {
        ArgumentNullException.ThrowIfNull(funcName);
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(processResult);
        Function = funcName;
        ParseParam = param;
        ProcessResult = processResult;
        if (generateRequestKey) param.AddEntry(REQUEST_KEY, MakeRequestKey(funcName));
    }

    public string Function { get; private set; }

    public ParseParam ParseParam { get; }

    /// <summary>The only place where the reply is decoded.</summary>
    public Func<IDictionary<string, object?>, T> ProcessResult { get; }

    /// <summary>
    /// The same call answered as a record of its family (a kind's room where the family's room is taken); the
    /// parameter map and its request key stay this command's.
    /// </summary>
    public CloudCommand<TBase> As<TBase>() where TBase : ResultBase
    {
        if (!typeof(TBase).IsAssignableFrom(typeof(T))) throw new InvalidOperationException($"{typeof(T).Name} is no {typeof(TBase).Name}.");
        var convert = ProcessResult;
        return new CloudCommand<TBase>(Function, ParseParam, map => (TBase)(ResultBase)convert(map), generateRequestKey: false);
    }

    /// <summary>Calls another function with the same map; the request key keeps the name it was made with.</summary>
    public void SetFunction(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Function = name;
    }

    /// <summary>Adds one entry after those already in the map.</summary>
    public void AddParam(string key, object? obj) => ParseParam.AddEntry(key, obj);

    // By function: the clock reading of its last key and the ticks that key used. Commands of one function
    // built at one clock reading (the four skin lists of the start-up group) would otherwise share a key, and
    // the server would answer every one of them with the first one's reply. The clock reads whole
    // milliseconds, so counting up within a reading never reaches the next one.
    private static readonly Dictionary<string, (long Reading, long Issued)> s_lastKeys = new(StringComparer.Ordinal);
    private static EngineRuntime? s_keysRuntime;

    internal static string MakeRequestKey(string funcName)
    {
        // A new engine (a restart, a test) starts with a new clock.
        if (!ReferenceEquals(s_keysRuntime, EngineRuntime.Current))
        {
            s_lastKeys.Clear();
            s_keysRuntime = EngineRuntime.Current;
        }
        long reading = TimeManager.DateTimeNow.Ticks;
        long ticks = s_lastKeys.TryGetValue(funcName, out var last) && last.Reading == reading ? last.Issued + 1 : reading;
        s_lastKeys[funcName] = (reading, ticks);
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", funcName, ticks);
    }
}
