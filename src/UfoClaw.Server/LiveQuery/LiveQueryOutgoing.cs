using System.Net.WebSockets;

namespace UfoClaw.Server.LiveQuery;

/// <summary>One item of a connection's outbox: a text message, or (without text) the closing handshake.</summary>
internal readonly record struct LiveQueryOutgoing(string? Text, WebSocketCloseStatus Status, string? Reason);
