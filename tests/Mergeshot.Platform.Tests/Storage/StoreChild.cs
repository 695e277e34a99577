using System.Diagnostics;
using System.Text;

namespace Mergeshot.Platform.Tests;

/// <summary>
/// The helper program Mergeshot.StoreChild as a second process, built beside the tests. The test
/// talks to it one line at a time and may kill it (SIGKILL) at any moment.
/// </summary>
internal sealed class StoreChild : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private StoreChild(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <param name="umask">The file mode creation mask to run under, in octal ("022"), else the test's own.</param>
    public static StoreChild Start(string mode, string folder, string? umask = null)
    {
        var start = new ProcessStartInfo(umask is null ? DotnetHost() : "sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (umask is not null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("umask \"$0\" && exec \"$@\"");
            start.ArgumentList.Add(umask);
            start.ArgumentList.Add(DotnetHost());
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Mergeshot.StoreChild.dll"));
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(folder);
        return new StoreChild(Process.Start(start) ?? throw new InvalidOperationException("the helper process did not start"));
    }

    public void Send(string line) => process.StandardInput.WriteLine(line);

    public async Task<string> ReadLineAsync()
    {
        var line = await process.StandardOutput.ReadLineAsync().WaitAsync(Patience);
        if (line is null)
        {
            await process.WaitForExitAsync().WaitAsync(Patience);
            lock (errors)
            {
                throw new InvalidOperationException($"the helper process ended (exit {process.ExitCode}): {errors}");
            }
        }

        return line;
    }

    /// <summary>SIGKILL on Linux and macOS: no finally block, no flush, no clean close.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
            }
        }

        process.Dispose();
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host)
        {
            return host;
        }

        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
