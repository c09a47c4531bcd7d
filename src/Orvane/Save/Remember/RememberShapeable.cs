/*
 * Stores two parallel arrays, active key IDs and their weights, with one entry per shape group in
 * list order. Loading pairs them up again by index, so a group is known only by its position:
 * reordering the groups would put saved keys on the wrong ones.
 */
namespace Orvane;

/// <summary>Remembers which key of each shape group on the same object's shapeable is active, and at what weight.</summary>
public class RememberShapeable : Remember
{
    public override string SaveData()
    {
        var data = new ShapeableData();
        if (GetComponent<Shapeable>() is { } shapeable)
        {
            var ids = new int[shapeable.shapeGroups.Count];
            var values = new float[ids.Length];
            for (var i = 0; i < ids.Length; i++)
            {
                ids[i] = shapeable.shapeGroups[i].GetActiveKeyID();
                values[i] = shapeable.shapeGroups[i].GetActiveKeyValue();
            }

            (data._activeKeyIDs, data._values) = (ArrayToString(ids), ArrayToString(values));
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (GetComponent<Shapeable>() is not { } shapeable || LoadRecord<ShapeableData>(stringData) is not { } data)
        {
            return;
        }

        var ids = StringToIntArray(data._activeKeyIDs) ?? [];
        var values = StringToFloatArray(data._values) ?? [];
        // Stops at the shortest of the three lists. With 3 saved IDs and weights but only 2
        // groups, the third pair is ignored; with 4 groups, the last two keep their keys.
        for (var i = 0; i < ids.Length && i < values.Length && i < shapeable.shapeGroups.Count; i++)
        {
            shapeable.shapeGroups[i].SetActive(ids[i], values[i], 0f, MoveMethod.Linear, null);
        }
    }
}
