/*
 * Keeps a drone wandering in its region by chaining short tweens: when one move completes, a
 * routine picks the next destination a frame later. A second, looping tween bobs the drone up and
 * down. Activate builds both and leaves them paused until SetPause(false). SetNewRegion breaks the
 * chain with a move to the centre of another region and holds m_changeRegion until it lands, which
 * raises OnMigrateComplete and lets the wandering go on. Positions are local to the region node,
 * with its centre as zero.
 */
using System.Numerics;

namespace UfoClaw.Habitat.Buildings;

/// <summary>A patrol drone: it hovers and wanders inside its region, and when told, flies to the centre of another region.</summary>
public sealed class Drone : Behaviour
{
    public const float STEP = 0.01f;
    public const float MAX_STEP_LENGTH = 5f;

    public MonoRect? m_targetRegion;
    /// <summary>
    /// An offset that GoToDestination adds to the current local position, not a point in the
    /// region.
    /// </summary>
    public Vector3 m_destination;
    public Tween? sequence;
    public Sequence? staticAnim;
    public Vector2 m_maxDistance = new(2.21f, 1.93f);
    public Vector2 m_rotateRange;
    public bool top, bottom, left, right;
    public float m_heightBoundary, m_widthBoundary;
    public bool m_changeRegion;
    public SpriteRenderer? m_renderer;

    /// <summary>Draws the wander angles; tests give a fixed one.</summary>
    public Func<float, float, float> RandomAngle { get; set; } = static (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    public event Action? OnMigrateComplete;

    public bool IsMigrating => m_changeRegion;

    private Vector2 ImageSize => m_renderer?.Sprite?.WorldSize ?? Vector2.Zero;

    public void Activate(MonoRect region)
    {
        m_targetRegion = region;
        Node.SetParent(region.Node, worldPositionStays: false);
        Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        Node.SetActive(true);
        staticAnim?.Kill();
        staticAnim = Tween.Sequence()
            .Append(Transform.LocalMoveYTo(0.2f, 0.5f).SetEase(Ease.InOutSine))
            .AppendInterval(0.4f)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
        // One pass of the bob lasts 0.9 s, so a random point below 1 s keeps drones activated
        // together out of step.
        staticAnim.Goto((float)Random.Shared.NextDouble(), true);
        ComputeBoundaries();
        CalculateNewDestination();
        staticAnim.Pause();
        sequence?.Pause();
    }

    private void ComputeBoundaries()
    {
        var size = m_targetRegion?.Size ?? Vector2.Zero;
        var image = ImageSize;
        // Half the room left for the sprite's centre: a region 10 high and an image 2 high give 4,
        // so the image's edge stops at the region's.
        m_heightBoundary = (size.Y - image.Y) / 2f;
        m_widthBoundary = (size.X - image.X) / 2f;
    }

    public void CheckBoundary()
    {
        ComputeBoundaries();
        var p = Transform.LocalPosition;
        top = p.Y + m_maxDistance.Y > m_heightBoundary;
        bottom = p.Y - m_maxDistance.Y < -m_heightBoundary;
        right = p.X + m_maxDistance.X > m_widthBoundary;
        left = p.X - m_maxDistance.X < -m_widthBoundary;
    }

    /// <summary>Picks a direction away from the edges it is near and goes as far as the free room allows.</summary>
    public void CalculateNewDestination()
    {
        CheckBoundary();
        float min = 0f, max = 360f;
        // Angles run clockwise from straight up, since X uses the sine and Y the cosine. Near the
        // top, 90 to 270 points down; being near the left as well cuts this to 90 to 180, down and
        // to the right.
        if (top) (min, max) = (90f, 270f);
        else if (bottom) (min, max) = (-90f, 90f);
        if (left)
        {
            if (bottom) min = 0f;
            else max = 180f;
        }
        else if (right)
        {
            if (bottom) max = 0f;
            else min = 180f;
        }
        m_rotateRange = new Vector2(min, max);
        float angle = RandomAngle(min, max) * MathF.PI / 180f;
        float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
        var p = Transform.LocalPosition;
        // A drone already outside its free room may go as far out as it is, never further.
        float limitX = MathF.Max(m_widthBoundary, MathF.Abs(p.X)), limitY = MathF.Max(m_heightBoundary, MathF.Abs(p.Y));
        float r = 0f;
        while (true)
        {
            // Probes along the chosen direction in steps of 0.01 and backs off one step at the
            // limit, so r may end as zero.
            r += STEP;
            if (MathF.Abs(p.X + r * sin) > limitX || MathF.Abs(p.Y + r * cos) > limitY)
            {
                r -= STEP;
                break;
            }
            if (r > MAX_STEP_LENGTH) break;
        }
        if (m_changeRegion) return;
        m_destination = new Vector3(r * sin, r * cos, 0f);
        GoToDestination(false);
    }

    public void SetDestination(Vector3 destination, bool isNewRegion)
    {
        if (m_changeRegion && !isNewRegion) return;
        m_destination = destination;
        GoToDestination(isNewRegion);
    }

    public void GoToDestination(bool isNewRegion)
    {
        var from = Transform.LocalPosition;
        SetFacing(m_destination.X > from.X);
        float duration = Vector3.Distance(from, m_destination);
        sequence?.Kill();
        var target = from + m_destination;
        sequence = Transform.LocalMoveTo(new Vector3(target.X, target.Y, from.Z), duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            // Cleared before the event, so that a move started by a handler is seen by
            // NextMoveNextFrame and left alone.
            sequence = null;
            if (isNewRegion)
            {
                m_changeRegion = false;
                OnMigrateComplete?.Invoke();
            }
            // The next move starts on the next frame: a move of no length must not chain into another in this one.
            if (IsActiveAndEnabled) StartRoutine(NextMoveNextFrame());
        });
    }

    private System.Collections.IEnumerator NextMoveNextFrame()
    {
        yield return null;
        if (sequence is null) CalculateNewDestination();
    }

    public void SetNewRegion(MonoRect newRegion)
    {
        m_targetRegion = newRegion;
        m_changeRegion = true;
        // Keeping the world position avoids a jump and turns LocalPosition into an offset from the
        // new centre, so the parent must change before p is read: p = (6, 1) gives the offset (-6,
        // -1) and lands on (0, 0).
        Node.SetParent(newRegion.Node, worldPositionStays: true);
        ComputeBoundaries();
        sequence?.Kill();
        sequence = null;
        // From now on leaving the centre line sideways, or by more than 0.05 up or down, counts as
        // near an edge, which turns the next move back towards the middle.
        m_maxDistance = new Vector2(m_widthBoundary, m_heightBoundary - 0.05f);
        var p = Transform.LocalPosition;
        m_destination = new Vector3(-p.X, -p.Y, 0f);
        GoToDestination(true);
    }

    public void SetPause(bool pause)
    {
        if (sequence is null) return;
        if (pause)
        {
            sequence.Pause();
            staticAnim?.Pause();
        }
        else
        {
            sequence.Play();
            staticAnim?.Play();
        }
    }

    public void Reset()
    {
        m_changeRegion = false;
        sequence?.Kill();
        sequence = null;
        staticAnim?.Kill();
        staticAnim = null;
        StopAllRoutines();
        Node.SetActive(false);
    }

    public void SetFacing(bool toRight)
    {
        var scale = Transform.LocalScale;
        // A positive X scale faces left; taking the absolute value first lets repeated calls give
        // the same result.
        Transform.LocalScale = new Vector3(toRight ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), scale.Y, scale.Z);
    }

    protected override void OnDestroy()
    {
        sequence?.Kill();
        staticAnim?.Kill();
    }
}
