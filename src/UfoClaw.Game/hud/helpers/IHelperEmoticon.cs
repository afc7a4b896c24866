namespace UfoClaw.Hud;

/// <summary>The emoticon over the helper monitor; the helper items fill it in.</summary>
public interface IHelperEmoticon
{
    void SetEmoticon(HELPER_EMOTICON_TYPE type);
}
