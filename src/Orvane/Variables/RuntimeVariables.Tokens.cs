using System.Globalization;
using System.Text;

namespace Orvane;

// Custom tokens: texts set by scripts for "[token:ID]", and their save text.
public partial class RuntimeVariables
{
    internal const string CustomTokenStart = "[token:";

    /// <summary>Sets the token's text; a token set again moves to the end of the list.</summary>
    public void SetCustomToken(int _ID, string _replacementText)
    {
        var index = customTokens.FindIndex(token => token.ID == _ID);
        if (index >= 0)
        {
            customTokens.RemoveAt(index);
        }

        customTokens.Add(new CustomToken(_ID, _replacementText));
    }

    public void ClearCustomTokens() => customTokens.Clear();

    /// <summary>Replaces each custom token by its text as stored.</summary>
    public string ConvertCustomTokens(string _string)
    {
        if (string.IsNullOrEmpty(_string) || !_string.Contains(CustomTokenStart, StringComparison.Ordinal))
        {
            return _string;
        }

        foreach (var token in customTokens)
        {
            var text = CustomTokenStart + token.ID.ToString(CultureInfo.InvariantCulture) + "]";
            _string = _string.Replace(text, token.replacementText, StringComparison.Ordinal);
        }

        return _string;
    }

    /// <summary>The save text: "ID:escaped text" per token, joined by "|".</summary>
    public string GetCustomTokensAsString()
    {
        var text = new StringBuilder();
        foreach (var token in customTokens)
        {
            if (text.Length > 0)
            {
                text.Append('|');
            }

            text.Append(token.ID.ToString(CultureInfo.InvariantCulture)).Append(':').Append(token.GetSafeReplacementText());
        }

        return text.ToString();
    }

    /// <summary>Replaces the tokens by those of a save text; reading stops at the first piece without a ":".</summary>
    public void AssignCustomTokensFromString(string tokenData)
    {
        if (string.IsNullOrEmpty(tokenData))
        {
            return;
        }

        customTokens.Clear();
        foreach (var piece in tokenData.Split('|'))
        {
            var parts = piece.Split(':');
            if (parts.Length < 2)
            {
                break;
            }

            _ = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id);
            var token = new CustomToken { ID = id };
            token.SetSafeReplacementText(AdvGame.PrepareStringForLoading(parts[1]));
            customTokens.Add(token);
        }
    }
}
