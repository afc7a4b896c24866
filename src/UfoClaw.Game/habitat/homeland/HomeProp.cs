using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

/// <summary>One prop slot of a homeland floor: its parts drawn in the chosen skin, a "new" mark, and its pop-in.</summary>
public sealed class HomeProp : Behaviour
{
    /// <summary>A prop's own pop-in: its grow and its drop, before a seated animal's.</summary>
    public const float APPEAR_TIME = 0.25f + 0.2f;

    public Image[] m_renderers = [];
    public Node? m_newIndicator;
    public int m_id = -1;
    public HomePropSkinData[] m_propSkins = [];
    private int m_skinIndex;
    private float m_restY;
    private Sequence? m_appearSeq;

    public int SkinIndex => m_skinIndex;

    protected override void Awake() => m_restY = Transform.LocalPosition.Y;

    public void InitHomeProp(HomePropSkinData[] propSkins) => m_propSkins = propSkins ?? [];

    /// <summary>Shows the skin's sprite in every part; a skin the prop does not have is logged and ignored.</summary>
    public void SetSkinIndex(int skinIndex)
    {
        if (skinIndex < 0 || skinIndex >= m_propSkins.Length)
        {
            Log.Warning("SkinIndex exceeded SkinSprites length!");
            return;
        }
        m_skinIndex = skinIndex;
        var skin = m_propSkins[skinIndex];
        for (int i = 0; i < m_renderers.Length; i++)
        {
            if (i < skin.m_propAssets.Length) m_renderers[i].Sprite = skin.GetPropSprite(i);
            m_renderers[i].Node.SetActive(i < skin.m_propAssets.Length);
        }
    }

    public void ShowNewIndicator(bool show) => m_newIndicator?.SetActive(show);

    /// <summary>Pops the prop in from above, then drops the animal seated on it, if any; returns the whole duration.</summary>
    public float PlayAppearAnimation(HomelandAnimal? animal)
    {
        m_appearSeq?.Kill(true);
        var t = Transform;
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = t.LocalPosition with { Y = m_restY + 0.6f };
        animal?.Node.SetActive(false);
        var seq = Tween.Sequence().SetTarget(this);
        seq.Append(t.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack, 2.5f));
        seq.Append(t.LocalMoveYTo(m_restY, 0.2f).SetEase(Ease.OutQuad));
        if (animal is not null)
        {
            var a = animal.Transform;
            float animalRest = a.LocalPosition.Y;
            bool hadReward = false;
            seq.AppendCallback(() =>
            {
                a.LocalPosition = a.LocalPosition with { Y = animalRest + 1f };
                a.LocalScale = Vector3.Zero;
                hadReward = animal.HasReward;
                if (hadReward) animal.HideRewardBubbleOnly();
                animal.Node.SetActive(true);
                HomelandEffects.PlaySmoke(animal.Node.Parent ?? animal.Node, a.LocalPosition + new Vector3(0f, animal.ColliderSize.Y * 0.5f, 0f));
            });
            seq.AppendInterval(0.07f);
            seq.Append(a.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f));
            seq.Append(a.LocalMoveYTo(animalRest, 0.3f).SetEase(Ease.InQuad));
            seq.AppendCallback(() => { if (hadReward) animal.ShowReward(true); });
            seq.AppendInterval(0.3f);
        }
        m_appearSeq = seq;
        return seq.Duration;
    }

    protected override void OnDestroy() => m_appearSeq?.Kill();
}
