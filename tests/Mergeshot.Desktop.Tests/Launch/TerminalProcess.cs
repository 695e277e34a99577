using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The real executable started from a terminal of its own, as a player starts it from a terminal
/// window: the terminal is its controlling terminal and its standard input, output and error. Closing
/// the terminal is what closing that window does: the game is hung up (SIGHUP) and its output has
/// nowhere to go.
/// </summary>
internal static class TerminalProcess
{
    private const int ReadWrite = 2;
    private const int NoControllingTerminal = 0x100;
    private const int CloseOnExec = 0x80000;

    /// <summary>Starts the game on a new terminal, closes the terminal once the game has written
    /// <paramref name="line"/> and <paramref name="settle"/> has passed, and returns the game's exit
    /// code and what it wrote before.</summary>
    public static (int ExitCode, string Written) RunAndClose(IEnumerable<string> args, string line, TimeSpan settle, int timeoutSeconds = 60)
    {
        var master = OpenTerminal(out var slave);

        // setsid makes the game a session of its own with the terminal for its controlling terminal
        // (-c), forks so the game is never a group leader of the test's, and waits for its exit code (-w).
        // SIGHUP at its default, as a terminal window starts a program, even in a test run started with it ignored.
        var start = new ProcessStartInfo("sh") { UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("exec setsid -f -w -c env --default-signal=HUP dotnet \"$0\" \"$@\" <\"$TERMINAL\" >\"$TERMINAL\" 2>&1");
        start.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["TERMINAL"] = slave;
        start.Environment["XDG_STATE_HOME"] = GameProcess.TestStateHome;
        using var process = Process.Start(start)!;
        var written = new StringBuilder();
        using (var terminal = new FileStream(master, FileAccess.ReadWrite, 1))
        {
            var reading = Task.Run(() => ReadUntil(terminal, line, written));
            if (!reading.Wait(TimeSpan.FromSeconds(timeoutSeconds)) || !reading.Result)
            {
                Stop(process);
                Assert.Fail($"the game did not write \"{line}\" on its terminal within {timeoutSeconds} s:\n{written}");
            }

            Thread.Sleep(settle);
        }

        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            Stop(process);
            Assert.Fail($"the game did not exit within {timeoutSeconds} s of its terminal closing:\n{written}");
        }

        return (process.ExitCode, written.ToString());
    }

    private static bool ReadUntil(FileStream terminal, string line, StringBuilder written)
    {
        var buffer = new byte[4096];
        try
        {
            while (!written.ToString().Contains(line, StringComparison.Ordinal))
            {
                var n = terminal.Read(buffer);
                if (n == 0)
                {
                    return false;
                }

                written.Append(Encoding.UTF8.GetString(buffer, 0, n));
            }

            return true;
        }
        catch (IOException)
        {
            // Every writer has closed the terminal: the game ended before the line.
            return false;
        }
    }

    private static SafeFileHandle OpenTerminal(out string slave)
    {
        var fd = posix_openpt(ReadWrite | NoControllingTerminal | CloseOnExec);
        Assert.True(fd >= 0, $"no new terminal: errno {Marshal.GetLastPInvokeError()}");
        var master = new SafeFileHandle(fd, ownsHandle: true);
        var name = new byte[256];
        Assert.True(grantpt(fd) == 0 && unlockpt(fd) == 0 && ptsname_r(fd, name, name.Length) == 0, "the new terminal cannot be opened");
        slave = Encoding.ASCII.GetString(name, 0, Array.IndexOf(name, (byte)0));
        return master;
    }

    private static void Stop(Process process)
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

#pragma warning disable SYSLIB1054 // Four calls of plain integers: the source generator would need unsafe code in the tests.
    [DllImport("libc", SetLastError = true)]
    private static extern int posix_openpt(int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int grantpt(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlockpt(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int ptsname_r(int fd, byte[] name, nint length);
#pragma warning restore SYSLIB1054
}
