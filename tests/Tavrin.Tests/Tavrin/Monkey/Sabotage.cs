using global::Tavrin.Monkey;

namespace Tavrin.Tests.Tavrin.Monkey;

/// <summary>A driver that plays another and breaks the game once, in a set frame: the fault a fixture plants.</summary>
internal sealed class Sabotage(IMonkeyDriver inner, int frame, System.Action breakGame) : IMonkeyDriver, IDisposable
{
    public bool BeforeFrame(int now)
    {
        if (now == frame)
        {
            breakGame();
        }

        return inner.BeforeFrame(now);
    }

    public void Dispose() => (inner as IDisposable)?.Dispose();
}
