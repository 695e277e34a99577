using System.Reflection;

namespace Mergeshot.Desktop.Launch;

/// <summary>
/// The game's version and the commit it was built from. The version is set once, in
/// Directory.Build.props; the build appends "+commit" to the informational version when it runs
/// in a git checkout, and leaves it off in a tree without one (a source archive).
/// </summary>
public sealed record AppVersion(string Number, string? Commit)
{
    private const int ShortCommit = 7;

    /// <summary>This build's.</summary>
    public static AppVersion Current { get; } =
        Parse(typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"0.9.0 (commit abc1234)", or "0.9.0" with no commit known.</summary>
    public string Label => Commit == null ? Number : $"{Number} (commit {Commit[..Math.Min(ShortCommit, Commit.Length)]})";

    /// <summary>"Mergeshot 0.9.0 (commit abc1234)": what <c>--version</c> prints and the log starts with.</summary>
    public string Banner => $"Mergeshot {Label}";

    /// <summary>Whether what <paramref name="other"/> built may play another way than this: another
    /// version, or the same version from another commit where both name theirs. A build that names
    /// no commit (an older recording, a source archive) is judged by its version alone.</summary>
    public bool DiffersFrom(AppVersion other) =>
        !string.Equals(Number, other.Number, StringComparison.Ordinal)
        || (Commit != null && other.Commit != null && !string.Equals(Commit, other.Commit, StringComparison.OrdinalIgnoreCase));

    /// <summary>Reads "VERSION+METADATA". The commit is the metadata's last dot-separated part when
    /// that is a hash (7 to 40 hexadecimal digits); other metadata names no commit.</summary>
    public static AppVersion Parse(string? informational)
    {
        var text = informational?.Trim() ?? "";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        var number = plus < 0 ? text : text[..plus];
        if (number.Length == 0)
        {
            number = "0.0.0";
        }

        var commit = plus < 0 ? null : text[(plus + 1)..].Split('.')[^1];
        return new AppVersion(number, commit != null && IsHash(commit) ? commit.ToLowerInvariant() : null);
    }

    private static bool IsHash(string text) => text.Length is >= ShortCommit and <= 40 && text.All(char.IsAsciiHexDigit);
}
