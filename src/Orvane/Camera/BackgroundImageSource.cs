/*
 * Decides whether a BackgroundImage shows only its picture or goes on to play a clip.
 */
namespace Orvane;

public enum BackgroundImageSource
{
    Texture = 0,
    VideoClip = 1,
}
