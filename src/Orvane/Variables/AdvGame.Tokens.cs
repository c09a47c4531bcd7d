using System.Globalization;
using Corvel;

namespace Orvane;

// Text tokens: "[var:ID]" and its kin, replaced whenever an author-written text is used.
public static partial class AdvGame
{
    /// <summary>
    /// Passes stop here: a value that holds its own token would otherwise be replaced forever. Every pass
    /// resolves one token of each kind, so texts with up to this many tokens of one kind convert fully.
    /// </summary>
    public const int MaxTokenPasses = 100;

    /// <summary>Replacements that would make the text longer than this are not made; the text is kept as it stands.</summary>
    public const int MaxTokenTextLength = 64 * 1024;

    /// <summary>The text with its tokens replaced, in the current language, with the scene's local variables.</summary>
    public static string ConvertTokens(string _text) => ConvertTokens(_text, Options.GetLanguage(), null, null);

    /// <summary>The same in the current language, with the list parameters that param tokens name.</summary>
    public static string ConvertTokens(string _text, List<ActionParameter>? parameters) => ConvertTokens(_text, Options.GetLanguage(), null, parameters);

    /// <summary>
    /// Replaces event tokens, then repeats passes over line, parameter, variable, local variable, component
    /// variable and parameter label tokens while a pass replaces something, then the custom tokens. Tokens
    /// that name nothing stay as written; param tokens stay without <paramref name="parameters"/>.
    /// </summary>
    public static string ConvertTokens(string _text, int languageNumber, LocalVariables? localVariables, List<ActionParameter>? parameters = null)
    {
        if (string.IsNullOrEmpty(_text))
        {
            return _text ?? string.Empty;
        }

        localVariables ??= ZazuZezizer.localVariables;
        var runtimeVariables = ZazuZezizer.runtimeVariables;
        var text = ReplaceEventTokens(_text, runtimeVariables);

        var tokens = new TokenPass(text);
        for (var pass = 0; pass < MaxTokenPasses && !tokens.TooLong; pass++)
        {
            var replaced = tokens.Replace("[line:", LineText);
            replaced |= parameters is not null && tokens.Replace("[param:", id => Action.GetParameterWithID(parameters, id)?.GetSaveData());
            replaced |= tokens.Replace("[var:", id => GlobalVariables.GetVariable(id, true)?.GetValue(languageNumber));
            replaced |= tokens.Replace("[Var:", id => GlobalVariables.GetVariable(id, true)?.GetValue(languageNumber));
            replaced |= tokens.Replace("[localvar:", id => LocalVariables.GetVariable(id, localVariables)?.GetValue(languageNumber));
            replaced |= tokens.ReplaceComponentVariable(languageNumber);
            replaced |= parameters is not null && tokens.Replace("[paramlabel:", id => Action.GetParameterWithID(parameters, id)?.GetLabel());
            if (!replaced)
            {
                break;
            }
        }

        text = tokens.Text;
        return runtimeVariables is not null ? runtimeVariables.ConvertCustomTokens(text) : text;
    }

    /// <summary>Each key's first "[key:value]" is answered by the event hub; every copy of that token takes the answer.</summary>
    private static string ReplaceEventTokens(string text, RuntimeVariables? runtimeVariables)
    {
        var events = ZazuZezizer.eventManager;
        var keys = runtimeVariables?.TextEventTokenKeys;
        if (events is null || keys is null)
        {
            return text;
        }

        foreach (var key in keys)
        {
            if (string.IsNullOrEmpty(key))
            {
                continue;
            }

            var start = "[" + key + ":";
            var at = text.IndexOf(start, StringComparison.Ordinal);
            if (at < 0)
            {
                continue;
            }

            var valueStart = at + start.Length;
            var end = text.IndexOf(']', valueStart);
            if (end <= valueStart)
            {
                continue;
            }

            var value = text[valueStart..end];
            var answer = events.Call_OnRequestTextTokenReplacement(key, value) ?? string.Empty;
            text = ReplaceBounded(text, start + value + "]", answer) ?? text;
        }

        return text;
    }

    private static string? LineText(int lineID)
    {
        var text = ZazuZezizer.runtimeLanguages?.GetCurrentLanguageText(lineID);
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>Every occurrence replaced, or null when the result would pass <see cref="MaxTokenTextLength"/>.</summary>
    private static string? ReplaceBounded(string text, string token, string replacement)
    {
        var growth = (long)replacement.Length - token.Length;
        if (growth > 0)
        {
            long count = 0;
            for (var at = text.IndexOf(token, StringComparison.Ordinal); at >= 0; at = text.IndexOf(token, at + token.Length, StringComparison.Ordinal))
            {
                count++;
            }

            if (text.Length + (count * growth) > MaxTokenTextLength)
            {
                return null;
            }
        }

        return text.Replace(token, replacement, StringComparison.Ordinal);
    }

    private static int? ParseID(ReadOnlySpan<char> text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>The text being converted; each operation resolves the first token of a kind that names something.</summary>
    private sealed class TokenPass(string text)
    {
        public string Text { get; private set; } = text;

        /// <summary>A replacement was refused for length; the passes stop.</summary>
        public bool TooLong { get; private set; }

        /// <summary>Replaces every copy of the first "start ID]" token whose ID resolves to a non-empty text.</summary>
        public bool Replace(string start, Func<int, string?> resolve)
        {
            for (var at = Text.IndexOf(start, StringComparison.Ordinal); at >= 0; at = Text.IndexOf(start, at + 1, StringComparison.Ordinal))
            {
                var valueStart = at + start.Length;
                var end = Text.IndexOf(']', valueStart);
                if (end < 0)
                {
                    return false;
                }

                if (ParseID(Text.AsSpan(valueStart, end - valueStart)) is { } id && resolve(id) is { Length: > 0 } replacement)
                {
                    return Apply(Text[at..(end + 1)], replacement);
                }
            }

            return false;
        }

        /// <summary>"[compvar:constantID:variableID]": a variable of the component whose object has the constant ID.</summary>
        public bool ReplaceComponentVariable(int languageNumber)
        {
            const string start = "[compvar:";
            for (var at = Text.IndexOf(start, StringComparison.Ordinal); at >= 0; at = Text.IndexOf(start, at + 1, StringComparison.Ordinal))
            {
                var constantStart = at + start.Length;
                var colon = Text.IndexOf(':', constantStart);
                var end = colon < 0 ? -1 : Text.IndexOf(']', colon + 1);
                if (end < 0)
                {
                    return false;
                }

                if (ParseID(Text.AsSpan(constantStart, colon - constantStart)) is { } constantID and not 0
                    && ParseID(Text.AsSpan(colon + 1, end - colon - 1)) is { } variableID
                    && ConstantIds.FindComponent<Variables>(constantID, World.Current.Scenes.ActiveScene)?.GetVariable(variableID)?.GetValue(languageNumber) is { Length: > 0 } replacement)
                {
                    return Apply(Text[at..(end + 1)], replacement);
                }
            }

            return false;
        }

        private bool Apply(string token, string replacement)
        {
            if (ReplaceBounded(Text, token, replacement) is not { } replaced)
            {
                TooLong = true;
                return false;
            }

            Text = replaced;
            return true;
        }
    }
}
