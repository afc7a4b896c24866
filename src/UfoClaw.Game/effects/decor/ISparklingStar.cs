namespace UfoClaw.Effects;

/// <summary>A twinkling star around the disco ball; the avatar lab brings the painted one.</summary>
public interface ISparklingStar
{
    void Init();

    void Play(bool speedUp);

    void Stop();
}
