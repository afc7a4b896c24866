/*
 * Dresses and animates an actor whose parts are set from outside and may each be null. Init gives
 * it sprites, sorting layer, skin and idle animation; PlayStompAnimation builds one sequence of
 * timed steps and returns its length, so the caller can wait for it; Hide undoes what a stomp has
 * changed. During the stomp the button node changes parent to ride on the pet, so its place in the
 * tree is state that Hide must check. HelperController hides the actor once built, and for a raid
 * runs Init, switches the node on, plays the stomp and hides it again.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The helper pet standing on its booster machine outside the screens' UI: it charges, jumps, presses the
/// machine's button and fires a shot at a target.
/// </summary>
public sealed class Helper : Behaviour
{
    /// <summary>
    /// The pet's local height at rest, shared by HelperBuilder, the stomp's last move and Hide, so
    /// that all three put it in the same place.
    /// </summary>
    public const float REST_Y = 1f;
    public const float PRESSED_Y = 0.7f;
    public const float STOMP_TIME_SCALE = 1.5f;
    public const float SHOT_SECONDS_PER_UNIT = 0.025f;

    /// <summary>
    /// The stomp in progress; its completion and Hide clear the field.
    /// </summary>
    private Sequence? m_sequence;

    public SkeletonView? HelperSkeleton { get; set; }
    public ParticleEmitter? m_chargeParticle;
    public ParticleEmitter? m_shotParticle;
    public SpriteRenderer? m_boosterIcon;
    public SpriteRenderer? m_machineLeft;
    public SpriteRenderer? m_machineRight;
    public SpriteRenderer? m_buttonLeft;
    public SpriteRenderer? m_buttonRight;
    public Transform? m_boosterButton;

    /// <summary>The player's active helper on that booster.</summary>
    public void Init(BOOSTER_TYPE _booster, string _sortingLayerName)
    {
        // Without player data this falls back to helper 0 at level 1.
        var helper = PlayerManager.Instance?.m_helper;
        Init(helper?.SelectedHelper ?? 0, helper?.HelperLevel ?? 1, _booster, _sortingLayerName);
    }

    public void Init(int helperIndex, int helperLevel, BOOSTER_TYPE boosterType, string sortingLayerName)
    {
        // A booster without data keeps the sprites already shown, while the layer and the pet are
        // still set up below.
        if (DataManager.BoosterCollection?.GetBoosterData(boosterType) is { } booster)
        {
            var machine = booster.m_machine?.Sprite;
            var button = booster.m_button?.Sprite;
            if (m_machineLeft is not null) m_machineLeft.Sprite = machine;
            if (m_machineRight is not null) m_machineRight.Sprite = machine;
            if (m_buttonLeft is not null) m_buttonLeft.Sprite = button;
            if (m_buttonRight is not null) m_buttonRight.Sprite = button;
            if (m_boosterIcon is not null) m_boosterIcon.Sprite = booster.m_icon?.Sprite;
        }
        SetSortingLayer(sortingLayerName);
        // The layer is set before this exit, so a machine without a pet is still sorted.
        if (HelperSkeleton is null) return;
        if (DataManager.HelperCollection?.GetHelperData(helperIndex)?.GetSkeletonDataAsset() is { } asset)
            HelperSkeleton.SkeletonData = SkeletonDataResolver.Resolve(asset);
        // The skin and the idle animation come after Initialize, so they apply to the skeleton
        // built from the data just assigned.
        HelperSkeleton.Initialize(true);
        HelperSkeleton.ChangeHelperSkin(helperLevel, false);
        HelperSkeleton.PlayIdleAnimation();
    }

    public void SetSortingLayer(string _name)
    {
        foreach (var renderer in new Renderer?[] { m_buttonLeft, m_buttonRight, m_machineLeft, m_machineRight, m_boosterIcon, HelperSkeleton })
        {
            if (renderer is not null) renderer.SortingLayer = _name;
        }
        foreach (var particles in new[] { m_shotParticle, m_chargeParticle })
        {
            if (particles is null) continue;
            foreach (var renderer in particles.Node.GetComponentsInChildren<Renderer>()) renderer.SortingLayer = _name;
        }
    }

    /// <summary>Mirrors the pet itself, leaving its machine as it is.</summary>
    public void SetScaleX(float x)
    {
        if (HelperSkeleton is { } skeleton) skeleton.Transform.LocalScale = skeleton.Transform.LocalScale with { X = x };
    }

    public void SetScaleY(float y)
    {
        if (HelperSkeleton is { } skeleton) skeleton.Transform.LocalScale = skeleton.Transform.LocalScale with { Y = y };
    }

    /// <summary>Back to rest: the pet on its machine, the button and the shot in their places, everything hidden.</summary>
    public void Hide()
    {
        // A stomp can be cut at any step, with the pet pressed down, its animation sped up or the
        // button still on the pet, so each of these is put back by hand.
        m_sequence?.Kill(false);
        m_sequence = null;
        if (HelperSkeleton is { } skeleton)
        {
            skeleton.Transform.LocalPosition = skeleton.Transform.LocalPosition with { Y = REST_Y };
            skeleton.TimeScale = 1f;
        }
        if (m_boosterButton is { } button)
        {
            if (button.Parent != Transform) button.Node.SetParent(Node, false);
            button.LocalPosition = Vector3.Zero;
        }
        // A stomp leaves the shot at its target, and the next one measures its flight from where
        // the shot stands.
        if (m_shotParticle is { } shot) shot.Transform.LocalPosition = Vector3.Zero;
        m_chargeParticle?.Node.SetActive(false);
        Node.SetActive(false);
    }

    /// <summary>The size of the left machine half, which is half the machine, in world units.</summary>
    public Vector2 GetHalfBoosterSize()
    {
        // With a size of zero, HelperController's dash tests the machine's centre against the
        // screen edge instead of its side.
        if (m_machineLeft?.Sprite is not { } sprite) return Vector2.Zero;
        return sprite.WorldSize * m_machineLeft.Transform.LossyScale;
    }

    /// <summary>
    /// Charge, jump, press the button and fire the shot at the target; the shot flies 0.025 s a unit. Returns the
    /// whole length: 0.5 + 0.55 + 0.0285 + 0.05 + 0.1 + 0.025 × distance seconds.
    /// </summary>
    public float PlayStompAnimation(Transform _target)
    {
        m_sequence?.Kill(false);
        var skeleton = HelperSkeleton;
        if (skeleton is not null) skeleton.TimeScale = STOMP_TIME_SCALE;
        // Start and aim are read now, not when the shot leaves 1.2285 s later. The actor must
        // already stand in its place, and a target that moves afterwards is not followed.
        var shotStart = m_shotParticle?.Transform.Position ?? Transform.Position;
        var aim = new Vector3(_target.Position.X, _target.Position.Y, 0f);
        float shotTime = Vector3.Distance(shotStart, aim) * SHOT_SECONDS_PER_UNIT;

        var seq = Tween.Sequence();
        seq.AppendCallback(() =>
        {
            m_chargeParticle?.Node.SetActive(true);
            m_chargeParticle?.Play();
        });
        seq.AppendInterval(0.5f).AppendCallback(() => skeleton?.PlayJumpAnimation());
        seq.AppendInterval(0.55f);
        var skeletonTransform = skeleton?.Transform ?? Transform;
        seq.Append(skeletonTransform.LocalMoveYTo(PRESSED_Y, 0.0285f).SetEase(Ease.Linear).OnStart(() =>
        {
            // The button rides down with the pet so it looks pressed.
            if (m_boosterButton is not null && skeleton is not null) m_boosterButton.Node.SetParent(skeleton.Node, true);
            m_chargeParticle?.Stop();
        }));
        seq.AppendInterval(0.05f);
        // The pet rises by the same 0.3 units it sank and takes the button along; the button then
        // returns to the actor with its world position kept, so it does not jump.
        seq.Append(skeletonTransform.LocalMoveYTo(REST_Y, 0.1f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            m_boosterButton?.Node.SetParent(Node, true);
        }));
        if (m_shotParticle is { } shot)
        {
            seq.Append(shot.Transform.MoveTo(aim, shotTime).SetEase(Ease.Linear).OnStart(() =>
            {
                shot.Node.SetActive(true);
                shot.Play();
            }).OnComplete(() =>
            {
                shot.Stop();
                if (skeleton is not null) skeleton.TimeScale = 1f;
            }));
        }
        else
        {
            // Without a shot the sequence still waits out the flight time, so the returned length
            // holds and the pet's speed is reset at the same moment.
            seq.AppendInterval(shotTime).AppendCallback(() =>
            {
                if (skeleton is not null) skeleton.TimeScale = 1f;
            });
        }
        m_sequence = seq.OnComplete(() => m_sequence = null);
        // The fixed steps add up to 1.2285 s; a target 10 units away adds 0.25 s, giving 1.4785 s.
        return 0.5f + 0.55f + 0.0285f + 0.05f + 0.1f + shotTime;
    }

    protected override void OnDestroy() => m_sequence?.Kill(false);
}
