using System.Numerics;

namespace UfoClaw.Player;

public sealed partial class PopupGachaReward
{
    /// <summary>The revealed animal's scale in the template; the beam-up squashes and stretches it from there and back.</summary>
    public const float ANIMAL_SCALE = 2f;

    /// <summary>How far above the screen's centre the beam draws the animal: off the top of the screen.</summary>
    public const float BEAM_UP_HEIGHT = 1300f;

    public SkeletonView? m_animalSpine;
    public SkeletonView? m_animalWrapEffect;

    /// <summary>The habitat's skeleton of the animal in its own skin; the glow sits at its middle.</summary>
    private void ShowAnimal(HabitatData? habitat, int animalId)
    {
        if (m_animalSpine is not { } view || habitat is null) return;
        var data = habitat.GetAnimalSkeletonDataAsset() is { } asset ? SkeletonDataResolver.Resolve(asset) : null;
        if (data is null) return;
        view.Node.SetActive(true);
        // The popup last showed an animal of the planet it was on then; this planet's skeleton lacks its skin.
        view.Show(data, habitat.GetAnimalKey(animalId));
        MoveParticleRootTo(view.GetCenterPosition());
    }

    private void ResetAnimal()
    {
        if (m_animalSpine is { } view)
        {
            view.Node.SetActive(false);
            var t = view.Transform;
            t.KillTweens();
            t.LocalPosition = t.LocalPosition with { Y = 0f };
            t.LocalScale = new Vector3(ANIMAL_SCALE);
        }
        m_animalWrapEffect?.Node.SetActive(false);
    }

    /// <summary>The animal is beamed up off the screen, which closes the popup; input waits until it has gone.</summary>
    private void BeamUp()
    {
        var block = BlockInput();
        if (m_animalWrapEffect is { } wrap)
        {
            wrap.Node.SetActive(true);
            wrap.Initialize(true);
            wrap.SetAnimation(0, Art.RevealPainter.BEAM_UP, false);
        }
        if (m_description is { } description)
        {
            Tween.To(() => description.Color.AF, a => description.Color = description.Color.WithAlpha(a), 0f, 0.2f);
        }
        m_loveCountRoot?.ScaleTo(0f, 0.2f);

        // 0.2 s on the glow shrinks away as the animal squashes, then stretches up and flies off the top.
        var sequence = Tween.Sequence();
        if (m_currentParticle is { } glow) sequence.Insert(0.2f, glow.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack));
        sequence.InsertCallback(0.2f, () => Audio?.PlayAudio(AudioItem.OBJ_ANIMAL_TELEPORT_OUT));
        if (m_animalSpine is { } animal)
        {
            var t = animal.Transform;
            sequence.Insert(0.2f, t.ScaleTo(new Vector3(2.2f, 1.8f, 1f), 0.15f));
            sequence.Insert(0.35f, t.ScaleTo(new Vector3(0.5f, 2.5f, 1f), 0.15f).SetEase(Ease.OutBack, 2f));
            sequence.Insert(0.35f, t.LocalMoveYTo(t.LocalPosition.Y + BEAM_UP_HEIGHT, 0.3f).SetEase(Ease.InQuad));
            sequence.InsertCallback(0.81f, () =>
            {
                t.LocalScale = new Vector3(ANIMAL_SCALE);
                m_animalWrapEffect?.Node.SetActive(false);
            });
        }
        sequence.InsertCallback(0.5f, Leave);

        void Leave()
        {
            IsAnimationComplete = false;
            UnblockInput(block);
            Popups?.HidePopup(this, true);
        }
    }
}
