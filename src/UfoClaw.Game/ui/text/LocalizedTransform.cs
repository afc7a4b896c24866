using System.Numerics;

namespace UfoClaw.UI;

/// <summary>Moves an object to a position of its own in some languages (texts of different lengths).</summary>
public sealed class LocalizedTransform : Behaviour
{
    public TransformSettingsPair[] TransformSettingList { get; set; } = [];

    protected override void Start() => LocalizePosition();

    public void LocalizePosition()
    {
        var code = LocalizationManager.GetCurrentLanguageCode();
        foreach (var pair in TransformSettingList)
        {
            if (pair.m_langCode != code) continue;
            Transform.LocalPosition = pair.m_position;
            return;
        }
    }

    /// <summary>A language code and the local position the object takes in it.</summary>
    public sealed class TransformSettingsPair
    {
        public LanguageCode m_langCode;
        public Vector3 m_position;
    }
}
