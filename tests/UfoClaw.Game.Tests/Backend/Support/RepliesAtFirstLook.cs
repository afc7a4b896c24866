using UfoClaw.Backend;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>
/// While in use, every cloud call's reply is in before its routine first looks for it, so it is handled inside the
/// line that started the call: what a loaded machine on loopback does by chance, made certain.
/// </summary>
internal sealed class RepliesAtFirstLook : IDisposable
{
    // Far beyond any loopback reply; a call held at a gate would otherwise stop the test for good.
    private static readonly TimeSpan s_bound = TimeSpan.FromSeconds(30);

    public RepliesAtFirstLook() => ParseUtils.CallStarted = static task =>
    {
        if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(s_bound)) throw new TimeoutException("A cloud call's reply did not come back");
    };

    public void Dispose() => ParseUtils.CallStarted = null;
}
