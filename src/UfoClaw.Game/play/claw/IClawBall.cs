namespace UfoClaw.Play;

/// <summary>A ball of the field as the claw handles it: what it is, where its body is, and how the claw may treat it.</summary>
public interface IClawBall
{
    Node Node { get; }

    GACHA_TYPE GachaType { get; }

    /// <summary>The ball's round collider, whose centre and radius the claw's range tests read.</summary>
    CircleCollider2D? BallCollider { get; }

    /// <summary>The sound of the ball's surface when the claw hits it.</summary>
    AudioItem CollisionAudioItem { get; }

    bool IsOnHitAudioPlayed { get; set; }

    /// <summary>Filtered: falls through everything on layer "void", kept awake and dynamic.</summary>
    void SetIsFiltered(bool filtered);

    /// <summary>Stops the ball (no velocity, no spin) and makes it kinematic, so it rides with the claw.</summary>
    void FreezeBody();

    void DestroySelf();

    /// <summary>A filtered ball rejoins the field: layer "gacha", no longer held awake, ready to sound and to change layer on its next touch.</summary>
    void ReturnFromFilter();
}
