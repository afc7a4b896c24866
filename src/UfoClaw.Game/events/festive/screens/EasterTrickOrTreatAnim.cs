using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The Easter scene: the globe's bunny faces the middle and hops out on a trick; the title and the line take the theme's outline.</summary>
public sealed class EasterTrickOrTreatAnim : GlobeTrickOrTreatAnim
{
    public static readonly Vector3 KRAMPUS_POS = new(0f, -415f, 0f);

    protected override Vector3 LandingPosition => KRAMPUS_POS;

    protected override string ThemePrefix => "easter";

    protected override bool TurnsMascot => true;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew) Outline(m_titleTxt);
    }

    protected override void OnFlavourShown() => Outline(m_flavourTxt);
}
