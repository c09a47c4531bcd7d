namespace Orvane;

/// <summary>
/// The table from a facing angle to a sprite-name suffix for characters drawn with directional sprites. Angles
/// count from facing the viewer (0, "D") through left (90) and away (180) to right (270).
/// </summary>
[Corvel.ContentRecord]
public sealed class SpriteDirectionData
{
    public enum Directions
    {
        None = 0,
        Four = 1,
        Eight = 2,
        Custom = 3,
    }

    /// <summary>One direction: its suffix, its centre angle and the upper end of its sector.</summary>
    public readonly record struct SpriteDirection(string suffix, float angle, float maxAngle = 0f);

    private static readonly (string Suffix, float Angle)[] All =
        [("D", 0f), ("DL", 45f), ("L", 90f), ("UL", 135f), ("U", 180f), ("UR", 225f), ("R", 270f), ("DR", 315f)];

    public Directions directions = Directions.Four;
    public bool down = true;
    public bool left = true;
    public bool right = true;
    public bool up = true;
    public bool downLeft;
    public bool upLeft;
    public bool upRight;
    public bool downRight;

    private SpriteDirection[] spriteDirections = Array.Empty<SpriteDirection>();

    private bool isUpgraded;

    /// <summary>A record as content leaves it: not upgraded, so its character rebuilds it from its own settings.</summary>
    public SpriteDirectionData()
    {
    }

    public SpriteDirectionData(bool doDirections, bool doDiagonals)
    {
        isUpgraded = true;
        directions = doDirections && doDiagonals ? Directions.Eight : doDirections ? Directions.Four : Directions.None;
        CalcDirections();
    }

    public bool IsUpgraded => isUpgraded;

    public SpriteDirection[] SpriteDirections => spriteDirections;

    public bool HasDirections() => spriteDirections.Length > 0;

    public void CalcDirections()
    {
        switch (directions)
        {
            case Directions.Eight:
                down = left = right = up = downLeft = upLeft = upRight = downRight = true;
                break;
            case Directions.Four:
                down = left = right = up = true;
                downLeft = upLeft = upRight = downRight = false;
                break;
            case Directions.None:
                down = left = right = up = downLeft = upLeft = upRight = downRight = false;
                spriteDirections = Array.Empty<SpriteDirection>();
                return;
        }

        bool[] flags = [down, downLeft, left, upLeft, up, upRight, right, downRight];
        var list = new List<SpriteDirection>(All.Length);
        for (var i = 0; i < All.Length; i++)
        {
            if (flags[i])
            {
                list.Add(new SpriteDirection(All[i].Suffix, All[i].Angle));
            }
        }

        if (list.Count > 1)
        {
            for (var k = 0; k < list.Count; k++)
            {
                var a = list[k].angle;
                var b = list[(k + 1) % list.Count].angle;
                if (b < a)
                {
                    b += 360f;
                }

                var m = (b + a) * 0.5f;
                if (m > 360f)
                {
                    m -= 360f;
                }

                list[k] = list[k] with { maxAngle = m };
            }
        }

        spriteDirections = list.ToArray();
    }

    /// <summary>The centre angle (degrees) of the direction with this suffix, or null when the table has none.</summary>
    public float? GetDirectionAngle(string suffix)
    {
        foreach (var entry in spriteDirections)
        {
            if (entry.suffix == suffix)
            {
                return entry.angle;
            }
        }

        return null;
    }

    /// <summary>The suffix whose sector holds the angle (degrees); empty without directions.</summary>
    public string GetDirectionalSuffix(float angle)
    {
        var entries = spriteDirections;
        var n = entries.Length;
        if (n == 0)
        {
            return string.Empty;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        if (angle < 0f)
        {
            angle += 360f;
        }

        if (n == 1)
        {
            return entries[0].suffix;
        }

        for (var k = 0; k < n - 1; k++)
        {
            var next = entries[k + 1].maxAngle;
            if (next > angle && next < entries[k].maxAngle)
            {
                return entries[k + 1].suffix;
            }

            if (entries[k].maxAngle >= angle)
            {
                return entries[k].suffix;
            }
        }

        var last = entries[n - 1];
        if (last.maxAngle >= angle)
        {
            return last.suffix;
        }

        return entries[0].maxAngle + 180f < angle ? entries[0].suffix : last.suffix;
    }
}
