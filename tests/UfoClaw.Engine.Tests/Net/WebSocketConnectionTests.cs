/*
 * Checks WebSocketConnection against a real server on the loopback address. The socket works in
 * the background while its events are expected on the thread that steps the engine, so the tests
 * alternate short engine steps with real sleeps in StepRealTimeUntil. EchoServer accepts one
 * client in a background task, sends its messages back and answers its close.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Net;

public sealed class WebSocketConnectionTests : EngineTest
{
    [Fact]
    public void Open_messages_and_close_reach_the_game_on_the_main_thread_in_order()
    {
        using var server = new EchoServer();
        int mainThread = Environment.CurrentManagedThreadId;
        var events = new List<string>();
        var threads = new List<int>();
        // Declared after the server, so it is disposed first, while the server is still there.
        using var socket = new WebSocketConnection(server.Uri);
        // The handlers fill plain lists without a lock, which relies on the very rule under test:
        // events are raised on the stepping thread. The recorded thread ids prove it at the end.
        socket.Opened += () => { events.Add("open"); threads.Add(Environment.CurrentManagedThreadId); };
        socket.MessageReceived += m => { events.Add("echo " + m); threads.Add(Environment.CurrentManagedThreadId); };
        socket.Closed += _ => { events.Add("closed"); threads.Add(Environment.CurrentManagedThreadId); };

        socket.Connect();
        Assert.True(StepRealTimeUntil(() => socket.IsOpen && events.Count > 0));
        // 101 is the HTTP status "Switching Protocols", with which a server accepts a WebSocket
        // handshake.
        Assert.Equal(101, socket.HandshakeStatus);
        socket.Send("one");
        socket.Send("two");
        // Three events are the open and two echoes. Closing before both echoes are in could cut
        // the second one off.
        Assert.True(StepRealTimeUntil(() => events.Count >= 3));
        socket.Close();
        Assert.True(StepRealTimeUntil(() => events.Contains("closed")));

        Assert.Equal(["open", "echo one", "echo two", "closed"], events);
        Assert.All(threads, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void A_refused_connection_reports_an_error_and_a_close_once()
    {
        // Port 0 lets the system pick a free port. Stopping the listener again leaves a port
        // number on which nothing listens, so the connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var events = new List<string>();
        using var socket = new WebSocketConnection(new Uri($"ws://127.0.0.1:{port}/parse"));
        socket.ErrorRaised += _ => events.Add("error");
        socket.Closed += _ => events.Add("closed");

        socket.Connect();
        Assert.True(StepRealTimeUntil(() => events.Contains("closed")));
        // Further frames after the close give a second error or close the chance to show up, which
        // the exact list below would catch.
        Runtime.StepFrames(3);

        Assert.Equal(["error", "closed"], events);
        Assert.False(socket.IsOpen);
    }

    [Fact]
    public void Only_websocket_addresses_are_accepted() =>
        Assert.Throws<ArgumentException>(() => new WebSocketConnection(new Uri("http://127.0.0.1/parse")));

    /// <summary>
    /// Steps the engine until the condition holds and returns false when time runs out, so the
    /// caller's assert fails instead of the test hanging. The condition is tested after a step, so
    /// events delivered in that step count.
    /// </summary>
    private bool StepRealTimeUntil(Func<bool> condition)
    {
        for (int i = 0; i < 1500; i++) // up to 15 s on a busy machine
        {
            Runtime.Step(0.01f);
            if (condition()) return true;
            // Network work takes real time, which stepping the manual clock alone would not give
            // it.
            Thread.Sleep(10);
        }
        return false;
    }

    private sealed class EchoServer : IDisposable
    {
        private readonly HttpListener m_listener = new();

        public EchoServer()
        {
            // An HttpListener prefix needs a definite port number, so a short-lived TcpListener
            // finds a free one first.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            m_listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            m_listener.Start();
            Uri = new Uri($"ws://127.0.0.1:{port}/parse");
            // Serving runs beside the test, because the test thread is busy stepping the engine.
            // The listener has already started, so a client can connect before the task gets
            // going.
            _ = Task.Run(ServeAsync);
        }

        public Uri Uri { get; }

        private async Task ServeAsync()
        {
            try
            {
                var context = await m_listener.GetContextAsync();
                var ws = (await context.AcceptWebSocketAsync(null)).WebSocket;
                var buffer = new byte[1024];
                while (ws.State == System.Net.WebSockets.WebSocketState.Open)
                {
                    var r = await ws.ReceiveAsync(buffer, CancellationToken.None);
                    if (r.MessageType == WebSocketMessageType.Close)
                    {
                        // Answering the client's close frame completes the closing handshake.
                        await ws.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                        break;
                    }
                    var text = Encoding.UTF8.GetString(buffer, 0, r.Count);
                    await ws.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);
                }
            }
            catch (Exception e) when (e is HttpListenerException or WebSocketException or ObjectDisposedException)
            {
            }
        }

        /// <summary>
        /// Closing the listener also ends a wait for a client that never came; ServeAsync catches
        /// the exception this raises and finishes.
        /// </summary>
        public void Dispose() => m_listener.Close();
    }
}
