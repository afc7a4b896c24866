/*
 * Moves one ship node with tweens and tells callers how far a scene has come, by callback,
 * returned tween or returned seconds. PlayAnimation starts RaidItemRoutine, which shows the won
 * item, waits for a helper if one acts, then either flies the ship off with the item or calls back
 * without a flight. Raid and world-completion scenes enter through EnterFromLeft, and later moves
 * start from wherever the ship then is. Scenes mark themselves in m_isAnimated, and a finished one
 * stays as it is until Reset, which a raid intro also calls first to clear the scene before.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.UI;

namespace UfoClaw.Play;

/// <summary>
/// Flies an animated copy of the player's ship in the short scenes around the claw game: picking up a won raid
/// item, the world-completion entry and exit, the raid fly-ins, exits and the kidnap spin. The game screen's
/// own UFO hides while it flies; <see cref="Reset"/> ends a scene.
/// </summary>
public sealed class UFOAnimationController : Behaviour
{
    public const float FLY_DURATION = 1.05f;
    public const float WORLD_COMPLETE_DURATION = 0.5f;
    public const float TARGET_SCALE = 2f;
    /// <summary>
    /// Index into the four flight points of PlayUFOFlyOffAnimation: 0 is the start, 1 the swing to
    /// the left, 2 the point above the item, 3 the exit.
    /// </summary>
    public const int PICK_ITEM_WAYPOINT_INDEX = 2;
    public const string HABITAT_SORTING_LAYER = "Habitat";
    public const string HABITAT_LAYER = "habitat";
    public const string UI_LAYER = "UI";

    private const float PICK_HEIGHT = 2.35f;
    /// <summary>
    /// World units beyond the screen edge for entry and exit. With the centre at 0 and a half width
    /// of 5 the ship enters from -7 and leaves to 7.
    /// </summary>
    private const float OFF_SCREEN_MARGIN = 2f;
    private const float BLOCKADE_INTRO_DURATION = 0.5f;
    private const float KIDNAP_INTRO_DURATION = 0.75f;
    private const float INTRO_OVERSHOOT = 1.15f;
    private const float SPIN_DEGREES = -3600f;
    private const float SPIN_DURATION = 1f;
    private const float STEAL_GLOW_SECONDS = 1f;
    private const int HELPER_SORTING_ORDER = 4;

    public IRaidItemHelper? m_helperController;
    public UFO? m_gameUFO;
    public UFOSkeletonController? m_ufoSkeletonController;
    public IRaidItemPlate? m_jumboPlate;
    public ParticleEmitter? m_boostedEffect;
    public SpriteRenderer? m_itemRenderer;
    public bool m_isAnimated;
    /// <summary>The world x of the middle of the screen the raids and the world completion play on.</summary>
    public float m_centreX;

    private Routine? m_routine;

    public bool IsAnimated => m_isAnimated;

    private Node? Ship => m_ufoSkeletonController?.Node;

    public void PlayAnimation(Vector3 to, ITEM_TYPE itemType, int multiplier, HelperActionResult? helperAction, Action? onComplete)
    {
        StopRoutine(m_routine);
        m_routine = StartRoutine(RaidItemRoutine(to, itemType, multiplier, helperAction, onComplete));
    }

    /// <summary>The pick-up flight from the game UFO's place through the point above the item and off to the right.</summary>
    public PathTween? PlayUFOFlyOffAnimation(bool pauseBGM, Action? onComplete)
    {
        m_isAnimated = true;
        if (Ship is not { } ship) return null;
        ship.Transform.Position = GameUFOPosition();
        SetUFOActive(true);
        m_gameUFO?.Node.SetActive(false);

        // Example: with the ship at (0, 4) and the icon at (0, -1), the item point is (0, 1.35),
        // the second point is 0.2 * (0, 5.35) moved left by 5, or (-5, 1.07), and the last is (12,
        // 2.675). Without an icon the ship's own place stands in for it.
        var p = ship.Transform.Position;
        var item = (m_itemRenderer?.Transform.Position ?? p) + new Vector3(0f, PICK_HEIGHT, 0f);
        var waypoints = new[]
        {
            p,
            0.2f * (p + item) - new Vector3(5f, 0f, 0f),
            item,
            0.5f * (p + item) + new Vector3(12f, 0f, 0f),
        };
        var flight = ship.PathTo(waypoints, FLY_DURATION, PathType.CatmullRom, PathMode.Path3D, 10);
        // Here onComplete means that the item is reached, not that the flight is over; the ship
        // still flies on to the last point, and the returned tween lets the caller follow that
        // part.
        flight.SetEase(Ease.InQuad).OnWaypointChange(index =>
        {
            if (index == 1 && pauseBGM) PauseMusic();
            if (index == PICK_ITEM_WAYPOINT_INDEX) onComplete?.Invoke();
        });
        ship.ScaleTo(TARGET_SCALE, FLY_DURATION).SetEase(Ease.InQuad);
        PlaySound(AudioItem.ATTACK_TRANSITION);
        return flight;
    }

    public void PlayWorldCompleteIntroAnimation(Vector3 position, Action? onComplete)
    {
        m_isAnimated = true;
        // Without a ship there is nothing to watch; the waiting show must still go on.
        if (Ship is not { } ship)
        {
            onComplete?.Invoke();
            return;
        }
        EnterFromLeft(ship, position.Y);
        ship.MoveXTo(m_centreX, WORLD_COMPLETE_DURATION).OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>
    /// Starts from where the intro left the ship; it neither shows nor places the ship itself.
    /// </summary>
    public void PlayWorldCompleteOutroAnimation(Action? onComplete)
    {
        m_isAnimated = true;
        if (Ship is not { } ship)
        {
            onComplete?.Invoke();
            return;
        }
        PlaySound(AudioItem.ATTACK_FLY_EXIT);
        ship.MoveXTo(m_centreX + HalfWidth() + OFF_SCREEN_MARGIN, WORLD_COMPLETE_DURATION).OnComplete(() => onComplete?.Invoke());
    }

    public float PlayBlockadeIntroAnimation(float y) => PlayRaidIntro(y, BLOCKADE_INTRO_DURATION);

    public float PlayKidnapIntroAnimation(float y) => PlayRaidIntro(y, KIDNAP_INTRO_DURATION);

    /// <summary>
    /// Returns null without a ship, though the sound still plays. It does not set m_isAnimated, so
    /// the scene before must have done so for Reset to hide the ship.
    /// </summary>
    public ValueTween<float>? PlayUFOExitAnimation(float targetX, float duration)
    {
        PlaySound(AudioItem.ATTACK_FLY_EXIT);
        return Ship?.MoveXTo(targetX, duration);
    }

    public ValueTween<Vector3>? PlayUFOMoveToAnimation(Vector3 target, float duration)
    {
        PlaySound(AudioItem.ATTACK_MOVE);
        return Ship?.MoveTo(target, duration);
    }

    /// <summary>The kidnap catch: ten turns in a second while the ship slides by <paramref name="targetX"/>.</summary>
    public void PlayBeginHitAnimation(float targetX, float duration)
    {
        m_isAnimated = true;
        if (Ship is not { } ship) return;
        // -3600 degrees is ten turns; FastBeyond360 lets the angle run through them all instead of
        // taking the short way to the same heading. The spin lasts SPIN_DURATION whatever duration
        // the slide is given.
        ship.LocalRotateTo(SPIN_DEGREES, SPIN_DURATION, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        ship.MoveXTo(ship.Transform.Position.X + targetX, duration).SetEase(Ease.Linear);
    }

    /// <summary>Shows or hides the ship; shown, it wears the player's applied skins.</summary>
    public void SetUFOActive(bool active)
    {
        if (Ship is not { } ship) return;
        ship.SetActive(active);
        if (!active || m_ufoSkeletonController is not { } skeleton) return;
        var applied = PlayerManager.IsRegistered ? PlayerManager.Instance?.m_appliedSkinList : null;
        if (applied is null) return;
        if (applied.AvatarSkin is { } avatar) skeleton.SetAvatarSkin(avatar);
        if (applied.CharacterSkin is { } character) skeleton.SetCharacterSkin(character);
        if (applied.SpaceshipSkin is { } spaceship) skeleton.SetSpaceshipSkin(spaceship);
    }

    /// <summary>Where the raiding ship is now; the raid controllers move it over their target.</summary>
    public Vector3 ShipPosition => Ship?.Transform.Position ?? Vector3.Zero;

    /// <summary>Puts the raiding ship at <paramref name="x"/> at once (a raid call that failed brings it back).</summary>
    public void SetShipX(float x)
    {
        if (Ship is not { } ship) return;
        // A move still running would write its own position over this one on its next step.
        Tween.Kill(ship.Transform);
        ship.Transform.Position = ship.Transform.Position with { X = x };
    }

    /// <summary>Puts the raiding ship at height <paramref name="y"/> at once (a failed kidnap brings it back up).</summary>
    public void SetShipY(float y)
    {
        if (Ship is not { } ship) return;
        Tween.Kill(ship.Transform);
        ship.Transform.Position = ship.Transform.Position with { Y = y };
    }

    public void SetIsThinkingEffectVisible(bool visible) => m_ufoSkeletonController?.SetIsThinkingEffectVisible(visible);

    /// <summary>Back to rest: the ship and the item hidden, the game UFO shown; the layers are restored either way.</summary>
    public void Reset()
    {
        // The routine goes first so that it cannot start another step. The ship's tweens are
        // killed even when m_isAnimated is false, because the exit and move flights do not set it.
        StopRoutine(m_routine);
        m_routine = null;
        if (Ship is { } ship) Tween.Kill(ship.Transform);
        if (m_isAnimated)
        {
            m_isAnimated = false;
            if (m_itemRenderer is { } item)
            {
                Tween.Kill(item.Transform);
                // The pick-up hangs the item under the ship. It must return to this node before
                // its local values are cleared, or it would come to rest on the ship and hide with
                // it.
                item.Node.SetParent(Node);
                item.Transform.LocalPosition = Vector3.Zero;
                item.Transform.LocalScale = Vector3.One;
                item.Node.SetActive(false);
            }
            if (Ship is { } rest)
            {
                // Undoes the growth of the fly-off and the turn of the kidnap spin; the position
                // stays, as the fly-off and the entries place the ship anew.
                rest.Transform.LocalScale = Vector3.One;
                rest.Transform.LocalRotation = 0f;
                rest.SetActive(false);
            }
            if (m_boostedEffect is { } glow)
            {
                glow.Stop(clear: true);
                glow.Node.SetActive(false);
            }
            m_gameUFO?.Node.SetActive(true);
        }
        m_jumboPlate?.SetVisible(false);
        m_jumboPlate?.AttachTo(null);
        m_ufoSkeletonController?.ResetSortingLayerName();
        if (Ship is { } layered) Layers.SetLayerRecursively(layered, UI_LAYER);
    }

    private IEnumerator RaidItemRoutine(Vector3 to, ITEM_TYPE itemType, int multiplier, HelperActionResult? helperAction, Action? onComplete)
    {
        m_isAnimated = true;
        if (m_itemRenderer is { } item)
        {
            // The icon takes the revealed item's place: the claw screen's camera is not always at x 0.
            var at = item.Transform.Position;
            item.Transform.Position = new Vector3(to.X, to.Y, at.Z);
            item.Sprite = DataManager.IconCollection?.GetSprite(itemType, false);
            item.Node.SetActive(true);
        }
        if (itemType is ITEM_TYPE.JUMBO_ATTACK or ITEM_TYPE.JUMBO_STEAL or ITEM_TYPE.JUMBO_KIDNAP && m_jumboPlate is { } plate)
        {
            plate.SetVisible(true);
            plate.Init(itemType, to);
            plate.SetMultiplier(multiplier);
        }

        // A boost needs an activated helper action, the controller to play it and the icon to play
        // it on; this is why both can be used with ! below.
        bool boosted = helperAction is { IsActivated: true } && m_helperController is not null && m_itemRenderer is not null;
        if (boosted)
        {
            bool helperDone = false;
            m_helperController!.ShowHelperAnimation(GameUtils.ConvertActionToBoosterType(itemType), "Popup_" + HELPER_SORTING_ORDER,
                m_itemRenderer!.Transform, () =>
                {
                    helperDone = true;
                    if (m_boostedEffect is { } glow)
                    {
                        glow.Node.SetActive(true);
                        glow.Play();
                    }
                });
            while (!helperDone) yield return null;
        }

        switch (itemType)
        {
            case ITEM_TYPE.ATTACK:
            case ITEM_TYPE.KIDNAP:
            case ITEM_TYPE.JUMBO_ATTACK:
            case ITEM_TYPE.JUMBO_KIDNAP:
                bool picked = false;
                // The callback runs at the pick-up point: the item becomes the ship's child,
                // centred on it by a local x of 0 with its own y and z, and travels with it for
                // the rest of the flight.
                var flight = PlayUFOFlyOffAnimation(true, () =>
                {
                    if (m_itemRenderer is { } held && Ship is { } ship)
                    {
                        held.Node.SetParent(ship);
                        var local = held.Transform.LocalPosition;
                        held.Transform.LocalPosition = new Vector3(0f, local.Y, local.Z);
                    }
                    picked = true;
                    Log.Info("Raid UFO picked up " + itemType);
                    onComplete?.Invoke();
                });
                // No ship means no waypoint will ever call back, so the caller is told here
                // instead.
                if (flight is null)
                {
                    onComplete?.Invoke();
                    yield break;
                }
                while (!picked) yield return null;
                break;
            case ITEM_TYPE.STEAL:
            case ITEM_TYPE.JUMBO_STEAL:
                // A boosted steal glows for one second, then emission stops and another second
                // passes before the callback, two seconds in all. An unboosted one calls back at
                // once.
                if (boosted)
                {
                    yield return Wait.Seconds(STEAL_GLOW_SECONDS);
                    m_boostedEffect?.Stop();
                    yield return Wait.Seconds(STEAL_GLOW_SECONDS);
                }
                PauseMusic();
                onComplete?.Invoke();
                break;
            default:
                onComplete?.Invoke();
                break;
        }
        m_routine = null;
    }

    private float PlayRaidIntro(float y, float duration)
    {
        Reset();
        m_isAnimated = true;
        // The full duration is returned even without a ship, so a caller that waits for it keeps
        // its timing.
        if (Ship is not { } ship) return duration;
        EnterFromLeft(ship, y);
        m_ufoSkeletonController?.PlayIdleAnimation();
        // InOutBack pulls back a little at the start and runs past the centre before settling on
        // it.
        ship.MoveXTo(m_centreX, duration).SetEase(Ease.InOutBack, INTRO_OVERSHOOT);
        PlaySound(AudioItem.ATTACK_FLY_ENTER);
        Log.Info("Raid UFO flies in");
        return duration;
    }

    // Just off the left edge, on the habitat's layers.
    private void EnterFromLeft(Node ship, float y)
    {
        SetUFOActive(true);
        m_ufoSkeletonController?.SetSortingLayerName(HABITAT_SORTING_LAYER);
        var at = ship.Transform.Position;
        ship.Transform.Position = new Vector3(m_centreX - OFF_SCREEN_MARGIN - HalfWidth(), y, at.Z);
        Layers.SetLayerRecursively(ship, HABITAT_LAYER);
    }

    private Vector3 GameUFOPosition()
    {
        // The UFO's own node is the pivot at the planet's centre, with the ship UFO_RADIUS (109.6)
        // out from it, so the skeleton's position is preferred. Without a converter the world x
        // and y are used unchanged.
        var source = m_gameUFO?.m_ufoSkeletonController?.Transform.Position ?? m_gameUFO?.Transform.Position ?? Vector3.Zero;
        var ui = PositionConverter.Instance is { } converter ? converter.FromGameWorldToUI(source) : new Vector2(source.X, source.Y);
        return new Vector3(ui, 0f);
    }

    private static float HalfWidth() => MenuManager.FindScreenEdge().X;

    private static void PlaySound(AudioItem item) => AudioManager.Instance?.PlayAudio(item, 0f, 1f);

    private static void PauseMusic() => AudioManager.Instance?.PauseAudio(AudioItem.BGM_MAIN);
}
