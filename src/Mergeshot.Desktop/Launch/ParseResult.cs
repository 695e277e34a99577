namespace Mergeshot.Desktop.Launch;

/// <summary>The options, or why the command line could not be read.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    public bool IsValid => Options != null;

    public static ParseResult Ok(LaunchOptions options) => new(options, null);

    public static ParseResult Fail(string error) => new(null, error);
}
