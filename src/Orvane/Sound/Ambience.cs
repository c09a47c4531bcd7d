namespace Orvane;

/// <summary>The ambience engine.</summary>
public class Ambience : Soundtrack
{
}
