using System.Net.Sockets;
using System.Text;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// Tells systemd how the start and the stop go, for a unit of Type=notify: "READY=1" once the server takes calls, so
/// that <c>systemctl restart</c> returns only then and a rolling restart never has two instances starting at once;
/// "STOPPING=1" when a stop begins. A datagram to the socket systemd names in NOTIFY_SOCKET; nothing without one.
/// </summary>
internal static class SystemdNotify
{
    public const string VARIABLE = "NOTIFY_SOCKET";

    public static void Send(string state)
    {
        var path = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrEmpty(path) || OperatingSystem.IsWindows())
        {
            return;
        }

        // A name starting with '@' is in the abstract namespace.
        var endpoint = new UnixDomainSocketEndPoint(path[0] == '@' ? "\0" + path[1..] : path);
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Dgram, ProtocolType.Unspecified);
            socket.SendTo(Encoding.UTF8.GetBytes(state), endpoint);
        }
        catch (SocketException error)
        {
            Console.Error.WriteLine($"warning: could not tell systemd \"{state}\": {error.Message}");
        }
    }
}
