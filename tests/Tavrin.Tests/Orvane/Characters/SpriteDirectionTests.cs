/*
 * Looks up sprite suffixes by angle in direction tables built three ways: with eight directions,
 * with four, and with a custom single one. The lookups need no scene or clock, so the class does
 * without the engine fixture.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Characters;

/// <summary>The facing angle's sprite suffix, from the direction table a character builds.</summary>
public sealed class SpriteDirectionTests
{
    /// <summary>
    /// The second argument adds the diagonals, and the first the four main directions; with both
    /// false the table is empty.
    /// </summary>
    private static readonly SpriteDirectionData Eight = new(true, true);
    private static readonly SpriteDirectionData Four = new(true, false);

    /// <summary>
    /// A sector includes its upper bound: 22.5 is still D and 337.5 still DR. Angles wrap to one
    /// turn first, so -45 reads as 315 and 370 as 10.
    /// </summary>
    [Theory]
    [InlineData(0f, "D")]
    [InlineData(22.5f, "D")]
    [InlineData(30f, "DL")]
    [InlineData(45f, "DL")]
    [InlineData(90f, "L")]
    [InlineData(135f, "UL")]
    [InlineData(180f, "U")]
    [InlineData(225f, "UR")]
    [InlineData(270f, "R")]
    [InlineData(315f, "DR")]
    [InlineData(337.5f, "DR")]
    [InlineData(340f, "D")]
    [InlineData(-45f, "DR")]
    [InlineData(370f, "D")]
    public void Eight_directions_give_each_sector_its_suffix(float angle, string suffix) =>
        Assert.Equal(suffix, Eight.GetDirectionalSuffix(angle));

    /// <summary>
    /// The last sector, R, ends at 315, so 320 falls through to D.
    /// </summary>
    [Theory]
    [InlineData(10f, "D")]
    [InlineData(100f, "L")]
    [InlineData(200f, "U")]
    [InlineData(300f, "R")]
    [InlineData(320f, "D")]
    [InlineData(350f, "D")]
    [InlineData(-30f, "D")]
    [InlineData(405f, "D")]
    public void Four_directions_wrap_the_down_sector_past_the_last(float angle, string suffix) =>
        Assert.Equal(suffix, Four.GetDirectionalSuffix(angle));

    [Fact]
    public void The_sectors_end_halfway_to_the_next_direction()
    {
        Assert.Equal([22.5f, 67.5f, 112.5f, 157.5f, 202.5f, 247.5f, 292.5f, 337.5f], Eight.SpriteDirections.Select(d => d.maxAngle));
        Assert.Equal([45f, 135f, 225f, 315f], Four.SpriteDirections.Select(d => d.maxAngle));
        Assert.True(Four.IsUpgraded);
    }

    [Fact]
    public void A_single_direction_always_answers_and_none_answers_empty()
    {
        var single = new SpriteDirectionData { directions = SpriteDirectionData.Directions.Custom, down = false, left = false, up = false };
        // The table is rebuilt from the flags, which leave only R.
        single.CalcDirections();
        var none = new SpriteDirectionData(false, false);

        Assert.Equal(["R", "R"], new[] { single.GetDirectionalSuffix(0f), single.GetDirectionalSuffix(180f) });
        Assert.False(none.HasDirections());
        Assert.Equal(string.Empty, none.GetDirectionalSuffix(90f));
        Assert.False(new SpriteDirectionData().IsUpgraded);
    }
}
