using Corvel;

namespace Orvane;

/// <summary>Remembers which materials the renderer on the same object shows, slot by slot.</summary>
public class RememberMaterial : Remember
{
    public override string SaveData()
    {
        var data = new MaterialData();
        if (GetComponent<Renderer>() is { } renderer)
        {
            var ids = new string[renderer.materials.Length];
            for (var i = 0; i < ids.Length; i++)
            {
                ids[i] = AssetLoader.GetAssetInstanceID(renderer.materials[i]);
            }

            data._materialIDs = ArrayToString(ids);
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (GetComponent<Renderer>() is not { } renderer || LoadRecord<MaterialData>(stringData) is not { } data)
        {
            return;
        }

        // Only slots the renderer still has are set; an ID that names no loadable material keeps the slot's own.
        var ids = StringToStringArray(data._materialIDs) ?? [];
        var materials = (Material[])renderer.materials.Clone();
        for (var i = 0; i < materials.Length && i < ids.Length; i++)
        {
            if (materials[i] is not null)
            {
                materials[i] = AssetLoader.RetrieveAsset(materials[i], ids[i])!;
            }
        }

        renderer.materials = materials;
    }
}
