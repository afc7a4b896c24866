namespace UfoClaw.Play;

/// <summary>The quantum claw's sweep as the claw controller drives it; the quantum claw fills it.</summary>
public interface IQuantumScanner
{
    event Action<List<GachaBall>>? OnClawComplete;

    bool IsScanAnimDone { get; }

    void StartScanning();

    void StopScanning();

    void Reset();
}
