/*
 * Builds one small skeleton by a single chain of builder calls that ends in Build, so a caller
 * gets finished data. Names tie the parts together: bones name their parent, slots name a bone and
 * a starting shape, and skins and animations name slots or bones. In this chain the things named
 * are declared before what refers to them.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Skeletons;

/// <summary>A small ship: a hull bone with a dome and a claw arm, two skins, and timed animations with events.</summary>
internal static class TestSkeletons
{
    /// <summary>
    /// The edge cases are deliberate inputs: "gold" swaps the hull's shape and maps the claw to
    /// null, "crack" carries the number 7, and "blip" lasts 0 seconds with its event at time 0.
    /// </summary>
    public static SkeletonData Ship(string kind = SkeletonPainters.SHAPES) =>
        new SkeletonDataBuilder("ship", kind)
            .Bone("root")
            .Bone("hull", "root", y: 1f)
            .Bone("arm", "hull", x: 1f, length: 1f)
            .Shape("hull", AttachmentShape.Box, new Vector2(2f, 1f), color: Color.Blue)
            .Shape("hull_gold", AttachmentShape.Box, new Vector2(2f, 1f), color: Color.Yellow)
            .Shape("dome", AttachmentShape.Circle, new Vector2(1f, 1f), new Vector2(0, 0.5f))
            .Shape("claw", AttachmentShape.Circle, new Vector2(0.4f, 0.4f), new Vector2(1f, 0))
            .Shape("claw_open", AttachmentShape.Triangle, new Vector2(0.6f, 0.6f), new Vector2(1f, 0))
            .Slot("hull", "hull", attachment: "hull")
            .Slot("ham_face", "hull", new Color(255, 200, 150), "dome")
            .Slot("claw", "arm", attachment: "claw")
            .Skin("gold", ("hull", "hull_gold"), ("claw", null))
            .Animation("idle", 1f, a => a.Rotate("hull", (0, 0), (0.5f, 10), (1, 0)).Event(0.5f, "blink"))
            .Animation("open", 0.6f, a => a.Event(0f, "begin").Event(0.4f, "crack", 7).Attachment("claw", (0, "claw"), (0.3f, "claw_open")))
            .Animation("left", 0.5f, a => a.Rotate("hull", (0, 20), (0.5f, 20)).TranslateX("arm", (0, 1), (0.5f, 1)))
            .Animation("fade", 1f, a => a.Alpha("ham_face", (0, 1), (1, 0)))
            .Animation("blip", 0f, a => a.Event(0f, "blip"))
            .Mix("idle", "left", 0.2f)
            .Build();
}
