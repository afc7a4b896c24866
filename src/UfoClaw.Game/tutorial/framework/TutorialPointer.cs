using System.Numerics;

namespace UfoClaw.Tutorial.Framework;

/// <summary>The animated pointer of the tutorials: a finger, a bobbing pointer, a tapping hand or a swipe.</summary>
public sealed class TutorialPointer : Behaviour
{
    public bool IsShown => Node.ActiveSelf;

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    public void Finger(Vector2 targetPos, float offsetX, float offsetY)
    {
        Node.SetActive(true);
        Transform.Position = new Vector3(targetPos.X + offsetX, targetPos.Y + offsetY, Transform.Position.Z);
    }

    public void Hide() => Node.SetActive(false);
}
