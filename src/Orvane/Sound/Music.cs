namespace Orvane;

/// <summary>The music engine.</summary>
public class Music : Soundtrack
{
}
