/*
 * Names the stages of a WebSocketConnection, which starts and ends Closed.
 */
namespace UfoClaw.Engine;

public enum WebSocketState
{
    Closed,
    Connecting,
    Open,
    Closing,
}
