using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Game.Flow;

/// <summary>
/// Something in a room that moves while the player looks: a swing, a spin, a drift, a drip or a flicker of a
/// light, worked out from game time each frame (so it pauses with the game, and a save has nothing to keep). It
/// moves only while <see cref="variableID"/> (a global Boolean) is true, when one is named, and rests in its
/// authored pose under the Reduce motion option.
/// </summary>
public class IdleMotion : Behaviour
{
    /// <summary>Swing, Spin, Drift, Fall or Flicker (which needs <see cref="_light"/>).</summary>
    public IdleMotionKind kind = IdleMotionKind.Swing;

    /// <summary>What moves; its own object when none is named.</summary>
    public Transform? _target;

    /// <summary>The light a flicker dims.</summary>
    public Light2D? _light;

    /// <summary>The sprite a fall fades at its end; none to keep it as it is.</summary>
    public SpriteRenderer? _renderer;

    /// <summary>Seconds for one swing, drift, fall or flicker pattern.</summary>
    public float period = 2f;

    /// <summary>Degrees for a swing, degrees a second for a spin, the deepest dimming (0 to 1) for a flicker.</summary>
    public float amplitude = 5f;

    /// <summary>How far a drift or a fall goes, in local units.</summary>
    public Vector3 offset;

    /// <summary>Seconds added to the clock, so that several motions of one kind are not in step.</summary>
    public float phase;

    /// <summary>The global Boolean that must be true for the motion to run; -1 for always.</summary>
    public int variableID = -1;

    private Vector3 restPosition;
    private Quaternion restRotation;
    private float restIntensity;
    private Color restColor;
    private bool resting = true;

    /// <summary>True while the motion runs (not at rest).</summary>
    public bool IsMoving => !resting;

    private Transform Target => _target ?? Transform;

    protected override void OnStart()
    {
        restPosition = Target.LocalPosition;
        restRotation = Target.LocalRotation;
        restIntensity = _light?.intensity ?? 0f;
        restColor = _renderer?.color ?? Color.White;
    }

    protected override void OnFrame()
    {
        if (Options.ReduceMotion || (variableID >= 0 && !GlobalVariables.GetBooleanValue(variableID)))
        {
            Rest();
            return;
        }

        resting = false;
        var time = Time.GameTime + phase;
        var cycle = period > 0f ? time / period : 0f;
        switch (kind)
        {
            case IdleMotionKind.Swing:
                Target.LocalRotation = restRotation * Turn(amplitude * MathF.Sin(cycle * MathF.Tau));
                break;
            case IdleMotionKind.Spin:
                Target.LocalRotation = restRotation * Turn(-(amplitude * time % 360f));
                break;
            case IdleMotionKind.Drift:
                Target.LocalPosition = restPosition + (offset * MathF.Sin(cycle * MathF.Tau));
                break;
            case IdleMotionKind.Fall:
                var fallen = cycle - MathF.Floor(cycle);
                Target.LocalPosition = restPosition + (offset * (fallen * fallen));
                if (_renderer is not null)
                {
                    _renderer.color = restColor with { A = restColor.A * Math.Clamp((1f - fallen) * 5f, 0f, 1f) };
                }

                break;
            case IdleMotionKind.Flicker:
                if (_light is not null)
                {
                    _light.intensity = restIntensity * (1f - (amplitude * Unsteadiness(cycle)));
                }

                break;
        }
    }

    protected override void OnDisable() => Rest();

    /// <summary>Back to the authored pose, once.</summary>
    private void Rest()
    {
        if (resting)
        {
            return;
        }

        resting = true;
        Target.LocalPosition = restPosition;
        Target.LocalRotation = restRotation;
        if (_light is not null)
        {
            _light.intensity = restIntensity;
        }

        if (_renderer is not null)
        {
            _renderer.color = restColor;
        }
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>0 to 1, mostly low with short uneven dips: three sines out of step, sharpened.</summary>
    private static float Unsteadiness(float cycle)
    {
        var wave = (MathF.Sin(cycle * MathF.Tau) + MathF.Sin(cycle * 2.7f * MathF.Tau + 1.3f) + MathF.Sin(cycle * 6.1f * MathF.Tau + 0.4f)) / 3f;
        var dip = Math.Clamp(wave, 0f, 1f);
        return dip * dip;
    }
}
