namespace UfoClaw.Server.Hosting;

/// <summary>
/// A test's look at each cloud call before its function runs: it sees the function name and the request body
/// exactly as sent, may hold the call (by not finishing until it wants), and may answer it with a failure
/// instead. A null result lets the call run normally. Only tests set one; the game and the stand-alone server never do.
/// </summary>
public delegate Task<CloudCallIntercept?> CloudCallHook(CloudCallRequest request, CancellationToken callAborted);
