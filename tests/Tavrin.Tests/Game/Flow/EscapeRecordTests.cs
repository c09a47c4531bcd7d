/*
 * Records two escapes in either order and checks that the shorter time is kept in whole seconds,
 * with the fraction cut off.
 */
using Corvel;
using Tavrin.Game.Flow;

namespace Tavrin.Tests.Game.Flow;

public sealed class EscapeRecordTests : EngineTest
{
    [Theory]
    [InlineData(754.9f, 900f, 754)]
    [InlineData(900f, 754.2f, 754)]
    public void The_fastest_escape_is_kept_and_a_save_after_it_means_the_game_goes_on(float first, float second, int best)
    {
        Assert.Null(EscapeRecord.BestSeconds);
        Assert.False(EscapeRecord.LastGameEscaped);

        EscapeRecord.Escaped(first);
        EscapeRecord.GameGoesOn();
        Assert.False(EscapeRecord.LastGameEscaped);
        EscapeRecord.Escaped(second);

        Assert.Equal(best, EscapeRecord.BestSeconds);
        Assert.True(EscapeRecord.LastGameEscaped);

        // A later run reads it back.
        var directory = PersistentData.Directory;
        // The reset drops what is held in memory, so the directory is read before it and set again
        // after.
        StaticState.ResetAll();
        PersistentData.UseDirectory(directory);
        Assert.Equal(best, EscapeRecord.BestSeconds);
    }
}
