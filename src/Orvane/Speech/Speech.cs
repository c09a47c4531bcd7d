namespace Orvane;

/// <summary>A spoken line; a stand-in until speech is built, with what the event hub reads.</summary>
public class Speech
{
    public Char? speaker;

    public int lineID = -1;
}
