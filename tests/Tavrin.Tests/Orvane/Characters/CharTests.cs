/*
 * Turns a character with eight directional sprites and checks the angle, the suffix and the sprite
 * shown. Character builds it with one sprite per suffix and keeps its renderer in Body. A test
 * then sets a direction or an angle, either at once or over frames at the turn speed. Angles grow
 * from 0, facing the viewer, through 90 for left and 180 for up to 270 for right.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Characters;

/// <summary>A character with directional sprites turning towards a look direction over frames at 60 a second.</summary>
public sealed class CharTests : EngineTest
{
    /// <summary>
    /// One suffix for every 45 degrees, in order of growing angle. The order matters, since a test
    /// uses an angle divided by 45 as the index.
    /// </summary>
    private static readonly string[] Suffixes = ["D", "DL", "L", "UL", "U", "UR", "R", "DR"];

    public CharTests() => _ = new FrameworkRoom();

    private SpriteRenderer Body { get; set; } = null!;

    /// <summary>
    /// The type is written in full because plain Char could also mean System.Char, and Orvane alone
    /// resolves to the test namespace here.
    /// </summary>
    private global::Orvane.Char Character(float turnSpeed)
    {
        var obj = new SceneObject("Bot");
        Body = obj.AddComponent<SpriteRenderer>();
        var part = new CharSpritePart { renderer = Body };
        part.sprites.AddRange(Suffixes.Select(s => new Sprite { Name = "bot_" + s }));
        var character = new global::Orvane.Char { doDiagonals = true, turnSpeed = turnSpeed };
        character.spriteParts.Add(part);
        obj.AddComponent(character);
        return character;
    }

    [Fact]
    public void A_turn_takes_the_short_way_at_its_speed_showing_each_sector_it_passes()
    {
        var character = Character(turnSpeed: 360f);
        character.SetLookDirection(new Vector3(1f, 0f, 0f), isInstant: false);
        var seen = new List<string>();
        for (var frame = 0; frame < 20; frame++)
        {
            Host.Step();
            // Records a suffix only when it changes, so the list shows the order of sectors and
            // not the frames spent in them.
            if (seen.Count == 0 || seen[^1] != character.CurrentSuffix)
            {
                seen.Add(character.CurrentSuffix);
            }
        }

        // From facing the viewer (0) to the right (270) is a quarter turn clockwise: 15 frames.
        Assert.Equal(["D", "DR", "R"], seen);
        Assert.Equal(270f, character.SpriteAngle);
        Assert.Equal("bot_R", Body.sprite!.Name);
    }

    [Fact]
    public void Stopping_a_turn_keeps_the_angle_reached_and_a_zero_direction_changes_nothing()
    {
        var character = Character(turnSpeed: 90f);
        character.SetLookDirection(new Vector3(0f, 1f, 0f), isInstant: false);
        // Half a second at 90 degrees a second gives about 45 of the 180 degrees to go, the middle
        // of the DL sector.
        Host.Step(30);
        character.StopTurning();
        var reached = character.SpriteAngle;
        // A zero vector has no direction, so even an instant look must leave the angle as it is.
        character.SetLookDirection(Vector3.Zero, isInstant: true);
        Host.Step(30);

        Assert.InRange(reached, 40f, 50f);
        Assert.Equal(reached, character.SpriteAngle);
        Assert.Equal("DL", character.CurrentSuffix);
    }

    /// <summary>
    /// Whole turns are added or taken off: 765 - 720 = 45. A float cannot hold 360 - 0.000001, so
    /// that sum becomes 360 and must still end as 0; at 360 the index would be 8, past the last
    /// suffix.
    /// </summary>
    [Theory]
    [InlineData(-0.000001f, 0f)]   // a hair below a full turn rounds to 360 when the turn is added
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(765f, 45f)]
    public void An_angle_set_is_kept_within_one_turn(float degrees, float kept)
    {
        var character = Character(turnSpeed: 0f);

        character.SetSpriteAngle(degrees);

        Assert.Equal(kept, character.SpriteAngle);
        Assert.Equal("bot_" + Suffixes[(int)(kept / 45f)], Body.sprite!.Name);
    }

    [Fact]
    public void A_floor_direction_without_height_is_read_on_x_and_z()
    {
        var character = Character(turnSpeed: 0f);

        // With y at 0, z stands for up the screen, so this gives the 180 degrees of U.
        character.SetLookDirection(new Vector3(0f, 0f, 1f), isInstant: true);

        Assert.Equal(180f, character.SpriteAngle);
        Assert.Equal("U", character.CurrentSuffix);
    }
}
