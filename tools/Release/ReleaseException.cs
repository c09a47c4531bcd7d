namespace Release;

/// <summary>A release that cannot be built, with what is wrong and what to do.</summary>
internal sealed class ReleaseException(string message) : Exception(message);
