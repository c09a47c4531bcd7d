using System.Reflection;

namespace Tavrin;

/// <summary>The game's version, from the one place it is set: the Version property of Tavrin.csproj.</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
