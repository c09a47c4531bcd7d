/*
 * Checks that LanguageOption.Resolve trims a name and returns it in its proper case, so " FRENCH "
 * gives "French", and returns null for an unknown one.
 */
namespace Tavrin.Tests.Tavrin;

public sealed class LanguageOptionTests
{
    [Theory]
    [InlineData("ja-JP", "ja-JP")]
    [InlineData("en", "en")]
    [InlineData("Japanese", "Japanese")]
    [InlineData("japanese", "Japanese")]
    [InlineData(" FRENCH ", "French")]
    [InlineData("Klingon", null)]
    [InlineData("xx-YY", null)]
    [InlineData(" ", null)]
    public void Culture_names_and_English_language_names_are_known_in_any_case(string given, string? reported)
    {
        Assert.Equal(reported, LanguageOption.Resolve(given));
    }
}
