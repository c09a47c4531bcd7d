/*
 * A one-string record for tests whose text resembles another format.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

public class NoteData : RememberData
{
    public string text = string.Empty;
}
