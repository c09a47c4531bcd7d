using Corvel;

namespace Orvane;

// What a speech line needs of its speaker: the talking flag, expressions and the voice's source.
public partial class Char
{
    /// <summary>Set while a line of this character is said with talking animation; the lip sync moves the jaw only then.</summary>
    [NonSerialized]
    public bool isTalking;

    /// <summary>The source that plays this character's voice clips.</summary>
    public AudioSource? speechAudioSource;

    public List<Expression> expressions = new();

    /// <summary>The face shown now; null for the neutral one.</summary>
    [NonSerialized]
    public Expression? currentExpression;

    /// <summary>The ID of the expression with this label, ignoring case; -1 when there is none.</summary>
    public int GetExpressionID(string expressionLabel)
    {
        foreach (var expression in expressions)
        {
            if (string.Equals(expression.label, expressionLabel, StringComparison.OrdinalIgnoreCase))
            {
                return expression.ID;
            }
        }

        return -1;
    }

    /// <summary>Shows the expression with this ID; an unknown ID shows the neutral face.</summary>
    public void SetExpression(int ID)
    {
        currentExpression = null;
        foreach (var expression in expressions)
        {
            if (expression.ID == ID)
            {
                currentExpression = expression;
                return;
            }
        }
    }

    public void ClearExpression() => currentExpression = null;

    /// <summary>Stops the talking animation and the voice.</summary>
    public virtual void StopSpeaking()
    {
        isTalking = false;
        speechAudioSource?.Stop();
    }
}
