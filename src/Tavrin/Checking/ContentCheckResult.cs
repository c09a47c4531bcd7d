using Corvel;

namespace Tavrin.Checking;

/// <summary>What a check found: errors, which make the content unfit to ship, and warnings, which may be meant.</summary>
internal sealed record ContentCheckResult(IReadOnlyList<ContentException> Errors, IReadOnlyList<ContentException> Warnings);
