namespace UfoClaw.Login;

/// <summary>The part of the LiveQuery client the start sequence uses: open the socket, see it connected, subscribe to the player's notifications.</summary>
public interface ILoginLiveQuery
{
    bool IsConnected { get; }

    /// <summary>Opens the socket to the LiveQuery address of the server set in use.</summary>
    void OpenSocket();

    /// <summary>Asks for subscription 1001, the notifications whose receiver is the player; sent only while the socket is open.</summary>
    void SubscribeLiveNotification();
}
