using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The Christmas globe machine: the festive globe with Krampus waiting inside for a trick and its own clink,
/// success and fail sounds.
/// </summary>
public sealed class XmasGlobe : FestiveDoorGlobe
{
    public XmasGlobe()
    {
        m_clinkSFX = AudioItem.LIVE_OPS_XMAS_GLOBE_TOKEN_CLINK;
        m_successSFX = AudioItem.LIVE_OPS_XMAS_GLOBE_SUCCESS;
        m_failedSFX = AudioItem.LIVE_OPS_XMAS_GLOBE_FAIL;
    }

    /// <summary>The trick figure inside the globe.</summary>
    public Transform? m_ghost
    {
        get => m_mascot;
        set => m_mascot = value;
    }

    /// <summary>Where Krampus stands inside, in world space: the Christmas group's figure jumps out from there.</summary>
    public Vector3 KrampusPosition() => MascotPosition();
}
