using Corvel;

namespace Orvane;

// Thumbnails of saves made while the screen is faded (the autosave on entering a room) are taken again once it has cleared.
public partial class SaveSystem
{
    private SaveFile? thumbnailDue;
    private string thumbnailScene = string.Empty;
    private bool clearLastFrame;

    /// <summary>True while a save's thumbnail waits for the screen's fade to clear.</summary>
    public bool ThumbnailWaiting => thumbnailDue is not null;

    protected override void OnLateFrame()
    {
        // The capture is of the frame drawn last, so the screen must have been clear for a whole frame.
        var clear = ZazuZezizer.mainCamera is not { } camera || camera.GetFadeAlpha() <= 0f;
        if (thumbnailDue is { } save && clear && clearLastFrame)
        {
            thumbnailDue = null;

            // The room left before its fade cleared keeps the picture it has.
            if (World.Current.Scenes.ActiveScene.Name == thumbnailScene)
            {
                var picture = TakeThumbnail();
                save.screenShot = picture;
                SaveFileHandler.SaveScreenshot(save);
                Destroy(picture);
                save.screenShot = null;
            }
        }

        clearLastFrame = clear;
    }

    /// <summary>Keeps the save's thumbnail now, and takes it again once the fade clears when the screen is faded.</summary>
    private void KeepThumbnail(SaveFile saveFile)
    {
        thumbnailDue = null;
        SaveFileHandler.SaveScreenshot(saveFile);
        if (!heldFrame.IsAlive() && ZazuZezizer.mainCamera is { } camera && camera.GetFadeAlpha() > 0f)
        {
            thumbnailDue = new SaveFile(saveFile) { screenShot = null };
            thumbnailScene = World.Current.Scenes.ActiveScene.Name;
        }
    }
}
