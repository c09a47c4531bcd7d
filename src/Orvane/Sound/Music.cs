using Corvel;

namespace Orvane;

/// <summary>A soundtrack engine; a stand-in until soundtracks are built (only its place in saves is here).</summary>
public class Music : Behaviour
{
    public virtual MainData SaveMainData(MainData mainData) => mainData;

    public virtual void LoadMainData(MainData mainData)
    {
    }
}
