using System.Reflection;

namespace Mergeshot.Desktop.Launch;

/// <summary>The application's version string: one value, from the assembly's informational version.</summary>
public static class AppVersion
{
    public static string Value { get; } = Read();

    private static string Read()
    {
        var informational = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;

        // The build appends "+commit"; the game compares the version with a remote switch, so it
        // keeps the part a release would name.
        return string.IsNullOrEmpty(informational) ? "1.0" : informational.Split('+')[0];
    }
}
