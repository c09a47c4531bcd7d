using Corvel.Desktop;

namespace Tavrin.Tests.Desktop;

public sealed class TrueTypeMetricsTests
{
    private static byte[] DejaVu => File.ReadAllBytes(Path.Combine(RepositoryContent.Folder, "Fonts", "DejaVuSans.ttf"));

    [Fact]
    public void The_shipped_fonts_metrics_are_read_from_their_tables()
    {
        Assert.Equal(new TrueTypeMetrics(2048, 1901, -483), TrueTypeMetrics.Read(DejaVu));
        Assert.Equal(new TrueTypeMetrics(2048, 1802, -246), TrueTypeMetrics.Read(File.ReadAllBytes(Path.Combine(RepositoryContent.Folder, "Fonts", "ipag.ttf"))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]  // the table directory, cut before its records end
    [InlineData(-1)]   // a directory that points past the file's end
    public void A_cut_or_broken_file_has_no_metrics(int keep)
    {
        var file = DejaVu;
        if (keep < 0)
        {
            // Every table record's offset set far beyond the end.
            var tables = (file[4] << 8) | file[5];
            for (var i = 0; i < tables; i++)
            {
                file[12 + (i * 16) + 8] = 0x7F;
            }
        }
        else
        {
            file = file[..keep];
        }

        Assert.Null(TrueTypeMetrics.Read(file));
    }
}
