using Orvane;

namespace Tavrin.Game.Flow;

/// <summary>Keeps the way the character on the same object faces across room changes and saves.</summary>
public sealed class RememberFacing : Remember
{
    public override string SaveData() =>
        SaveRecord(new FacingData { angle = SceneObject.GetComponent<Orvane.Char>()?.SpriteAngle ?? 0f });

    public override void LoadData(string stringData)
    {
        if (SceneObject.GetComponent<Orvane.Char>() is { } character && LoadRecord<FacingData>(stringData) is { } data)
        {
            character.SetSpriteAngle(data.angle);
        }
    }
}
