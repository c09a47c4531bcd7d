namespace Tavrin.Monkey;

/// <summary>What plays a monkey run: queues the input for the frame about to run.</summary>
internal interface IMonkeyDriver
{
    /// <summary>Queues input for this frame; false when the driver has nothing more to play (the run ends).</summary>
    bool BeforeFrame(int frame);
}
