namespace Corvel;

/// <summary>Plays the world's tweens and sequences once per frame, after the every-frame calls.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();
    private readonly List<TweenSequence> sequences = new();

    public int ActiveCount => tweens.Count + sequences.Count;

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Add(TweenSequence sequence) => sequences.Add(sequence);

    /// <summary>Kills every tween on the transform (a new animation of an element replaces the old one).</summary>
    public int KillOn(Transform target)
    {
        var killed = 0;
        foreach (var tween in tweens)
        {
            if (ReferenceEquals(tween.Target, target) && tween.IsPlaying && !tween.InSequence)
            {
                tween.Kill();
                killed++;
            }
        }

        return killed;
    }

    internal void Update(float deltaTime)
    {
        // A callback may move a listed tween into a sequence: it stays listed until the sweep below, and its sequence plays it.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (!tweens[i].InSequence)
            {
                tweens[i].Advance(deltaTime);
            }
        }

        count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            sequences[i].Advance(deltaTime);
        }

        tweens.RemoveAll(static tween => !tween.IsPlaying || tween.InSequence);
        sequences.RemoveAll(static sequence => sequence.IsComplete || sequence.IsKilled);
    }
}
