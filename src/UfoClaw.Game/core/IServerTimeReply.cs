namespace UfoClaw.Core;

/// <summary>The part of the server-status reply the clock needs: the server's time, none when the reply lacks it.</summary>
public interface IServerTimeReply
{
    DateTime? FetchedTime { get; }
}
