namespace UfoClaw.Backend;

/// <summary>A ball of an event kind with an id of its own (the valentine chocolate): the id travels as "tokenIndex".</summary>
public interface IGachaBallCustomId : IGachaBall
{
    int CustomId { get; }
}
