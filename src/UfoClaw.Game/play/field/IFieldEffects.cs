using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>The particle effects the field plays; the effect service fills them in.</summary>
public interface IFieldEffects
{
    void PlaySmoke(Vector3 position, float scale);

    void PlayGachaExplosion(Transform target);

    void PlayBubbleHit(Vector3 position, float scale);
}
