namespace Corvel;

/// <summary>Plays the world's tweens and sequences once per frame, after the every-frame calls.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();
    private readonly List<TweenSequence> sequences = new();

    public int ActiveCount => tweens.Count + sequences.Count;

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Add(TweenSequence sequence) => sequences.Add(sequence);

    internal void Detach(Tween tween) => tweens.Remove(tween);

    /// <summary>Kills every tween on the transform (a new animation of an element replaces the old one).</summary>
    public int KillOn(Transform target)
    {
        var killed = 0;
        foreach (var tween in tweens)
        {
            if (ReferenceEquals(tween.Target, target) && tween.IsPlaying)
            {
                tween.Kill();
                killed++;
            }
        }

        return killed;
    }

    internal void Update(float deltaTime)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            tweens[i].Advance(deltaTime);
        }

        count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            sequences[i].Advance(deltaTime);
        }

        tweens.RemoveAll(static tween => !tween.IsPlaying);
        sequences.RemoveAll(static sequence => sequence.IsComplete || sequence.IsKilled);
    }
}
