using System.Numerics;
using UfoClaw.Effects;
using static UfoClaw.Hud.HudKit;

namespace UfoClaw.Hud;

/// <summary>
/// The tap-to-move layer: its own canvas over the claw field between the header and the dashboard, a touch
/// area that catches taps there, and the tap marker (a short burst of sparkles) its pool hands out.
/// </summary>
public static class AutoMoveBuilder
{
    public static AutoMoveController Build(string sortingLayer = SortingLayers.DEFAULT, int sortingOrder = 5)
    {
        return (AutoMoveController)new Template("AutoMove", root =>
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingLayer = sortingLayer;
            canvas.SortingOrder = sortingOrder;
            var area = Ui.Image(root, "TouchArea", null, Color.Clear);
            area.RectTransform!.Stretch(0, GameDashboardBuilder.HEIGHT, 0, GameHeaderBuilder.HEIGHT);
            var holder = Node.CreateUI("Markers", root);
            holder.RectTransform!.Stretch();
            root.AddComponent(new AutoMoveController { ParticlePrefab = new Template("TapMarker", Marker, true), ParticleHolder = holder });
        }, true).Instantiate().GetComponent<AutoMoveController>()!;
    }

    private static void Marker(Node root)
    {
        root.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        root.AddComponent(new ParticleEmitter
        {
            Looping = false, Duration = 0.2f, Sprite = Pic("hud_sparkle"), StartLifetime = new FloatRange(0.3f, 0.5f),
            StartSpeed = new FloatRange(150f, 260f), StartSize = new FloatRange(30f, 50f), RateOverTime = 0, ConeAngle = 360f,
            ColorOverLife = ColorGradient.FadeOut(new Color(255, 230, 120)),
        }.SetBursts(new ParticleBurst(0, 12)));
        root.AddComponent<ParticleSystemCallback>();
    }
}
