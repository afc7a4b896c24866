using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Play.World;

/// <summary>
/// The clean-up mole as the claw screen makes it on first use ("Prefabs/Other/CleanUpMole"): the mole's skeleton
/// on the planet's rim, its speech bubble on a small world canvas, the dirt it throws and the point the chest
/// flies from.
/// </summary>
public sealed class CleanUpMoleTemplate : Template
{
    public const string PATH = "Prefabs/Other/CleanUpMole";

    public CleanUpMoleTemplate() : base("CleanUpMole", Make) { }

    private static void Make(Node root)
    {
        // The root turns about the planet's centre, so the mole comes up on the rim under the claw.
        root.Transform.LocalPosition = new Vector3(ClawFieldScene.PLANET_CENTRE, 0);
        var moleNode = new Node("Mole", root);
        moleNode.Transform.LocalPosition = new Vector3(0, 100.2f, 0);
        var mole = moleNode.AddComponent<SkeletonView>();
        mole.SkeletonData = MoleSkeleton.Data();
        mole.SortingOrder = 20;
        var chestPos = new Node("ChestPos", moleNode);
        chestPos.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var dirtRoot = new Node("DirtRoot", moleNode);

        var dialog = Ui.Canvas("Dialog", parent: moleNode);
        dialog.RenderMode = CanvasRenderMode.WorldSpace;
        dialog.Node.RectTransform!.SizeDelta = new Vector2(420, 180);
        dialog.Node.Transform.LocalPosition = new Vector3(0, 3.2f, 0);
        dialog.Node.Transform.LocalScale = new Vector3(0.01f);
        // The canvas keeps its world scale; the bubble inside it is what pops in and out.
        var bubble = Node.CreateUI("Bubble", dialog.Node);
        bubble.RectTransform!.SizeDelta = new Vector2(420, 180);
        var body = Ui.Image(bubble, "Body", UI.PopupArt.Panel, Color.White, new Vector2(420, 180));
        body.Type = ImageType.Sliced;
        var text = Ui.Label(body.Node, "Text", "", 34, TextAlignment.Center, UI.PopupArt.Ink);
        text.WordWrap = true;
        text.RectTransform!.Stretch(20, 14, 20, 14);

        root.AddComponent(new CleanUpMole
        {
            m_mole = mole,
            m_moleEvent = MoleSkeleton.DIRT_EVENT,
            m_particlePrefab = new Template("MoleDirt", Dirt),
            m_particleSpawnRoot = dirtRoot,
            m_chestPos = chestPos.Transform,
            m_dialog = bubble.Transform,
            m_dialogBody = body.Transform,
            m_dialogText = text,
        });
    }

    /// <summary>A burst of brown clods.</summary>
    private static void Dirt(Node node)
    {
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.Duration = 0.4f;
        emitter.RateOverTime = 0;
        emitter.SetBursts(new ParticleBurst(0f, 10));
        emitter.StartSpeed = new FloatRange(2f, 4f);
        emitter.StartLifetime = new FloatRange(0.4f, 0.7f);
        emitter.StartSize = new FloatRange(0.08f, 0.18f);
        emitter.Gravity = new Vector2(0, -9f);
        emitter.ConeAngle = 70;
        emitter.StartColor = Color.FromHex("#7A4E2D");
    }
}
