namespace UfoClaw.Replies;

/// <summary>
/// The converter of each reply record type: what the cloud-function factories hand to their commands,
/// and what turns a reply into its record or into a decode failure.
/// </summary>
/// <remarks>
/// Records with a plain map constructor are listed here. A record that needs more than the map (the
/// user-info reply needs the keys that were asked for) offers its own converter factory instead.
/// Further reply records register themselves in <c>RegisterMoreReplies</c> of another part of this class.
/// </remarks>
public static partial class ReplyConverters
{
    private static readonly Dictionary<Type, Delegate> s_converters = [];

    static ReplyConverters()
    {
        RegisterEnvelopeReplies();
        RegisterPlayerReplies();
        RegisterAccountReplies();
        RegisterWorldReplies();
        RegisterClawTurnReplies();
        RegisterHelperReplies();
        RegisterSocialReplies();
        RegisterSkinReplies();
        RegisterMoreReplies();
    }

    static partial void RegisterMoreReplies();

    /// <summary>Adds or replaces the converter of a record type.</summary>
    public static void Register<T>(Func<IDictionary<string, object?>, T> converter) where T : ResultBase
    {
        ArgumentNullException.ThrowIfNull(converter);
        s_converters[typeof(T)] = converter;
    }

    public static bool Has<T>() where T : ResultBase => s_converters.ContainsKey(typeof(T));

    /// <summary>The converter of <typeparamref name="T"/>; a type without one is a programming error.</summary>
    public static Func<IDictionary<string, object?>, T> Get<T>() where T : ResultBase =>
        s_converters.TryGetValue(typeof(T), out var converter)
            ? (Func<IDictionary<string, object?>, T>)converter
            : throw new InvalidOperationException($"No reply converter is registered for {typeof(T).Name}");

    /// <summary>Turns the reply of <paramref name="cloudName"/> into a <typeparamref name="T"/>, or into a decode failure.</summary>
    public static ReplyDecodeResult<T> Decode<T>(string cloudName, object? reply) where T : ResultBase =>
        ReplyDecoder.Decode(cloudName, reply, Get<T>());

    private static void RegisterEnvelopeReplies()
    {
        Register(static m => new BasicResult(m));
        Register(static m => new CheckUserFBPermissionResult(m));
    }

    private static void RegisterPlayerReplies()
    {
    }

    private static void RegisterAccountReplies()
    {
    }

    private static void RegisterWorldReplies()
    {
    }

    private static void RegisterClawTurnReplies()
    {
    }

    private static void RegisterHelperReplies()
    {
    }

    private static void RegisterSocialReplies()
    {
    }

    private static void RegisterSkinReplies()
    {
    }
}
