using Corvel;

namespace Orvane;

/// <summary>
/// The persistent number of a scene object, fixed when the scene is authored: the key of every saved
/// object record. 0 means "not set"; such objects are never saved.
/// </summary>
public partial class ConstantID : Behaviour
{
    public int constantID;

    /// <summary>The ID stays valid on copies of a template; remember components below a player need it to be saved.</summary>
    public bool retainInPrefab;

    public AutoManual autoManual = AutoManual.Manual;

    /// <summary>This component's record as save text; the base has none.</summary>
    public virtual string SaveData() => string.Empty;

    public virtual void LoadData(string stringData)
    {
    }

    /// <param name="stringData">This component's save text, as <see cref="SaveData"/> wrote it.</param>
    /// <param name="restoringSaveFile">True when the data comes from a save file rather than a revisited scene.</param>
    public virtual void LoadData(string stringData, bool restoringSaveFile) => LoadData(stringData);

    public bool GameIsPlaying() => true;

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);
}
