using System.Numerics;
using UfoClaw.Stamps;

namespace UfoClaw.Player;

/// <summary>
/// The big reward in the middle of the reward popups: pops the icon in, spreads its description and glow,
/// and plays the reward's sound; shrinks it all away again.
/// </summary>
public class RevealRewardDisplay : Behaviour
{
    public const float ICON_POP_DURATION = 0.5f;
    public const float DESC_DURATION = 0.35f;
    public const float HIDE_DURATION = 0.3f;

    public Transform? m_iconRoot;
    public Image? m_rewardIcon;
    public Label? m_desc;
    public Node? m_particle;
    public StampPackUI? m_stampPackUI;
    public AudioItem m_itemSFX = AudioUtils.DefaultSFX;

    private Sequence? m_seq;
    private bool m_skipIconAnim;

    public bool IsSkippingIconAnimation => m_skipIconAnim;

    public void SetReward(RewardItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var data = RewardIcons.Data(item.RewardType);
        int amount = item.RewardType switch
        {
            // A plain shiny-stamp reward carries no stamps: its own value is all there is to show.
            REWARD_TYPE.SHINY_STAMP => item is RewardItemStampPack ? RewardIcons.Stamps(item).Count : item.Value,
            REWARD_TYPE.PREMIUM_DAILY_REWARD or REWARD_TYPE.SUBSCRIPTION => 1,
            _ => item.Value,
        };
        string name = data is null ? "" : NameOf(data, amount);
        SetDescription(GlobalStrings.GetRewardDescription(amount.ToDisplayedString(), name, amount > 1));
        if (m_iconRoot is not null) m_iconRoot.LocalScale = Vector3.One;
        m_itemSFX = RewardIcons.Sfx(item.RewardType);
        SetStampPackVisible(false);

        if (item.RewardType == REWARD_TYPE.STAMP_PACK && m_stampPackUI is { } pack)
        {
            // A pack that came without its stamps still names its size.
            if (item is RewardItemStampPack { HasStampResult: true } stamps) pack.SetStampPackUI(stamps.StampList);
            else pack.SetStampPackUI(item.Value);
            m_rewardIcon?.Node.SetActive(false);
            SetStampPackVisible(true);
            PlaceParticleAt(GetStampPackCenterPosition().Y);
            return;
        }
        Sprite? sprite = item.RewardType == REWARD_TYPE.DNA ? RewardIcons.Helper(item, false) : null;
        sprite ??= data is { } d && d.HasSprite() ? d.GetSprite(false) : null;
        if (sprite is null) return;
        if (m_rewardIcon is null) return;
        ShowIcon(sprite);
    }

    public void SetReward(Sprite? sprite, string desc, AudioItem sfx)
    {
        if (m_iconRoot is not null) m_iconRoot.LocalScale = Vector3.One;
        SetDescription(desc);
        m_itemSFX = sfx;
        SetStampPackVisible(false);
        ShowIcon(sprite);
    }

    /// <summary>For rewards drawn by something else (a skeleton): only the words, the sound and the glow's height.</summary>
    public void SetReward<T>(string desc, AudioItem sfx, T particleTarget, float offsetY)
    {
        if (m_iconRoot is not null) m_iconRoot.LocalScale = Vector3.One;
        SetDescription(desc);
        m_itemSFX = sfx;
        m_rewardIcon?.Node.SetActive(false);
        PlaceParticleAt(GetCenterPos(particleTarget).Y + offsetY);
    }

    public static Vector3 GetCenterPos<T>(T target)
    {
        switch (target)
        {
            case SkeletonView view: return view.GetCenterPosition();
            case SpriteRenderer sprite: return sprite.GetCenterPosition();
            case Image image: return image.GetCenterPosition();
            default:
                Log.Warning("GetCenterPos: Invalid cast");
                return Vector3.Zero;
        }
    }

    public void SkipIconAnimation() => m_skipIconAnim = true;

    /// <summary>Shows what was set; the seconds the show takes.</summary>
    public float ShowReward(bool anim)
    {
        KillSequence(false);
        if (!anim)
        {
            m_skipIconAnim = false;
            SetDescScale(1);
            if (m_iconRoot is not null) m_iconRoot.LocalScale = Vector3.One;
            m_iconRoot?.Node.SetActive(true);
            return 0;
        }
        bool skip = m_skipIconAnim;
        m_skipIconAnim = false;
        m_iconRoot?.Node.SetActive(true);
        if (m_iconRoot is not null) m_iconRoot.LocalScale = new Vector3(skip ? 1 : 0);
        SetDescScale(0);
        if (m_particle is not null) m_particle.Transform.LocalScale = Vector3.Zero;
        var seq = Tween.Sequence().SetTarget(this);
        var sfx = m_itemSFX;
        if (skip)
        {
            seq.AppendCallback(() => UiSound.Play(sfx));
        }
        else if (m_iconRoot is { } root)
        {
            seq.Append(root.ScaleTo(1, ICON_POP_DURATION).SetEase(Ease.OutBack, 2f).OnStart(() => UiSound.Play(sfx)));
        }
        else
        {
            seq.AppendCallback(() => UiSound.Play(sfx)).AppendInterval(ICON_POP_DURATION);
        }
        float at = skip ? 0 : ICON_POP_DURATION;
        if (m_desc is { } desc) seq.Insert(at, desc.Transform.ScaleXTo(1, DESC_DURATION).SetEase(Ease.OutBack, 1.5f));
        if (m_particle is { } particle) seq.Insert(at, particle.Transform.ScaleTo(1, DESC_DURATION).SetEase(Ease.OutBack, 2f));
        if (m_desc is null && m_particle is null) seq.AppendInterval(DESC_DURATION);
        seq.OnComplete(() => m_seq = null);
        m_seq = seq;
        return at + DESC_DURATION;
    }

    /// <summary>Leaves the icon alone on screen: the glow and the words go.</summary>
    public void ShowIconOnly()
    {
        if (m_particle is not null) m_particle.Transform.LocalScale = Vector3.Zero;
        SetDescScale(0);
    }

    /// <summary>Hides the reward; the seconds the hide takes. A show still running is first finished.</summary>
    public float HideReward(bool anim)
    {
        KillSequence(true);
        if (!anim)
        {
            if (m_iconRoot is not null) m_iconRoot.LocalScale = Vector3.Zero;
            SetDescScale(0);
            m_rewardIcon?.Node.SetActive(false);
            SetStampPackVisible(false);
            return 0;
        }
        var seq = Tween.Sequence().SetTarget(this);
        if (m_iconRoot is { } root) seq.Join(root.ScaleTo(0, HIDE_DURATION).SetEase(Ease.InBack, 1.5f));
        if (m_desc is { } desc) seq.Join(desc.Transform.ScaleXTo(0, HIDE_DURATION).SetEase(Ease.InBack, 1.5f));
        if (seq.Count == 0) seq.AppendInterval(HIDE_DURATION);
        seq.OnComplete(() => m_seq = null);
        m_seq = seq;
        return HIDE_DURATION;
    }

    public Vector3 GetStampPackCenterPosition() =>
        m_stampPackUI?.m_packImage?.GetCenterPosition() ?? m_rewardIcon?.GetCenterPosition() ?? Transform.Position;

    public Vector3 GetIconCenterPosition() => m_rewardIcon?.GetCenterPosition() ?? Transform.Position;

    public bool IsShowing => m_seq is { IsActive: true };

    protected override void OnDestroy() => KillSequence(false);

    private void KillSequence(bool complete)
    {
        if (m_seq is null) return;
        var seq = m_seq;
        m_seq = null;
        if (complete && seq.IsActive) seq.Complete(false);
        seq.Kill();
    }

    /// <summary>The largest side an icon is shown at; small catalogue icons are drawn up to it.</summary>
    public float m_iconSize = 300f;

    private void ShowIcon(Sprite? sprite)
    {
        if (m_rewardIcon is null) return;
        m_rewardIcon.Sprite = sprite;
        m_rewardIcon.SetNativeSize();
        if (m_rewardIcon.RectTransform is { } rect && rect.SizeDelta is { X: > 0, Y: > 0 } size)
        {
            rect.SizeDelta = size * (m_iconSize / MathF.Max(size.X, size.Y));
        }
        m_rewardIcon.Node.SetActive(true);
        PlaceParticleAt(m_rewardIcon.GetCenterPosition().Y);
    }

    private void SetStampPackVisible(bool visible) => m_stampPackUI?.Node.SetActive(visible);

    private void SetDescription(string text)
    {
        if (m_desc is not null) m_desc.Text = text;
    }

    private void SetDescScale(float x)
    {
        if (m_desc is not null) m_desc.Transform.LocalScale = m_desc.Transform.LocalScale with { X = x };
    }

    private void PlaceParticleAt(float worldY)
    {
        // A glow that sits under the icon root moves and pops with the icon already.
        if (m_particle is null || m_particle.Parent == m_iconRoot?.Node) return;
        var p = m_particle.Transform.Position;
        m_particle.Transform.Position = p with { Y = worldY };
    }

    // No festive event runs yet to lend its prefix: a festive item then takes its plain name.
    private static string NameOf(IconData data, int amount) => data.IsFestiveItem ? data.GetNameWithCustomKey(null, amount) : data.GetName(amount);
}
