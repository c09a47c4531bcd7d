namespace Corvel;

/// <summary>Fills the input from several sources in order (a window's devices, then a script), so later sources win on shared state.</summary>
public sealed class CompositeInputSource : IInputSource
{
    private readonly IInputSource[] sources;

    public CompositeInputSource(params IInputSource[] sources)
    {
        this.sources = sources;
    }

    public void Fill(InputState state, float unscaledDeltaTime)
    {
        foreach (var source in sources)
        {
            source.Fill(state, unscaledDeltaTime);
        }
    }
}
