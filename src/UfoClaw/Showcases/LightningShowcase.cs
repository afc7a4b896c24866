/*
 * Build lays out the pods and one arc per neighbouring pair, then hands the arcs with their end
 * points to a single ArcLoop. From then on ArcLoop's Update drives them all from one timer, so
 * they start and fade together. Nothing else is shared between the two parts: the end points are
 * worked out once, and moving a pod later would not move its arcs.
 */
using System.Numerics;
using UfoClaw.Play.World;

namespace UfoClaw.App.Showcases;

/// <summary>
/// Lightning arcs linking a ring of vault pods, as the coin-steal raid shows them: the arcs light up, crackle for two
/// seconds, fade out and light up again.
/// </summary>
public static class LightningShowcase
{
    private const int PODS = 4;
    private const float RING_RADIUS = 3f;
    private const float POD_RADIUS = 0.55f;

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = 8f;
        var arcs = new List<(LightningController Arc, Vector3 From, Vector3 To)>();
        // The quarter-pi offset puts the pods on the corners of an upright square: pod 0 stands at
        // 45 degrees, about (2.12, 2.12).
        var centres = Enumerable.Range(0, PODS)
            .Select(i => i * MathF.Tau / PODS + MathF.PI / 4)
            .Select(a => new Vector3(MathF.Cos(a) * RING_RADIUS, MathF.Sin(a) * RING_RADIUS, 0f)).ToArray();
        for (int i = 0; i < PODS; i++)
        {
            var pod = new Node("Pod" + i);
            pod.Transform.LocalPosition = centres[i];
            var body = pod.AddComponent<ShapeRenderer>();
            body.Shape = ShapeKind.Circle;
            body.Size = new Vector2(POD_RADIUS * 2);
            body.Color = new Color(60, 70, 110);
            body.Outline = new Color(143, 227, 255);
            body.OutlineWidth = 4f;
            body.SortingOrder = 10;
        }
        var template = new Template("Lightning", static node =>
        {
            var glow = new Node("Glow", node).AddComponent<SpriteRenderer>();
            var arc = node.AddComponent<LightningController>();
            arc.m_glowSprite = glow;
            arc.m_boltThickness = 0.06f;
            arc.m_boltOffset = 0.35f;
            arc.m_boltUpdateDelaySec = 0.1f;
        });
        for (int i = 0; i < PODS; i++)
        {
            var from = centres[i];
            // The modulo closes the ring, so the last pod links back to pod 0.
            var to = centres[(i + 1) % PODS];
            // Both ends are pulled in by the pod radius so the arc runs from rim to rim: centres
            // about 4.24 apart leave an arc of about 3.14.
            var along = Vector3.Normalize(to - from) * POD_RADIUS;
            var arc = template.Instantiate().GetComponent<LightningController>()!;
            arcs.Add((arc, from + along, to - along));
        }
        new Node("Loop").AddComponent<ArcLoop>().Arcs = arcs;
    }

    private sealed class ArcLoop : Behaviour
    {
        /// <summary>
        /// A negative start makes the first Update take the restart branch, so no separate start
        /// step is needed.
        /// </summary>
        private float m_time = -1f;

        public List<(LightningController Arc, Vector3 From, Vector3 To)> Arcs { get; set; } = [];

        protected override void Update()
        {
            if (m_time < 0f || m_time > 3f)
            {
                m_time = 0f;
                foreach (var (arc, from, to) in Arcs)
                {
                    arc.ResetLightning();
                    arc.SetOriginAndTargetPosition(from, to);
                    arc.ShowLightning();
                }
            }
            else if (m_time < 2f && m_time + GameTime.Delta >= 2f)
            {
                // Reached in the one frame whose step crosses two seconds, so the fade is asked
                // for once a cycle; its 0.6 seconds end before the restart past three.
                foreach (var (arc, _, _) in Arcs) arc.HideLightning(0.6f);
            }
            m_time += GameTime.Delta;
        }
    }
}
