namespace Orvane;

/// <summary>The stored state of one scene, identified by its build index.</summary>
public class SingleLevelData
{
    public List<ScriptData> allScriptData = new();
    public List<TransformData> allTransformData = new();
    public int sceneNumber;
    public int navMesh;
    public int playerStart;
    public int sortingMap;
    public int tintMap;
    public int onLoadCutscene;
    public int onStartCutscene;
    public string activeLists = string.Empty;
    public string localVariablesData = string.Empty;
}
