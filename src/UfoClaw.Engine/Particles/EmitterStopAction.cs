namespace UfoClaw.Engine;

/// <summary>What an emitter does to its node once it has stopped and its last particle is gone.</summary>
public enum EmitterStopAction
{
    None,
    Disable,
    Destroy,
}
