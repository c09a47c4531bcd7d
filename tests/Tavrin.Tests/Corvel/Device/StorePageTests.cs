using Corvel;

namespace Tavrin.Tests.Corvel.Device;

public sealed class StorePageTests : EngineTest
{
    /// <summary>
    /// The rows show the rules: at least two segments, none of them empty, none starting with a
    /// digit, and no letters outside ASCII, so `é` is refused. Null and empty text give false
    /// rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("com.mirelo.tavrin", true)]
    [InlineData("a.b_2.C3", true)]
    [InlineData("tavrin", false)]
    [InlineData("com..tavrin", false)]
    [InlineData("com.mirelo.", false)]
    [InlineData(".com.mirelo", false)]
    [InlineData("com.2mirelo", false)]
    [InlineData("com.mirelo.tavrin&x=1", false)]
    [InlineData("com.mirelo;xdg-open /etc", false)]
    [InlineData("com.mirelo tavrin", false)]
    [InlineData("com.mirélo", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Package_identifiers_are_dot_separated_segments_of_letters_digits_and_underscores(string? id, bool valid)
    {
        Assert.Equal(valid, global::Corvel.Device.IsValidPackageId(id));
    }

    [Fact]
    public void A_valid_identifier_gives_the_store_address_logged_and_recorded()
    {
        Assert.True(global::Corvel.Device.OpenStorePage("com.mirelo.tavrin"));

        Assert.Equal("market://details?id=com.mirelo.tavrin", global::Corvel.Device.LastOpenedAddress);
        Assert.Contains("store page: market://details?id=com.mirelo.tavrin", Logs.Messages(LogLevel.Info));
        Logs.AssertClean();
    }

    [Fact]
    public void An_invalid_identifier_is_refused_with_a_warning_and_opens_nothing()
    {
        // Opening is allowed here, so the refusal can only come from the identifier and not from a
        // missing permission.
        global::Corvel.Device.CanOpenAddresses = true;

        Assert.False(global::Corvel.Device.OpenStorePage("com.mirelo&rm -rf ~"));

        Assert.Null(global::Corvel.Device.LastOpenedAddress);
        var warning = Assert.Single(Logs.Warnings);
        Assert.Contains("'com.mirelo&rm -rf ~' refused", warning, StringComparison.Ordinal);
    }
}
