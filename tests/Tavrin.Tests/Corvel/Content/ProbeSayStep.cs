/*
 * Step kind that adds a text and a `BindProbe` reference to the inherited `comment`.
 */
namespace Tavrin.Tests.Corvel.Content;

public sealed class ProbeSayStep : ProbeStep
{
    public string line = string.Empty;
    public BindProbe? speaker;
}
