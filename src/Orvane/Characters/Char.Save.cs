namespace Orvane;

// The character's part of its remembered record.
public partial class Char
{
    /// <summary>Writes the direction faced now; the record's other character fields stay as they start.</summary>
    public virtual void SaveData(NPCData data) => data.spriteDirection = CurrentSuffix;

    /// <summary>Faces the middle of the stored direction at once; a direction this character does not have changes nothing.</summary>
    public virtual void LoadData(NPCData data)
    {
        if (spriteDirectionData?.GetDirectionAngle(data.spriteDirection) is { } degrees)
        {
            SetSpriteAngle(degrees);
        }
    }
}
