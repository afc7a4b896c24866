namespace UfoClaw.Backend.Account;

/// <summary>
/// The account agent: the account layer over the Parse client. It turns the client's asynchronous operations into
/// callback operations with one result convention (a <see cref="PFCode"/>, a Parse error code and a text). Guards
/// that fail call back at once; the client's completions are handed to the main thread and mapped there. The game
/// itself reaches the backend through the cloud-function facade; the agent exists only once asked for.
/// This part: set-up, status, guards and the completion mapping; the operations are in the other parts.
/// </summary>
public sealed partial class ParseAgent : Behaviour
{
    public const string OBJECT_NAME = "ParseInitializeBehaviour";

    /// <summary>The Parse error code passed when there is none.</summary>
    public const int OtherCause = (int)ParseErrorCode.OtherCause;

    public const string NO_INTERNET_CONNECTION = "No Internet Connection";
    public const string USER_ALREADY_LOGIN_TEXT = "User already Login";
    public const string USER_NO_LOGIN_TEXT = "User no Login";
    public const string USER_DATA_NOT_AUTHENTICATED_TEXT = "User Data Not Authenticated";
    public const string USER_NOT_LINKED_TEXT = "User Not Linked to ";
    public const string USER_ALREADY_LINKED_TEXT = "User already Linked to ";
    public const string TASK_CANCELLED_TEXT = "Task Cancelled.";

    private static ParseAgent? m_instance;
    private static EngineRuntime? s_runtime;

    /// <summary>The agent, set up on first use.</summary>
    public static ParseAgent Instance
    {
        get
        {
            createInstanceIfNeed();
            return m_instance!;
        }
    }

    private static bool IsRegistered =>
        m_instance is not null && !m_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>
    /// While there is no agent: puts a new one on the scene object "ParseInitializeBehaviour" (made when missing) and
    /// initialises the client with the build's server set. The engine's main-thread queue, which the agent hands
    /// its completions to, always exists, so there is no dispatcher to create.
    /// </summary>
    public static void createInstanceIfNeed()
    {
        if (IsRegistered) return;
        var runtime = EngineRuntime.Require();
        var node = runtime.Scenes.AllRoots().FirstOrDefault(static n => n.Name == OBJECT_NAME && !n.IsDestroyed) ?? new Node(OBJECT_NAME);
        // Cleared first so the new component's creation does not take an agent of an earlier engine for a live one.
        m_instance = null;
        var agent = node.AddComponent<ParseAgent>();
        m_instance = agent;
        s_runtime = runtime;

        var setting = ParseSetting.Instance;
        var set = setting.CurrentServerSet;
        if (setting.finalLogEnabled) Log.Info("Use Set Name: " + set.name);
        agent.init(set.appId, set.dotNetKey, set.server);
    }

    /// <summary>
    /// Initialises the client with these values; the first initialisation of the run also registers the seven
    /// sign-in providers. The client completes its work on its own threads and posts nothing for the main thread,
    /// so there is no dispatch routine to run here.
    /// </summary>
    public void init(string? _applicationId, string? _dotNetKey, string? _serverUrl)
    {
        var set = new ParseServerSet(null, _serverUrl, _applicationId, _dotNetKey, null);
        if (set.TryGetServerUri(out _))
        {
            ParseClient.Initialize(new ParseClientSettings(_serverUrl!, _applicationId ?? "", _dotNetKey ?? ""));
        }
        else
        {
            // Calls then fail as "not initialised" instead of going somewhere unintended.
            Log.Error($"The account agent has no usable server address (\"{_serverUrl}\"); the backend client is not set up");
            ParseClient.Shutdown();
        }
        ParseAuthUtils.InitializeOnce();
    }

    // ---- status --------------------------------------------------------------------------------------

    private static ParseUser? CurrentUser => ParseClient.Current?.CurrentUser;

    public bool IsCurrentUserAvailable => CurrentUser is not null;

    /// <summary>Whether the device reports a network route; nothing is sent.</summary>
    public bool IsConnectionReachable => BackendEnvironment.IsInternetReachable();

    public bool IsUserDataAuthenticated => CurrentUser?.IsAuthenticated == true;

    public bool IsUserDataAvailable => CurrentUser?.IsDataAvailable == true;

    // ---- guards --------------------------------------------------------------------------------------

    public bool checkHasInternet(onPFDelegate? _callback) => Check(IsConnectionReachable, _callback, PFCode.NO_CONNECTION, NO_INTERNET_CONNECTION);

    public bool checkIsNoUser(onPFDelegate? _callback) => Check(!IsCurrentUserAvailable, _callback, PFCode.USER_ALREADY_LOGIN, USER_ALREADY_LOGIN_TEXT);

    public bool checkIsUserLogin(onPFDelegate? _callback) => Check(IsCurrentUserAvailable, _callback, PFCode.USER_NO_LOGIN, USER_NO_LOGIN_TEXT);

    public bool checkIsUserAuthenticated(onPFDelegate? _callback) =>
        Check(IsUserDataAuthenticated, _callback, PFCode.USER_DATA_NOT_AUTHENTICATED, USER_DATA_NOT_AUTHENTICATED_TEXT);

    public bool checkIsUserLinked(ParseAccountType _type, onPFDelegate? _callback) =>
        Check(isUserLinked(_type), _callback, PFCode.USER_NOT_LINKED, USER_NOT_LINKED_TEXT + _type);

    public bool checkIsUserUnlinked(ParseAccountType _type, onPFDelegate? _callback) =>
        Check(!isUserLinked(_type), _callback, PFCode.USER_ALREADY_LINKED, USER_ALREADY_LINKED_TEXT + _type);

    private static bool Check(bool holds, onPFDelegate? callback, PFCode code, string text)
    {
        if (!holds) callback?.Invoke(code, OtherCause, text);
        return holds;
    }

    // ---- completion ----------------------------------------------------------------------------------

    /// <summary>Maps a finished client task to its result code, Parse error code and text.</summary>
    public static PFCode checkTaskComplete(Task task, out int _pErrCode, out string errorMsg)
    {
        errorMsg = "";
        _pErrCode = OtherCause;
        if (!task.IsFaulted)
        {
            if (!task.IsCanceled) return PFCode.SUCCESS;
            errorMsg = TASK_CANCELLED_TEXT;
            return PFCode.PF_CANCELLED;
        }

        var aggregate = task.Exception;
        if (aggregate is null)
        {
            Log.Warning("[ParseAgent]Exception");
            return PFCode.PF_NO_EXCEPTION;
        }
        if (aggregate.InnerExceptions is null)
        {
            Log.Warning("[ParseAgent]InnerExceptions");
            return PFCode.PF_NO_EXCEPTION;
        }
        if (aggregate.InnerExceptions.Count == 0)
        {
            Log.Warning("[ParseAgent]InnerExceptions Count = 0");
            return PFCode.PF_NO_EXCEPTION;
        }

        // The full text may carry request details; it is logged only when the package logs its work.
        if (ParseSetting.Instance.finalLogEnabled) Log.Info("InnerExceptions: " + aggregate.InnerExceptions[0]);

        var error = aggregate.Flatten().InnerExceptions[0];
        switch (error)
        {
            case MissingMethodException:
                errorMsg = error.Message;
                break;
            case ParseException parse:
                _pErrCode = parse.Code;
                errorMsg = parse.Message;
                break;
            default:
                errorMsg = error.GetType().Name + ">>" + (error.TargetSite?.ToString() ?? "") + " >> " + error.Message;
                break;
        }
        return PFCode.PF_ERRORCODE;
    }

    /// <summary>
    /// The operation pattern once the guards have passed: launch the client call (a launch that throws reports
    /// TRY_CATCH_ERROR), and when its task ends hand one action to the main thread that maps it, runs the
    /// operation's extra step and calls back.
    /// </summary>
    private static void Run<TTask>(Func<TTask> launch, onPFDelegate? callback, Func<TTask, Completion, Completion>? finish = null) where TTask : Task
    {
        TTask task;
        try
        {
            task = launch();
        }
        catch (Exception e)
        {
            callback?.Invoke(PFCode.TRY_CATCH_ERROR, OtherCause, e.Message);
            return;
        }

        task.ContinueWith(finished => MainThread.Post(() =>
        {
            var code = checkTaskComplete(finished, out var error, out var text);
            var result = new Completion(code, error, text);
            if (finish is not null) result = finish((TTask)finished, result);
            callback?.Invoke(result.Code, result.ErrorCode, result.Text);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Runs a client task on without waiting for it; its failure is observed, not reported.</summary>
    private static void Forget(Func<Task> launch)
    {
        try
        {
            launch().ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception e)
        {
            Log.Warning("[ParseAgent]" + e.Message);
        }
    }

    private static void Fail(onPFDelegate? callback, PFCode code, string text) => callback?.Invoke(code, OtherCause, text);

    private static Task<T> WithClient<T>(Func<ParseClient, Task<T>> call) =>
        ParseClient.Current is { } client ? call(client) : Task.FromException<T>(ParseClient.NotInitialized());

    private static Task WithClient(Func<ParseClient, Task> call) =>
        ParseClient.Current is { } client ? call(client) : Task.FromException(ParseClient.NotInitialized());

    protected override void Awake()
    {
        if (IsRegistered && m_instance != this)
        {
            Node.Destroy(Node);
            return;
        }
        Node.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(m_instance, this)) return;
        m_instance = null;
        s_runtime = null;
    }

    private readonly record struct Completion(PFCode Code, int ErrorCode, string Text);
}
