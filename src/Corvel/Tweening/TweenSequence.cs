namespace Corvel;

/// <summary>Tweens played one after another, with a callback when the last one ends; a step that is killed (its target destroyed) kills the sequence.</summary>
public sealed class TweenSequence
{
    private readonly List<Tween> steps = new();
    private int current;
    private System.Action? completed;

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Adds a tween made with <see cref="Tweens"/>; it stops playing on its own and plays in turn.</summary>
    public TweenSequence Append(Tween tween)
    {
        tween.InSequence = true;
        steps.Add(tween);
        return this;
    }

    public TweenSequence OnComplete(System.Action callback)
    {
        completed += callback;
        return this;
    }

    public void Kill()
    {
        IsKilled = true;
        foreach (var step in steps)
        {
            step.Kill();
        }
    }

    internal bool Advance(float step)
    {
        if (IsKilled || IsComplete)
        {
            return false;
        }

        while (current < steps.Count)
        {
            var tween = steps[current];
            step = tween.Advance(step);
            if (tween.IsPlaying)
            {
                return true;
            }

            // A step whose target died ends the whole sequence, without its callback.
            if (tween.IsKilled)
            {
                Kill();
                return false;
            }

            current++;
            if (step <= 0f && current < steps.Count)
            {
                return true;
            }
        }

        IsComplete = true;
        completed?.Invoke();
        return false;
    }
}
