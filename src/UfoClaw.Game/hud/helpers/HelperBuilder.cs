/*
 * Assembles the node tree that Helper animates and hands its parts over through Helper's fields.
 * The machine and button halves, the icon and the pet get no pictures here; Helper.Init supplies
 * them. The returned actor's own node is still on, and HelperController hides it right after
 * building.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The helper actor as the scenes use it: the pet on its two-part booster machine, with charge and shot particles.</summary>
public static class HelperBuilder
{
    public static Helper Build(Node parent)
    {
        var node = new Node("Helper", parent);
        var helper = node.AddComponent<Helper>();
        // Both halves later get the same sprite, so the right one is flipped to mirror the left.
        helper.m_machineLeft = Part(node, "MachineLeft", new Vector2(-0.5f, 0f), 2, flip: false);
        helper.m_machineRight = Part(node, "MachineRight", new Vector2(0.5f, 0f), 2, flip: true);
        // The two halves hang under one node, so the stomp can move the whole button by changing
        // one parent. The offsets sit on the halves, which lets Hide reset this node to zero.
        var button = new Node("BoosterButton", node);
        helper.m_boosterButton = button.Transform;
        // Order 1 puts the button behind the machine halves at 2, with the icon at 3, the pet at 4
        // and the particles at 5.
        helper.m_buttonLeft = Part(button, "ButtonLeft", new Vector2(-0.25f, 0.45f), 1, flip: false);
        helper.m_buttonRight = Part(button, "ButtonRight", new Vector2(0.25f, 0.45f), 1, flip: true);
        helper.m_boosterIcon = Part(node, "BoosterIcon", new Vector2(0f, -0.1f), 3, flip: false);

        var skeleton = new Node("HelperSkeleton", node);
        skeleton.Transform.LocalPosition = new Vector3(0f, Helper.REST_Y, 0f);
        helper.HelperSkeleton = skeleton.AddComponent<SkeletonView>();
        helper.HelperSkeleton.SortingOrder = 4;

        helper.m_chargeParticle = Particles(node, "ChargeParticle", new Color(120, 220, 255, 255), 40f, 0.4f);
        helper.m_shotParticle = Particles(node, "ShotParticle", new Color(255, 235, 120, 255), 60f, 0.25f);
        return helper;
    }

    private static SpriteRenderer Part(Node parent, string name, Vector2 at, int order, bool flip)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.FlipX = flip;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static ParticleEmitter Particles(Node parent, string name, Color colour, float rate, float radius)
    {
        var node = new Node(name, parent);
        var particles = node.AddComponent<ParticleEmitter>();
        particles.StartColor = colour;
        particles.RateOverTime = rate;
        particles.ShapeRadius = radius;
        particles.SortingOrder = 5;
        // Off until PlayStompAnimation switches the emitter on at its step.
        node.SetActive(false);
        return particles;
    }
}
