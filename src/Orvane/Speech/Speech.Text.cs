using System.Globalization;
using System.Text;

namespace Orvane;

// The line's text: control tokens become gaps, rich-text tags are taken out and put back around what is shown.
public partial class Speech
{
    private const string SpeakerToken = "[speaker]";
    private const string ContinueToken = "[continue]";
    private const string HoldToken = "[hold]";
    private const string ExpressionToken = "[expression:";
    private const string WaitToken = "[wait]";
    private const string TimedWaitToken = "[wait:";

    /// <summary>Token openings left out when the display time counts the text's characters.</summary>
    private static readonly string[] UncountedOpenings = ["[var:", "[localvar:", TimedWaitToken, "[continue:", ExpressionToken, "[paramlabel:", "[param:"];

    /// <summary>Reads the message's tokens and tags, and works out how long the line shows.</summary>
    public void InitSpeech(string message, bool resetScrollAmount)
    {
        gapIndex = continueIndex = -1;
        speechGaps = new List<SpeechGap>();
        minSkipTime = 0f;
        usingRichText = isSkippable = pauseGap = holdForever = false;
        if (resetScrollAmount)
        {
            scrollAmount = 0f;
        }

        pauseEndTime = 0f;
        pauseIsIndefinite = false;
        richTextTagInstances = new List<RichTextTagInstance>();

        var text = DetermineGaps(message.Replace(SpeakerToken, realName, StringComparison.Ordinal));
        log.textWithRichTextTags = text;
        log.fullText = RemoveRichTextTags(text);
        if (speechGaps.Count > 1)
        {
            speechGaps.Sort(isRTL ? static (a, b) => b.characterIndex.CompareTo(a.characterIndex) : static (a, b) => a.characterIndex.CompareTo(b.characterIndex));
        }

        gapIndex = speechGaps.Count > 0 ? 0 : -1;

        var manager = ZazuZezizer.speechManager;
        var factor = manager?.screenTimeFactor ?? 0.1f;
        var displayTime = hasAudio || (CanScroll() && manager is not { scrollingTextFactorsLength: true })
            ? 5f * factor
            : CountedLength(message) * factor;
        if (!hasAudio)
        {
            // Slower text stays longer, faster text goes sooner.
            displayTime /= Options.TextSpeed;
        }

        displayTime = MathF.Max(displayTime, 0.1f);

        if (!CanScroll())
        {
            shownIndex = speechGaps.Count > 0 ? speechGaps[0].characterIndex : isRTL ? 0 : FullLength;
            displayText = GetTextPortion(shownIndex);
        }
        else
        {
            shownIndex = -1;
            displayText = string.Empty;
        }

        endTime = displayTime;
        isAlive = isSkippable = true;
        pauseGap = false;
        minSkipTime = manager?.skipThresholdTime ?? 0f;
        minDisplayTime = MathF.Max(0f, manager?.minimumDisplayTime ?? 0f);

        if (hasAudio && manager is { syncSubtitlesToAudio: true })
        {
            if (!IsDisplayedForever)
            {
                // The voice decides: the line lasts as long as its clip plays.
                minDisplayTime = 0f;
                endTime = 0.1f;
            }
        }
        else if (endTime <= 0f)
        {
            EndMessage(false);
        }
    }

    /// <summary>
    /// The first <paramref name="index"/> characters of the plain text (from <paramref name="index"/> on when
    /// the language reads right to left), with each recorded tag put back around the part it covers.
    /// </summary>
    public string GetTextPortion(int index)
    {
        var text = log.fullText;
        index = Math.Clamp(index, 0, text.Length);
        var (from, to) = isRTL ? (index, text.Length) : (0, index);
        if (richTextTagInstances.Count == 0)
        {
            return text[from..to];
        }

        var shown = new StringBuilder(to - from + 32);
        for (var at = from; at <= to; at++)
        {
            // Closings first, the latest opened first, so nested tags stay nested.
            for (var t = richTextTagInstances.Count - 1; t >= 0; t--)
            {
                var tag = richTextTagInstances[t];
                if (Math.Min(tag.endIndex, to) == at && Math.Max(tag.startIndex, from) < at)
                {
                    shown.Append(tag.closeText);
                }
            }

            if (at == to)
            {
                break;
            }

            foreach (var tag in richTextTagInstances)
            {
                if (Math.Max(tag.startIndex, from) == at && tag.endIndex > at)
                {
                    shown.Append(tag.openText);
                }
            }

            shown.Append(text[at]);
        }

        return shown.ToString();
    }

    /// <summary>The text without the tags this line recorded, for displays that draw plain text.</summary>
    public string StripRecordedTags(string text)
    {
        foreach (var tag in richTextTagInstances)
        {
            text = text.Replace(tag.openText, string.Empty, StringComparison.Ordinal);
            if (tag.closeText.Length > 0)
            {
                text = text.Replace(tag.closeText, string.Empty, StringComparison.Ordinal);
            }
        }

        return text;
    }

    private int FullLength => log.fullText.Length;

    /// <summary>The index <see cref="displayText"/> was last cut at; -1 when it is not a cut portion.</summary>
    private int shownIndex = -1;

    /// <summary>
    /// Takes the control tokens out, left to right, recording gaps. The scan never goes back: the text before
    /// the position holds no token, and an event token's answer is passed over, so an answer that holds its
    /// own token cannot be replaced again and again.
    /// </summary>
    private string DetermineGaps(string text)
    {
        speechGaps.Clear();
        continueIndex = -1;
        var keys = ZazuZezizer.dialog?.SpeechEventTokenKeys;
        var at = 0;
        while (at < text.Length)
        {
            if (text[at] != '[')
            {
                at++;
                continue;
            }

            if (Matches(text, at, ContinueToken))
            {
                continueIndex = at;
                text = text.Remove(at, ContinueToken.Length);
            }
            else if (Matches(text, at, HoldToken))
            {
                if (continueIndex == -1)
                {
                    continueIndex = at;
                }

                holdForever = true;
                text = text.Remove(at, HoldToken.Length);
            }
            else if (speaker is not null && TokenValue(text, at, ExpressionToken) is { } expression)
            {
                speechGaps.Add(new SpeechGap(at, -1f, false, speaker.GetExpressionID(expression), string.Empty, string.Empty));
                text = text.Remove(at, ExpressionToken.Length + expression.Length + 1);
            }
            else if (Matches(text, at, WaitToken))
            {
                speechGaps.Add(new SpeechGap(at, -1f, true, -1, string.Empty, string.Empty));
                text = text.Remove(at, WaitToken.Length);
            }
            else if (TokenValue(text, at, TimedWaitToken) is { } seconds
                && float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var waitTime))
            {
                speechGaps.Add(new SpeechGap(at, waitTime, false, -1, string.Empty, string.Empty));
                text = text.Remove(at, TimedWaitToken.Length + seconds.Length + 1);
            }
            else if (EventToken(text, at, keys) is { } token)
            {
                speechGaps.Add(new SpeechGap(at, 0f, false, -1, token.Key, token.Value));
                var answer = ZazuZezizer.eventManager?.Call_OnRequestSpeechTokenReplacement(this, token.Key, token.Value) ?? string.Empty;
                text = text.Remove(at, token.Key.Length + token.Value.Length + 3).Insert(at, answer);
                at += answer.Length;
            }
            else
            {
                at++;
            }
        }

        return text;
    }

    private static bool Matches(string text, int at, string token) => string.CompareOrdinal(text, at, token, 0, token.Length) == 0;

    /// <summary>The value of "opening value]" at <paramref name="at"/>, or null when the token is not there or not closed.</summary>
    private static string? TokenValue(string text, int at, string opening)
    {
        if (!Matches(text, at, opening))
        {
            return null;
        }

        var close = text.IndexOf(']', at + opening.Length);
        return close < 0 ? null : text[(at + opening.Length)..close];
    }

    private static (string Key, string Value)? EventToken(string text, int at, string[]? keys)
    {
        if (keys is null)
        {
            return null;
        }

        foreach (var key in keys)
        {
            if (string.IsNullOrEmpty(key) || at + key.Length + 2 > text.Length
                || string.CompareOrdinal(text, at + 1, key, 0, key.Length) != 0 || text[at + key.Length + 1] != ':')
            {
                continue;
            }

            var close = text.IndexOf(']', at + key.Length + 2);
            if (close >= 0)
            {
                return (key, text[(at + key.Length + 2)..close]);
            }
        }

        return null;
    }

    /// <summary>
    /// Takes out the tags named in the dialogue's list, recording each pair. Gaps and the continue point
    /// after a removed tag move back by its length, so pauses land where the reader sees them.
    /// </summary>
    private string RemoveRichTextTags(string text)
    {
        var names = ZazuZezizer.dialog?.richTextTags;
        if (names is null || names.Length == 0 || text.IndexOf('<') < 0)
        {
            return text;
        }

        var plain = new StringBuilder(text.Length);
        var open = new List<(string Name, int Start, string Text, int Order)>();
        var closed = new List<(int Order, RichTextTagInstance Tag)>();
        var removed = new List<(int At, int Length)>();
        var at = 0;
        while (at < text.Length)
        {
            if (text[at] == '<' && TagAt(text, at, names) is var (name, length, closing) && length > 0)
            {
                var tagText = text.Substring(at, length);
                if (!closing)
                {
                    open.Add((name, plain.Length, tagText, open.Count + closed.Count));
                }
                else if (open.FindLastIndex(o => o.Name == name) is var opened and >= 0)
                {
                    closed.Add((open[opened].Order, new RichTextTagInstance(open[opened].Start, plain.Length, open[opened].Text, tagText)));
                    open.RemoveAt(opened);
                }

                removed.Add((at, length));
                usingRichText = true;
                at += length;
                continue;
            }

            plain.Append(text[at]);
            at++;
        }

        // A tag left open covers the rest of the text and closes with nothing.
        foreach (var (_, start, openText, order) in open)
        {
            closed.Add((order, new RichTextTagInstance(start, plain.Length, openText, string.Empty)));
        }

        // Kept in opening order, so tags are put back nested as they were written.
        closed.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var (_, tag) in closed)
        {
            richTextTagInstances.Add(tag);
        }

        for (var g = 0; g < speechGaps.Count; g++)
        {
            speechGaps[g] = speechGaps[g] with { characterIndex = Shifted(speechGaps[g].characterIndex, removed) };
        }

        if (continueIndex >= 0)
        {
            continueIndex = Shifted(continueIndex, removed);
        }

        return plain.ToString();
    }

    /// <summary>An index in the tagged text as an index in the plain text.</summary>
    private static int Shifted(int index, List<(int At, int Length)> removed)
    {
        var shift = 0;
        foreach (var (at, length) in removed)
        {
            if (at < index)
            {
                shift += Math.Min(length, index - at);
            }
        }

        return index - shift;
    }

    /// <summary>The recognised tag at <paramref name="at"/>: its name, length and whether it closes; length 0 when there is none.</summary>
    private static (string Name, int Length, bool Closing) TagAt(string text, int at, string[] names)
    {
        var end = text.IndexOf('>', at);
        if (end < 0)
        {
            return (string.Empty, 0, false);
        }

        var closing = at + 1 < text.Length && text[at + 1] == '/';
        var inner = text.AsSpan(closing ? at + 2 : at + 1, end - at - (closing ? 2 : 1));
        foreach (var name in names)
        {
            var takesValue = name.EndsWith('=');
            var bare = takesValue ? name[..^1] : name;
            var matches = closing || !takesValue
                ? inner.Equals(bare, StringComparison.OrdinalIgnoreCase)
                : inner.StartsWith(name, StringComparison.OrdinalIgnoreCase);
            if (matches)
            {
                return (bare, end - at + 1, closing);
            }
        }

        return (string.Empty, 0, false);
    }

    /// <summary>The characters the display time counts: token openings left out, wait seconds taken off.</summary>
    private float CountedLength(string message)
    {
        var length = message.Length;
        foreach (var opening in UncountedOpenings)
        {
            for (var at = message.IndexOf(opening, StringComparison.Ordinal); at >= 0; at = message.IndexOf(opening, at + opening.Length, StringComparison.Ordinal))
            {
                length -= opening.Length;
            }
        }

        var counted = (float)length;
        foreach (var gap in speechGaps)
        {
            if (gap.waitTime > 0f)
            {
                counted -= gap.waitTime;
            }
        }

        return counted < 0f ? 0.1f : counted;
    }
}
