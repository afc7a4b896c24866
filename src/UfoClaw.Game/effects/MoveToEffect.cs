using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>Moves its node to a set world position after a delay, with a set time and ease.</summary>
public sealed class MoveToEffect : Behaviour
{
    public bool SpecifyFromPos { get; set; }
    public Vector3 FromPos { get; set; }
    public Vector3 ToPos { get; set; }
    public float Duration { get; set; } = 0.5f;
    public float Delay { get; set; } = 0.25f;
    public Ease EaseType { get; set; } = Ease.OutQuad;

    public float TotalDuration => Duration + Delay;

    protected override void Start()
    {
        if (SpecifyFromPos) Transform.Position = FromPos;
    }

    public Tween PlayEffect() => Transform.MoveTo(ToPos, Duration).SetDelay(Delay).SetEase(EaseType);

    protected override void OnDisable() => Transform.KillTweens(false);

    protected override void OnDestroy() => Transform.KillTweens(false);
}
