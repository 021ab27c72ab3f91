using System.Reflection;

namespace Lanefire.Desktop;

/// <summary>The program's version, from the project's Version (the build's informational version, without its commit suffix).</summary>
public static class AppVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? v = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return "dev";
        int plus = v.IndexOf('+');
        return plus >= 0 ? v[..plus] : v;
    }
}
