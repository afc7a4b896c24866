using System.Net;
using System.Text;
using System.Text.Json;

namespace UfoClaw.Backend.Parse;

/// <summary>
/// The client side of the backend's REST protocol: cloud functions and the configuration (users, sessions and the
/// installation in the other part of this class). Calls run on the
/// thread pool and complete their tasks there; the game polls the tasks once per frame. Failures surface as
/// <see cref="ParseException"/>: the server's code and message, 100 for a transport failure, -1 otherwise.
/// </summary>
public sealed partial class ParseClient : IDisposable
{
    public const string APPLICATION_ID_HEADER = "X-Parse-Application-Id";
    public const string CLIENT_KEY_HEADER = "X-Parse-Client-Key";

    private static ParseClient? s_current;

    private readonly HttpClient m_http;

    public ParseClient(ParseClientSettings settings, HttpMessageHandler? handler = null)
    {
        Settings = settings;
        m_http = handler is null ? new HttpClient() : new HttpClient(handler);
        // The game's own 20 s limit decides; the transport only guards against a hung socket.
        m_http.Timeout = TimeSpan.FromSeconds(60);
        m_http.BaseAddress = new Uri(settings.BaseUrl);
        m_http.DefaultRequestHeaders.Add(APPLICATION_ID_HEADER, settings.ApplicationId);
        m_http.DefaultRequestHeaders.Add(CLIENT_KEY_HEADER, settings.ClientKey);
    }

    public ParseClientSettings Settings { get; }

    /// <summary>The client the game initialised; null before set-up.</summary>
    public static ParseClient? Current => s_current;

    public static ParseClient Initialize(ParseClientSettings settings)
    {
        s_current?.Dispose();
        s_current = new ParseClient(settings);
        return s_current;
    }

    /// <summary>Makes a client built by hand the current one (tests answer its calls in process).</summary>
    internal static void Install(ParseClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (!ReferenceEquals(s_current, client)) s_current?.Dispose();
        s_current = client;
    }

    /// <summary>Drops the current client; calls made afterwards fail as not initialised.</summary>
    public static void Shutdown()
    {
        var current = s_current;
        s_current = null;
        current?.Dispose();
    }

    /// <summary>Calls a cloud function with a parameter map and returns its result.</summary>
    /// <remarks>The map is written out before this returns, so the caller may change it afterwards.</remarks>
    public Task<object?> CallFunctionAsync(string name, IEnumerable<KeyValuePair<string, object?>> parameters, CancellationToken cancellation = default)
    {
        var body = ParseJson.Write(parameters);
        bool keyed = HasRequestKey(parameters);
        return Task.Run(async () =>
        {
            var reply = await SendAsync(HttpMethod.Post, "functions/" + Uri.EscapeDataString(name), body, cancellation, resendable: keyed).ConfigureAwait(false);
            return reply is IDictionary<string, object?> map && map.TryGetValue("result", out var result)
                ? result
                : throw new ParseException(ParseException.OTHER_CAUSE, $"The reply of \"{name}\" has no result");
        }, cancellation);
    }

    /// <summary>Fetches the backend's configuration parameters; they become <see cref="CurrentConfig"/>.</summary>
    public Task<IDictionary<string, object?>> GetConfigAsync(CancellationToken cancellation = default) =>
        Task.Run(async () =>
        {
            var reply = await SendAsync(HttpMethod.Get, "config", null, cancellation).ConfigureAwait(false);
            var config = reply is IDictionary<string, object?> map && map.TryGetValue("params", out var p) && p is IDictionary<string, object?> found
                ? found
                : new OrderedDictionary<string, object?>();
            Volatile.Write(ref m_currentConfig, config);
            return config;
        }, cancellation);

    /// <summary>How often a request the backend could not take for now (503), or a proxy could not pass on (502, 504), is sent again before its failure is reported.</summary>
    public const int UNAVAILABLE_RETRIES = 3;

    /// <summary>The longest wait a backend's Retry-After may ask for between those tries.</summary>
    public static readonly TimeSpan MAX_RETRY_AFTER = TimeSpan.FromSeconds(3);

    /// <summary>The wait before a 502 or 504 that asks for none is sent again.</summary>
    public static readonly TimeSpan GATEWAY_RETRY_DELAY = TimeSpan.FromSeconds(1);

    /// <summary>The parameter by which the backend knows a cloud call sent again and answers it from its kept reply.</summary>
    public const string REQUEST_KEY = CloudKey.RequestKey;

    /// <summary>Waits between tries; tests pass the time on their own clock.</summary>
    internal Func<TimeSpan, CancellationToken, Task> Pause { get; set; } = Task.Delay;

    /// <summary>
    /// Sends one REST request and returns the decoded JSON body of a success. A 503 with a Retry-After (the backend
    /// cannot reach its database for now; nothing was done) is sent again, the same request, after the wait it asks for:
    /// a cloud call carries the same request key each time, so one that did act after all is answered from its kept reply.
    /// A 502 or 504 (the proxy lost the instance or waited too long for it) may come after the call acted, so only a
    /// request that is <paramref name="resendable"/> (a cloud call with a request key) or a GET is sent again.
    /// </summary>
    public async Task<object?> SendAsync(HttpMethod method, string relativePath, string? jsonBody, CancellationToken cancellation, string? sessionToken = null,
        bool resendable = false)
    {
        for (int attempt = 0; ; attempt++)
        {
            var (status, retryAfter, text) = await SendOnceAsync(method, relativePath, jsonBody, cancellation, sessionToken).ConfigureAwait(false);
            if (attempt < UNAVAILABLE_RETRIES && RetryWait(status, retryAfter, resendable || method == HttpMethod.Get) is { } wait)
            {
                await Pause(wait, cancellation).ConfigureAwait(false);
                continue;
            }
            object? decoded;
            try
            {
                decoded = text.Length == 0 ? null : ParseJson.Parse(text);
            }
            catch (JsonException)
            {
                throw new ParseException(ParseException.OTHER_CAUSE, $"The backend answered {(int)status} with a body that is not JSON", (int)status);
            }
            if ((int)status is >= 200 and < 300) return decoded;
            throw ErrorFrom(status, decoded);
        }
    }

    /// <summary>How long to wait before the request is sent again, or null when it is not.</summary>
    private static TimeSpan? RetryWait(HttpStatusCode status, TimeSpan? retryAfter, bool safeToResend)
    {
        TimeSpan? wait = status switch
        {
            HttpStatusCode.ServiceUnavailable => retryAfter,
            HttpStatusCode.BadGateway or HttpStatusCode.GatewayTimeout when safeToResend => retryAfter ?? GATEWAY_RETRY_DELAY,
            _ => null,
        };
        return wait > MAX_RETRY_AFTER ? MAX_RETRY_AFTER : wait;
    }

    internal static bool HasRequestKey(IEnumerable<KeyValuePair<string, object?>>? parameters) =>
        parameters is not null && parameters.Any(p => p.Key == REQUEST_KEY);

    private async Task<(HttpStatusCode Status, TimeSpan? RetryAfter, string Text)> SendOnceAsync(
        HttpMethod method, string relativePath, string? jsonBody, CancellationToken cancellation, string? sessionToken)
    {
        using var request = new HttpRequestMessage(method, relativePath);
        if (jsonBody is not null) request.Content = new StringContent(jsonBody, Encoding.UTF8, "application/json");
        if (sessionToken is not null) request.Headers.Add("X-Parse-Session-Token", sessionToken);
        try
        {
            using var response = await m_http.SendAsync(request, cancellation).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            var retryAfter = response.Headers.RetryAfter is { } header ? header.Delta ?? (header.Date - DateTimeOffset.UtcNow) : null;
            return (response.StatusCode, retryAfter is { } wait && wait < TimeSpan.Zero ? TimeSpan.Zero : retryAfter, text);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException)
        {
            throw new ParseException(ParseException.CONNECTION_FAILED, "The backend could not be reached: " + e.Message, e);
        }
    }

    private static ParseException ErrorFrom(HttpStatusCode status, object? body)
    {
        if (body is IDictionary<string, object?> map)
        {
            string message = map.TryGetValue("error", out var e) && e is string s ? s : status.ToString();
            if (map.TryGetValue("code", out var c) && c is long code) return new ParseException((int)code, message, (int)status);
            return new ParseException(ParseException.OTHER_CAUSE, message, (int)status);
        }
        return new ParseException(ParseException.OTHER_CAUSE, $"The backend answered {(int)status} {status}", (int)status);
    }

    public void Dispose()
    {
        // The signed-in user goes with the client; the providers must not keep his credentials.
        bool hadUser;
        lock (m_userLock)
        {
            hadUser = m_currentUser is not null;
            m_currentUser = null;
        }
        if (hadUser) DeauthenticateAll();
        m_http.Dispose();
        if (s_current == this) s_current = null;
    }
}
