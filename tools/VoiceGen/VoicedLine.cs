using System.Security.Cryptography;
using System.Text;

namespace VoiceGen;

/// <summary>One line of the line table that the automaton says, and the clip the game looks up for it.</summary>
internal readonly record struct VoicedLine(int LineID, string Text)
{
    /// <summary>The clip's file in the clip folder: the speaker's name and the line ID.</summary>
    public string File => Voice.Speaker + LineID.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".wav";

    /// <summary>The hash of the text and the voice settings together: a change to either makes the clip stale.</summary>
    public string TextHash => Hash(Encoding.UTF8.GetBytes(Voice.Settings + "\n" + Text));

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
