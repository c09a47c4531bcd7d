/*
 * Selects what happens to music: play, stop, crossfade or resume the last stopped.
 */
namespace Orvane;

public enum MusicAction
{
    Play = 0,
    Stop = 1,
    Crossfade = 2,
    ResumeLastStopped = 3,
}
