/*
 * Pins down how scene records are compared, built from a name or a number, and recognised as
 * empty. The records are plain values here, so no scene is opened.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Scenes;

public sealed class SceneInfoTests : EngineTest
{
    /// <summary>
    /// A missing name is "" and a missing number is -1. ("", 3) matches ("Kitchen", 3) by number,
    /// but Kitchen and Hall differ despite sharing 3. Two empty records do not match.
    /// </summary>
    [Theory]
    [InlineData("", 3, "Kitchen", 3, true)]
    [InlineData("Kitchen", 3, "Hall", 3, false)]
    [InlineData("Kitchen", -1, "Kitchen", 7, true)]
    [InlineData("Kitchen", 7, "Kitchen", -1, true)]
    [InlineData("", -1, "", -1, false)]
    [InlineData("Kitchen", 2, "Kitchen", 3, false)]
    [InlineData("", 2, "", 3, false)]
    public void Records_match_by_number_unless_names_differ_and_by_name_when_a_number_is_missing(string name, int number, string otherName, int otherNumber, bool expected) =>
        Assert.Equal(expected, new SceneInfo(name, number).Matches(new SceneInfo(otherName, otherNumber)));

    /// <summary>
    /// Choosing by name with an empty name keeps the number, so the label becomes "4".
    /// </summary>
    [Theory]
    [InlineData(ChooseSceneBy.Name, "Hall", 4, "Hall", -1)]
    [InlineData(ChooseSceneBy.Name, "", 4, "", 4)]
    [InlineData(ChooseSceneBy.Number, "Hall", 4, "", 4)]
    public void The_chosen_way_of_naming_keeps_only_the_name_or_only_the_number(ChooseSceneBy by, string name, int number, string expectedName, int expectedNumber)
    {
        var info = new SceneInfo(by, name, number);
        Assert.Equal((expectedName, expectedNumber), (info.name, info.number));
        Assert.Equal(expectedName.Length > 0 ? expectedName : "4", info.GetLabel());
    }

    [Fact]
    public void The_empty_record_is_null_and_invalid_and_matches_nothing()
    {
        var empty = SceneInfo.Empty();
        Assert.True(empty.IsNull);
        Assert.False(empty.IsValid());
        Assert.False(new SceneInfo("Hall", 1).Matches(null));
    }
}
