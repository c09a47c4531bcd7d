namespace Orvane;

/// <summary>Remembers the scene object's name, which actions may change in play.</summary>
public class RememberName : Remember
{
    public override string SaveData() => SaveRecord(new NameData { newName = SceneObject.Name });

    public override void LoadData(string stringData)
    {
        if (LoadRecord<NameData>(stringData) is { } data)
        {
            SceneObject.Name = data.newName;
        }
    }
}
