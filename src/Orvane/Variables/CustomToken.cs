namespace Orvane;

/// <summary>A text set by scripts that replaces "[token:ID]" in author-written texts; saved with the game.</summary>
public class CustomToken
{
    public int ID;
    public string replacementText = string.Empty;

    public CustomToken()
    {
    }

    public CustomToken(int _ID, string _replacementText)
    {
        ID = _ID;
        replacementText = _replacementText ?? string.Empty;
    }

    /// <summary>The replacement text with the save separators escaped.</summary>
    public string GetSafeReplacementText() => AdvGame.PrepareStringForSaving(replacementText);

    public void SetSafeReplacementText(string text) => replacementText = text ?? string.Empty;
}
