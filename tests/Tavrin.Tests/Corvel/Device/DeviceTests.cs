/*
 * Checks the reported language name and the treatment of addresses. Web addresses are judged by
 * the start info that `CreateOpenerStart` returns, so no program is run. `OpenUrl` is called
 * without setting `CanOpenAddresses`, and then only records and logs.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Device;

public sealed class DeviceTests : EngineTest
{
    /// <summary>
    /// The override may be a culture code, with or without a region, or already an English name,
    /// which comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("en-GB", "English")]
    [InlineData("fr", "French")]
    [InlineData("Japanese", "Japanese")]
    public void The_language_override_is_reported_as_an_English_name(string given, string expected)
    {
        global::Corvel.Device.LanguageOverride = given;

        Assert.Equal(expected, global::Corvel.Device.SystemLanguage);
    }

    /// <summary>
    /// Only the spaces are escaped, to `%20`; `&amp;` and `;` stay as they are, and no shell is
    /// there to interpret them.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/tavrin?a=1&b=2", "https://example.com/tavrin?a=1&b=2")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string address, string argument)
    {
        var start = global::Corvel.Device.CreateOpenerStart(address);

        Assert.NotNull(start);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { argument }, start.ArgumentList);
        // `Process.Start` throws when both `ArgumentList` and `Arguments` are filled, so the
        // second must stay empty.
        Assert.Empty(start.Arguments);
    }

    [Theory]
    [InlineData("market://details?id=com.mirelo.tavrin")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void Other_addresses_are_never_handed_to_the_opener(string address)
    {
        Assert.Null(global::Corvel.Device.CreateOpenerStart(address));
    }

    [Fact]
    public void Without_permission_an_address_is_only_recorded_and_logged()
    {
        global::Corvel.Device.OpenUrl("https://example.com");

        Assert.Equal("https://example.com", global::Corvel.Device.LastOpenedAddress);
        Assert.Contains("would open: https://example.com", Logs.Messages(LogLevel.Info));
        // The recorded address is static, so the reset has to clear it or a later test would see
        // it.
        StaticState.ResetAll();
        Assert.Null(global::Corvel.Device.LastOpenedAddress);
    }
}
