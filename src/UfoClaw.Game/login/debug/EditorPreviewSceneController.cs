namespace UfoClaw.Login;

/// <summary>
/// The settings of the editor's preview scene of a planet's animals. What it does runs only in the editor; the game
/// keeps its settings, so the scene's file reads the same in both.
/// </summary>
public sealed class EditorPreviewSceneController : Behaviour
{
    public Template? m_animalPrefab;
    public Template? m_animalNamePrefab;
    public WorldDataCollection? m_worldCollection;
    public int m_planet = 1;
    public SkeletonDataAsset? m_customAnimalSkeletonData;
    public bool m_hideAnimalName;
    public bool m_showLoveBubble;
    public SkeletonDataAsset? m_animalSkeleton;
    public List<EditorPreviewObject> m_previewObjList = [];
    public int m_loadedPlanet;
}
