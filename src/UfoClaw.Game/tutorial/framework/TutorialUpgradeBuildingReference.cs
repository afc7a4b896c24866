using UfoClaw.Habitat;
using UfoClaw.Habitat.Upgrade;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// The set pieces the first-habitat tutorial brings on stage, loaded as one reference object: the construction
/// droid, the spaceship with the avatar, the claw, the two figures' places and the smoke puff. Its template, and
/// the values in it, come with that tutorial.
/// </summary>
public sealed class TutorialUpgradeBuildingReference : Behaviour
{
    public ConstructDroid? m_droid;
    public UFOSkeletonController? m_ufoSkeletonController;
    public SkeletonView? m_claw;
    public Transform? m_helper;
    public Transform? m_veraro;
    public ParticleEmitter? m_smokePuffParticle;
}
