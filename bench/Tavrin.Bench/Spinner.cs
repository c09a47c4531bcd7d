using System.Numerics;
using Corvel;

namespace Tavrin.Bench;

/// <summary>A behaviour with trivial per-frame work: it nudges its object.</summary>
public sealed class Spinner : Behaviour
{
    private float phase;

    public int Frames { get; private set; }

    protected internal override void OnFrame()
    {
        Frames++;
        phase += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(MathF.Sin(phase), 0f, 0f);
    }
}
