/*
 * Builds one real save text per format, changes it at random and hands each result to the save
 * reader and the remember-record reader. Either may refuse or accept the text, but an exception
 * fails the test.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>Thousands of mutations of a real save never crash the reader.</summary>
public sealed class FuzzTests : SaveTest
{
    /// <summary>
    /// Mostly characters that carry structure in the formats, so an insertion is likely to upset
    /// the parsing.
    /// </summary>
    private const string Alphabet = "{}[]<>\"|:,09AZaz/+=";

    [Theory]
    [InlineData(SaveFormat.Json, 3000)]
    [InlineData(SaveFormat.Binary, 3000)]
    [InlineData(SaveFormat.XML, 600)]
    public void Mutated_saves_are_refused_or_read_but_never_crash(SaveFormat format, int mutations)
    {
        Settings.saveFormat = format;
        SetGameState(3, 1, "note: with|pipes", 8);
        Storage.StoreAllOpenLevelData();
        var original = System.BuildSaveText();
        // The fixed seed repeats the same mutations on each run, so a failure can be reproduced.
        var random = new Random(20240611);
        var refused = 0;

        for (var i = 0; i < mutations; i++)
        {
            var text = Mutate(original, random);
            if (!SaveSystem.TryDecode(text, out _, out _, out var problem))
            {
                Assert.NotEmpty(problem);
                refused++;
            }

            // The result does not matter here; only an exception would fail the test.
            Serializer.LoadScriptData<CounterData>(text);
        }

        // At least one refusal shows that the mutations really do damage.
        Assert.InRange(refused, 1, mutations);
    }

    private static string Mutate(string text, Random random)
    {
        var chars = new List<char>(text);
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits && chars.Count > 0; e++)
        {
            var at = random.Next(chars.Count);
            switch (random.Next(5))
            {
                case 0:
                    // Flips one of the low seven bits, as from "A" to "a" with bit 5.
                    chars[at] = (char)(chars[at] ^ (1 << random.Next(7)));
                    break;
                case 1:
                    chars.RemoveRange(at, Math.Min(random.Next(1, 16), chars.Count - at));
                    break;
                case 2:
                    chars.Insert(at, Alphabet[random.Next(Alphabet.Length)]);
                    break;
                case 3:
                    // Cuts off the rest; at position 0 nothing remains and the loop ends.
                    chars.RemoveRange(at, chars.Count - at);
                    break;
                default:
                    var length = Math.Min(random.Next(1, 32), chars.Count - at);
                    // Copies a run of up to 31 characters to another place.
                    chars.InsertRange(random.Next(chars.Count), chars.GetRange(at, length));
                    break;
            }
        }

        return new string(chars.ToArray());
    }
}
