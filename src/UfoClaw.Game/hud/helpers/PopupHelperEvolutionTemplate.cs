using System.Numerics;
using static UfoClaw.Hud.PopupHelperBoosterTemplate;

namespace UfoClaw.Hud;

/// <summary>The reveal of a new stage: the helper large in a halo, the sparks rising around it and the white glow over it.</summary>
public sealed class PopupHelperEvolutionTemplate : PopupTemplate
{
    public PopupHelperEvolutionTemplate() : base("PopupHelperEvolution") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.HELPER_EVOLUTION;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupHelperEvolution();
        var halo = Ui.Image(root, "Halo", Pic("fx_glow_gold"), Color.White, new Vector2(760, 760));
        halo.RaycastTarget = false;
        At(halo.Node, 0, 220, 760, 760);

        var sparks = Node.CreateUI("Sparks", root);
        At(sparks, 0, 20, 500, 60);
        popup.m_particleSystem = sparks.AddComponent(new ParticleEmitter
        {
            Sprite = Pic("fx_spark"), RateOverTime = 30f, StartLifetime = 1.4f, StartSpeed = new FloatRange(180f, 360f), StartSize = new FloatRange(30f, 60f),
            ShapeRadius = 240f, Direction = 90f, ConeAngle = 25f, StartColor = new Color(255, 240, 170),
        });
        sparks.SetActive(false);

        // The reveal shows the helper at scale 1 inside a stage three times a card's size.
        var stage = Node.CreateUI("Stage", root);
        At(stage, 0, 40, 420, 420);
        stage.Transform.LocalScale = new Vector3(3f);
        var figure = Node.CreateUI("Helper", stage);
        At(figure, 0, 0, 140, 140);
        popup.m_skeletonGraphic = figure.AddComponent<SkeletonView>();
        // The glow that whitens the helper while its look changes underneath.
        var white = Ui.Image(root, "Whiten", Pic("fx_white_circle"), new Color(255, 255, 255, 0), new Vector2(640, 640));
        white.RaycastTarget = false;
        At(white.Node, 0, 220, 640, 640);
        popup.m_whitenOverlay = white;
        root.AddComponent(popup);
    }
}
