/*
 * Checks what the single background display shows as images are turned on, turned off, shaken or
 * played as clips. The constructor installs the content, builds the camera room with a background
 * camera and steps one frame, so each test starts from a running scene. Picture makes a still
 * image and Clip a playing one; both drive the one display reached through Display, so the tests
 * compare its shown texture with the one they expect. Log checks cover the case where the
 * background camera is gone.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>Background pictures and clips on the shared display made from the shipped resource, and their shake.</summary>
public sealed class BackgroundImageTests : EngineTest
{
    private readonly CameraRoom room;

    public BackgroundImageTests()
    {
        // The content goes into the world before any camera or image exists, because the display
        // is made from a resource in it.
        ContentLibrary.Open(RepositoryContent.Folder).Install(World);
        room = new CameraRoom();
        new SceneObject("BackgroundCamera").AddComponent<Camera>().SceneObject.AddComponent<BackgroundCamera>();
        Host.Step();
    }

    private static BackgroundImageUI Display => BackgroundImageUI.Instance!;

    private static BackgroundImage Picture(string name, Color colour)
    {
        var image = new SceneObject(name).AddComponent<BackgroundImage>();
        image.SetImage(Texture2D.Solid(4, 4, colour));
        return image;
    }

    [Fact]
    public void A_second_picture_replaces_the_first_and_turning_the_first_off_then_leaves_it()
    {
        var first = Picture("First", Color.Red);
        var second = Picture("Second", Color.Blue);

        first.TurnOn();
        Assert.Same(first.backgroundTexture, Display.Shown);
        second.TurnOn();
        // The first image no longer owns the display here, so turning it off must not clear the
        // second one's picture. Only the image being shown may bring back the empty texture.
        first.TurnOff();
        Assert.Same(second.backgroundTexture, Display.Shown);
        second.TurnOff();
        Assert.Same(Display.emptyTexture, Display.Shown);
        Assert.Equal("BackgroundImageUI", Display.Name);
        Logs.AssertClean();
    }

    [Fact]
    public void The_display_covers_the_view_behind_the_room_and_a_new_picture_waits_for_the_next_turn_on()
    {
        var image = Picture("Hall", Color.Red);
        // Kept because SetImage replaces backgroundTexture, while the display must go on showing
        // the earlier texture until TurnOn is called again.
        var old = image.backgroundTexture;
        image.TurnOn();
        image.SetImage(Texture2D.Solid(8, 8, Color.Green));
        Assert.Same(old, Display.Shown);

        var renderer = Display.rawImage!;
        // World size is the sprite's own size times the display's scale. The camera's half-height
        // of 3.6 gives a height of 7.2, and the 1280 by 720 screen widens that to 7.2 × 16 / 9 =
        // 12.8.
        var size = renderer.sprite!.WorldSize * new Vector2(Display.Transform.LocalScale.X, Display.Transform.LocalScale.Y);
        Assert.Equal(7.2f, size.Y, 3);
        Assert.Equal(12.8f, size.X, 3);
        Assert.Same(room.Main.Transform, Display.Transform.Parent);
        // The lowest possible sorting order keeps the picture behind other sprites.
        Assert.Equal(int.MinValue, renderer.sortingOrder);

        image.TurnOn();
        Assert.Same(image.backgroundTexture, Display.Shown);
    }

    [Fact]
    public void A_shake_enlarges_and_offsets_the_display_within_its_intensity_and_ends_at_rest()
    {
        var image = Picture("Hall", Color.Red);
        image.TurnOn();
        image.Shake(10f, 2f);
        var moved = false;
        // Two seconds at 60 frames a second are 120 frames, so 119 steps stay inside the shake. At
        // intensity 10 the scale may reach 1.04 and each offset 4 either way.
        for (var frame = 0; frame < 119; frame++)
        {
            Host.Step();
            var (scale, offset) = Display.ShakeState;
            Assert.InRange(scale, 1f, 1.04f);
            Assert.InRange(offset.X, -4f, 4f);
            Assert.InRange(offset.Y, -4f, 4f);
            moved |= offset != Vector2.Zero;
        }

        Assert.True(moved, "The display should move during the shake.");
        // Three more frames go past the end of the shake; scale, offset, intensity and local
        // position must then be back at their resting values exactly, with no remainder.
        Host.Step(3);
        Assert.Equal((1f, Vector2.Zero), Display.ShakeState);
        Assert.Equal(0f, image.shakeIntensity);
        Assert.Equal(new Vector3(0f, 0f, room.View.nearClipPlane + 0.015f), Display.Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_stops_the_other_clips_then_shows_its_picture_for_the_time_played_looping()
    {
        var frames = new[] { Texture2D.Solid(2, 2, Color.Red), Texture2D.Solid(2, 2, Color.Green), Texture2D.Solid(2, 2, Color.Blue) };
        var other = Clip("Other", frames);
        other.TurnOn();
        Host.Step(4);
        Assert.True(other.videoPlayer!.isPlaying);

        var clip = Clip("Clip", frames);
        clip.TurnOn();
        Host.Step();
        Assert.False(other.videoPlayer.isPlaying);
        var player = clip.videoPlayer!;
        Assert.True(player.isLooping);
        Assert.True(Host.StepUntil(() => player.isPlaying && Display.Shown == frames[0], 10), "The clip should start showing its first picture.");

        // Ten pictures a second: each shows for six frames, then the clip starts over.
        var seen = new List<Texture2D?>();
        for (var step = 0; step < 40; step++)
        {
            Host.Step();
            // The expected picture follows from the player's own time: at 0.25 seconds, 2.5 is cut
            // to 2, the third picture. The remainder by 3 starts again at the first picture from
            // 0.3 seconds on.
            Assert.Same(frames[(int)(player.time * 10d) % 3], Display.Shown);
            // Adds a picture only when it differs from the last one noted, so the list holds the
            // order of changes, not one entry a frame. Forty steps at six frames a picture give
            // more than the five entries compared below.
            if (seen.Count == 0 || seen[^1] != Display.Shown)
            {
                seen.Add(Display.Shown);
            }
        }

        Assert.Equal(new[] { frames[0], frames[1], frames[2], frames[0], frames[1] }, seen.Take(5));
    }

    [Fact]
    public void A_clip_with_a_missing_picture_is_never_prepared_and_shows_nothing_new()
    {
        // The second frame is null on purpose. One missing picture must keep the whole clip from
        // being prepared, so even the valid first one does not show.
        var image = Clip("Broken", [Texture2D.Solid(2, 2, Color.Red), null!]);
        image.TurnOn();
        Host.Step(10);

        Assert.False(image.videoPlayer!.isPrepared);
        Assert.Same(Display.emptyTexture, Display.Shown);
    }

    [Fact]
    public void Without_a_background_camera_the_picture_still_shows_and_each_missing_piece_is_warned_of()
    {
        // Removes the camera the constructor added and lets a frame pass before the image is made,
        // so turning it on finds no background camera.
        CorvelObject.Destroy(World.FindFirst<BackgroundCamera>()!.SceneObject);
        Host.Step();
        var image = Picture("Hall", Color.Red);

        image.TurnOn();
        Assert.Same(image.backgroundTexture, Display.Shown);
        Assert.Contains(Logs.Warnings, m => m.StartsWith("Cannot find BackgroundCamera", StringComparison.Ordinal));
        Assert.Contains(Logs.Warnings, m => m.StartsWith("No 'BackgroundCamera' found", StringComparison.Ordinal));
    }

    private static BackgroundImage Clip(string name, Texture2D[] frames)
    {
        var ob = new SceneObject(name);
        // The object stays inactive until its source and clip are set, so the component is fully
        // configured when the object becomes active.
        ob.SetActive(false);
        var image = ob.AddComponent<BackgroundImage>();
        image.backgroundImageSource = BackgroundImageSource.VideoClip;
        image.backgroundVideo = new VideoClip { frames = frames, frameRate = 10d };
        ob.SetActive(true);
        return image;
    }
}
