using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Game.Flow;

/// <summary>
/// On the persistent engine, with a point light of its own: a puzzle solved by a tap is lit up for a moment,
/// a warm glow over its parts that rises quickly and fades over <see cref="duration"/> seconds, as its panel
/// flashes and its chime sounds. The light is off between glows, so screens without lights stay fully lit.
/// </summary>
public class SolveGlow : Behaviour
{
    public float duration = 0.9f;

    /// <summary>The light's brightness at the top of the glow.</summary>
    public float peak = 1.4f;

    /// <summary>The glow reaches this far past the puzzle's parts, in world units.</summary>
    public float reach = 1f;

    private readonly System.Action<TapBase> solved;
    private readonly List<Collider2D> parts = new();
    private Light2D? glow;
    private float elapsed = -1f;

    public SolveGlow()
    {
        solved = Play;
    }

    /// <summary>True while a glow is on.</summary>
    public bool IsGlowing => elapsed >= 0f;

    /// <summary>Lights up the puzzle: centred on its parts, wide enough to take them all in.</summary>
    public void Play(TapBase puzzle)
    {
        glow ??= GetComponent<Light2D>();
        if (glow is null || !puzzle.IsAlive())
        {
            return;
        }

        puzzle.SceneObject.GetComponentsInChildren(parts);
        var centre = puzzle.Transform.Position;
        var half = Vector2.Zero;
        if (parts.Count > 0)
        {
            var (min, max) = parts[0].WorldBounds;
            for (var i = 1; i < parts.Count; i++)
            {
                var (low, high) = parts[i].WorldBounds;
                min = Vector2.Min(min, low);
                max = Vector2.Max(max, high);
            }

            centre = new Vector3((min + max) / 2f, centre.Z);
            half = (max - min) / 2f;
        }

        Transform.Position = centre;
        glow.radius = half.Length() + reach;
        glow.intensity = 0f;
        glow.Enabled = true;
        elapsed = 0f;
    }

    protected override void OnEnable() => TapBase.Solved += solved;

    protected override void OnDisable()
    {
        TapBase.Solved -= solved;
        End();
    }

    protected override void OnFrame()
    {
        if (elapsed < 0f || glow is null)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        if (elapsed >= duration)
        {
            End();
            return;
        }

        // Up in the first fifth, then a long fall.
        var t = elapsed / duration;
        glow.intensity = peak * (t < 0.2f ? t / 0.2f : (1f - t) * (1f - t) / 0.64f);
    }

    private void End()
    {
        elapsed = -1f;
        if (glow is not null)
        {
            glow.Enabled = false;
        }
    }
}
