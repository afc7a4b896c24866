namespace UfoClaw.Replies;

/// <summary>Makes the record of one live event from its map; null for a type the game does not run.</summary>
public interface ILiveEventFactory
{
    ILiveEventRecord? CreateLiveEvent(IDictionary<string, object?> map);
}
