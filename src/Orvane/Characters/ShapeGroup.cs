using Corvel;

namespace Orvane;

/// <summary>Blend shapes of which one at a time is active: making one active blends it to its value and the others to 0.</summary>
public class ShapeGroup
{
    public int ID;

    public string label = string.Empty;

    public List<ShapeKey> shapeKeys = new();

    private ShapeKey? activeKey;
    private float changeStart;
    private float changeTime;
    private MoveMethod moveMethod;
    private AnimationCurve? timeCurve;

    /// <summary>The active key's ID, or -1 when none is.</summary>
    public int GetActiveKeyID() => activeKey?.ID ?? -1;

    /// <summary>The weight the active key is at or on its way to; 0 when none is active.</summary>
    public float GetActiveKeyValue() => activeKey?.targetValue ?? 0f;

    /// <summary>Makes the key of that ID active at a weight over <paramref name="changeTime"/> seconds of game time; an unknown ID makes none active.</summary>
    public void SetActive(int keyID, float value, float changeTime, MoveMethod moveMethod, AnimationCurve? timeCurve)
    {
        activeKey = null;
        foreach (var key in shapeKeys)
        {
            key.startValue = key.value;
            key.targetValue = 0f;
            if (key.ID == keyID)
            {
                activeKey = key;
                key.targetValue = Math.Clamp(value, 0f, 100f);
            }
        }

        changeStart = Time.GameTime;
        this.changeTime = changeTime;
        this.moveMethod = moveMethod;
        this.timeCurve = timeCurve;
        if (changeTime <= 0f)
        {
            UpdateKeys();
        }
    }

    /// <summary>Moves every key along its change.</summary>
    public void UpdateKeys()
    {
        var done = changeTime <= 0f || Time.GameTime - changeStart >= changeTime;
        var fraction = done ? 1f : AdvGame.Interpolate(changeStart, changeTime, moveMethod, timeCurve);
        foreach (var key in shapeKeys)
        {
            key.value = done ? key.targetValue : key.startValue + ((key.targetValue - key.startValue) * fraction);
        }
    }
}
