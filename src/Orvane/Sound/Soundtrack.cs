namespace Orvane;

/// <summary>Base of the music and ambience engines: sounds that outlive every scene and keep their place in the save's main data.</summary>
public abstract partial class Soundtrack : Sound
{
    public virtual MainData SaveMainData(MainData mainData) => mainData;

    public virtual void LoadMainData(MainData mainData)
    {
    }
}
