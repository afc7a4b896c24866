using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The anniversary scene: the globe's mascot faces the middle and leaps out on a trick; the texts take the theme's outline at every fresh entry, unless set up once already.</summary>
public sealed class AnniversaryTrickOrTreatAnim : GlobeTrickOrTreatAnim
{
    public static readonly Vector3 MASCOT_POS = new(0f, -415f, 0f);

    public bool m_hasInitiatedFont;

    protected override Vector3 LandingPosition => MASCOT_POS;

    protected override string ThemePrefix => "anniversary";

    protected override bool TurnsMascot => true;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew || m_hasInitiatedFont) return;
        Outline(m_titleTxt);
        Outline(m_flavourTxt);
    }
}
