using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// A character drawn with directional sprites: it turns towards a look direction and shows, for each of its parts,
/// the sprite of the direction it faces. While enabled the state handler gives it its per-frame update.
/// </summary>
public partial class Char : Behaviour
{
    /// <summary>The four straight directions; with <see cref="doDiagonals"/> too, all eight.</summary>
    public bool doDirections = true;
    public bool doDiagonals;

    /// <summary>Degrees a second the character turns; 0 turns at once.</summary>
    public float turnSpeed = 360f;
    public List<CharSpritePart> spriteParts = new();

    /// <summary>The direction table; a record that is not upgraded is rebuilt from the two settings above.</summary>
    [NonSerialized]
    public SpriteDirectionData? spriteDirectionData;

    private float angle;
    private float targetAngle;
    private string? shownSuffix;

    /// <summary>Characters marked as player are skipped by the drive while the player system is off.</summary>
    public virtual bool IsPlayer => false;

    /// <summary>The angle faced now, degrees from facing the viewer (0) through left (90), away (180) and right (270).</summary>
    public float SpriteAngle => angle;

    /// <summary>The suffix of the sprites shown now, or empty.</summary>
    public string CurrentSuffix => shownSuffix ?? string.Empty;

    protected override void OnCreate()
    {
        if (spriteDirectionData is not { IsUpgraded: true })
        {
            spriteDirectionData = new SpriteDirectionData(doDirections, doDiagonals);
        }

        ShowSprites();
    }

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    public virtual void _Update()
    {
        if (angle == targetAngle)
        {
            return;
        }

        var turn = ShortestTurn(angle, targetAngle);
        var step = turnSpeed * Time.DeltaTime;
        angle = turnSpeed <= 0f || MathF.Abs(turn) <= step ? targetAngle : Normalise(angle + (MathF.Sign(turn) * step));
        ShowSprites();
    }

    public virtual void _LateUpdate()
    {
    }

    public virtual void _FixedUpdate()
    {
    }

    /// <summary>
    /// Turns to face <paramref name="lookDirection"/>, at once when <paramref name="isInstant"/>. The direction lies in
    /// the picture's plane (x right, y up: down the screen is towards the viewer); one with neither x nor y is read on
    /// the floor (x, z) instead. A zero direction changes nothing.
    /// </summary>
    public virtual void SetLookDirection(Vector3 lookDirection, bool isInstant)
    {
        var depth = MathF.Abs(lookDirection.X) + MathF.Abs(lookDirection.Y) > 1e-6f ? lookDirection.Y : lookDirection.Z;
        if (MathF.Abs(lookDirection.X) + MathF.Abs(depth) <= 1e-6f)
        {
            return;
        }

        targetAngle = Normalise(MathF.Atan2(-lookDirection.X, -depth) * (180f / MathF.PI));
        if (isInstant)
        {
            angle = targetAngle;
            ShowSprites();
        }
    }

    /// <summary>Faces the angle (degrees, as <see cref="SpriteAngle"/>) at once.</summary>
    public void SetSpriteAngle(float degrees)
    {
        angle = targetAngle = Normalise(degrees);
        ShowSprites();
    }

    /// <summary>Ends a turn under way.</summary>
    public virtual void StopTurning() => targetAngle = angle;

    /// <summary>Stops following a path.</summary>
    public virtual void EndPath()
    {
    }

    private void ShowSprites()
    {
        if (spriteDirectionData is not { } data || !data.HasDirections())
        {
            return;
        }

        var suffix = data.GetDirectionalSuffix(angle);
        if (suffix == shownSuffix)
        {
            return;
        }

        shownSuffix = suffix;
        foreach (var part in spriteParts)
        {
            if (part.renderer is not { } renderer)
            {
                continue;
            }

            // No sprite draws nothing; the renderer's on and off belong to whatever shows and hides the character.
            renderer.sprite = part.SpriteFor(suffix);
        }
    }

    private static float ShortestTurn(float from, float to)
    {
        var turn = Normalise(to - from);
        return turn > 180f ? turn - 360f : turn;
    }

    /// <summary>The angle from 0 up to 360: a hair below 0 would round to 360 itself, and is a full turn, 0.</summary>
    private static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        d = d < 0f ? d + 360f : d;
        return d >= 360f ? 0f : d;
    }
}
