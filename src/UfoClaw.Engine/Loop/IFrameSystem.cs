namespace UfoClaw.Engine;

/// <summary>An engine service that runs each frame after the routines and before the late callbacks (tweens, particles).</summary>
public interface IFrameSystem
{
    void Update(float delta, float unscaledDelta);
}
