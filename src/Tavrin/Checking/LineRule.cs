/*
 * Indexes the speech manager's lines by ID, then checks in two directions. CheckTranslations goes
 * from each indexed line to its translations, judged against the set from ShippedLanguages;
 * CheckUse goes from each item, hotspot, hint, menu text and document page back to the line it
 * names. The index must be complete before either starts, since both read it. Faults are reported
 * and the walk continues; only stale translations in unshipped languages become warnings.
 */
using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// The line table is whole: line IDs are unique and every ID the content names (items, hotspots, documents, menu
/// texts) has its line with the same original; every shipped language has a translation of every line, made from the original as it is now.
/// A stale translation in a language not yet shipped is only a warning.
/// </summary>
internal sealed class LineRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        // Without a speech manager there is no table to compare with, so the rule ends here and
        // reports nothing, even if content names line IDs.
        if (content.Speech is not { } speech)
        {
            return;
        }

        // Holds only lines with a valid ID, and the first one wins. If two lines have ID 7, the
        // second is reported and left out, so its translations are not checked and uses of 7 are
        // compared with the first line's text.
        var byId = new Dictionary<int, SpeechLine>();
        foreach (var line in speech.lines)
        {
            if (line is null)
            {
                continue;
            }

            if (line.lineID < 0)
            {
                content.Report(line, "lineID", "a line needs a line ID of 0 or more");
            }
            else if (!byId.TryAdd(line.lineID, line))
            {
                content.Report(line, "lineID", $"line ID {Format(line.lineID)} is used by two lines; give this one an unused ID");
            }
        }

        // Done once, before the loop, because the call also reports bad shippedLanguages entries;
        // calling it for each line would repeat those reports.
        var shipped = ShippedLanguages(content, speech);
        foreach (var line in byId.Values)
        {
            CheckTranslations(content, speech, line, shipped);
        }

        foreach (var item in content.Inventory?.items ?? [])
        {
            if (item is not null)
            {
                CheckUse(content, byId, item, item.lineID, item.label);
                // An item names two lines, so the field is passed here to make a fault point at
                // examineLineID instead of the default lineID.
                CheckUse(content, byId, item, item.examineLineID, item.examine, "examineLineID");
            }
        }

        foreach (var file in content.Files)
        {
            foreach (var hotspot in file.Components<Hotspot>())
            {
                CheckUse(content, byId, hotspot, hotspot.lineID, hotspot.hotspotName);
            }

            if (file.Asset is HintBook book)
            {
                // Null rooms and entries, and missing lists inside them, become empty sequences,
                // so a gap in the book does not stop the check of the other tiers.
                foreach (var tier in book.rooms.SelectMany(room => room?.entries ?? []).SelectMany(entry => entry?.tiers ?? []))
                {
                    if (tier is not null)
                    {
                        CheckUse(content, byId, tier, tier.lineID, tier.text);
                    }
                }
            }

            // A menu's texts may come from its code, so a fault is named at the component.
            foreach (var menu in file.Components<ITranslatableMenu>())
            {
                for (var index = 0; index < menu.TranslatableCount; index++)
                {
                    // The same index fetches both the ID and the text, so the two being compared
                    // belong together. Only LineText is known to keep its ID in a field called
                    // lineID.
                    CheckUse(content, byId, menu, menu.GetTranslationID(index), menu.GetTranslatableString(index), menu is LineText ? "lineID" : string.Empty);
                }
            }
        }

        foreach (var document in content.Inventory?.documents ?? [])
        {
            if (document is null)
            {
                continue;
            }

            CheckUse(content, byId, document, document.titleLineID, document.title, "titleLineID");
            foreach (var page in document.pages)
            {
                if (page is not null)
                {
                    CheckUse(content, byId, page, page.lineID, page.text);
                }
            }
        }
    }

    /// <summary>
    /// Returns positions in speech.languages, not names, so that CheckTranslations can test its
    /// loop index directly. With languages [English, German, French] and shippedLanguages [French,
    /// English, Polish], the result is {2}: English is at 0, the original, and Polish is not found
    /// (-1), so both are reported and left out.
    /// </summary>
    private static HashSet<int> ShippedLanguages(LoadedContent content, SpeechManager speech)
    {
        var shipped = new HashSet<int>();
        for (var k = 0; k < speech.shippedLanguages.Count; k++)
        {
            var index = speech.languages.IndexOf(speech.shippedLanguages[k]);
            if (index > 0)
            {
                shipped.Add(index);
            }
            else
            {
                var why = index == 0 ? "is the original language, which needs no translation" : "is not one of the \"languages\"";
                content.Report(speech, $"shippedLanguages[{Format(k)}]", $"'{speech.shippedLanguages[k]}' {why}; list only translations of \"languages\" here");
            }
        }

        return shipped;
    }

    private static void CheckTranslations(LoadedContent content, SpeechManager speech, SpeechLine line, HashSet<int> shipped)
    {
        // Computed from the line's present text and compared with the hash stored beside each
        // translation; a difference means the original was edited after that translation was made.
        var original = TranslationHash.Of(line.text);
        for (var language = 1; language < speech.languages.Count; language++)
        {
            // The original language has no slot in the translation lists, so they run one behind
            // languages: language 2 is at index 1. The reported paths use this shifted index,
            // because it is the one in the file.
            var at = language - 1;
            var name = speech.languages[language];
            // Either list may be shorter than the number of languages; a slot past its end is
            // treated like an empty one instead of throwing.
            var translation = at < line.translationText.Count ? line.translationText[at] : null;
            var hash = at < line.translationHash.Count ? line.translationHash[at] : null;
            var isShipped = shipped.Contains(language);
            // With no translation there is nothing for a hash to vouch for, so the hash test is
            // skipped, and an unshipped language may stay untranslated without a report.
            if (string.IsNullOrEmpty(translation))
            {
                if (isShipped)
                {
                    content.Report(line, $"translationText[{Format(at)}]", $"line {Format(line.lineID)} ('{Shown(line.text)}') has no {name} translation, and {name} is shipped; translate it ('tavrin lines export --language {name} FILE' lists every line)");
                }

                continue;
            }

            // A translation without a hash cannot be shown to be current, which is a fault only
            // once its language is shipped; before that it passes silently, unlike a stale one.
            if (string.IsNullOrEmpty(hash))
            {
                if (isShipped)
                {
                    content.Report(line, $"translationHash[{Format(at)}]", $"the {name} translation of line {Format(line.lineID)} does not say which original it was made from; set translationHash[{Format(at)}] to \"{original}\" once it matches '{Shown(line.text)}'");
                }
            }
            else if (hash != original)
            {
                var problem = $"the original of line {Format(line.lineID)} changed to '{Shown(line.text)}' after its {name} translation was made; check the translation, then set translationHash[{Format(at)}] to \"{original}\"";
                // Report and Warn keep separate lists, and only the first gives reason to refuse
                // the content.
                if (isShipped)
                {
                    content.Report(line, $"translationHash[{Format(at)}]", problem);
                }
                else
                {
                    content.Warn(line, $"translationHash[{Format(at)}]", problem);
                }
            }
        }
    }

    private static void CheckUse(LoadedContent content, Dictionary<int, SpeechLine> lines, object holder, int lineID, string? text, string field = "lineID")
    {
        // A negative ID means the text has no line, which is allowed.
        if (lineID < 0)
        {
            return;
        }

        if (!lines.TryGetValue(lineID, out var line))
        {
            content.Report(holder, field, $"line {Format(lineID)} is not in the line table; add it to the speech manager's \"lines\" (Managers/SpeechManager.asset.json) with the text '{Shown(text)}'");
        }
        else if (line.text != text)
        {
            content.Report(holder, field, $"line {Format(lineID)} reads '{Shown(line.text)}' in the line table but '{Shown(text)}' here; make them the same so its translations fit");
        }
    }

    private static string Format(int number) => number.ToString(CultureInfo.InvariantCulture);

    // A problem is one line of the report, so line breaks in a quoted text are written as \n. A text the file
    // sets to null reads as empty: its own rule names it, and the check goes on.
    private static string Shown(string? text) => (text ?? string.Empty).Replace("\n", "\\n", StringComparison.Ordinal);
}
