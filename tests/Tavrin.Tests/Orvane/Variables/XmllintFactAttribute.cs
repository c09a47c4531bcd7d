namespace Tavrin.Tests.Orvane.Variables;

/// <summary>
/// A test that compares with xmllint: skipped where it is missing, except under CI (CI=true), where .ci/run
/// installs it and a missing xmllint is a failure.
/// </summary>
public sealed class XmllintFactAttribute : FactAttribute
{
    public XmllintFactAttribute()
    {
        if (Xmllint.Path is null && !string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
        {
            Skip = "xmllint is not installed (Debian package libxml2-utils); install it to compare formulas with an independent XPath evaluator.";
        }
    }
}
