using System.Numerics;

namespace Corvel;

/// <summary>
/// One scripted finger: it goes down at <see cref="From"/> in its first frame, moves towards
/// <see cref="To"/> over the following frames and lifts there <see cref="Frames"/> frames after it began.
/// </summary>
internal struct ScriptedGesture
{
    public int FingerId;
    public Vector2 From;
    public Vector2 To;
    public int Frames;
    public int Elapsed;
    public Vector2 LastPosition;
}
