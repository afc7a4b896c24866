using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Habitat.Homeland;

/// <summary>The homeland's small one-off effects, drawn in its own world-unit space.</summary>
public static class HomelandEffects
{
    public const float SMOKE_SIZE = 2.3f;
    public const float SMOKE_TIME = 0.6f;

    /// <summary>A puff of smoke at a local position under <paramref name="parent"/>, gone when it has faded.</summary>
    public static void PlaySmoke(Node parent, Vector3 localPosition)
    {
        var puff = Ui.Image(parent, "SmokePuff", ArtLibrary.Shared.Get(HomelandScenePainter.SMOKE), size: new Vector2(SMOKE_SIZE, SMOKE_SIZE));
        puff.RaycastTarget = false;
        puff.Transform.LocalPosition = localPosition;
        puff.Transform.LocalScale = new Vector3(0.4f);
        Tween.Sequence().SetTarget(puff)
            .Append(puff.Transform.ScaleTo(1.2f, SMOKE_TIME).SetEase(Ease.OutQuad))
            .Join(puff.FadeTo(0f, SMOKE_TIME).SetEase(Ease.InQuad))
            .OnComplete(() => Node.Destroy(puff.Node));
    }
}
