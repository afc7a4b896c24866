using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>Plays no particles; stands until the effect service arrives.</summary>
public sealed class NoFieldEffects : IFieldEffects
{
    public static readonly NoFieldEffects Instance = new();

    public void PlaySmoke(Vector3 position, float scale) { }

    public void PlayGachaExplosion(Transform target) { }

    public void PlayBubbleHit(Vector3 position, float scale) { }
}
