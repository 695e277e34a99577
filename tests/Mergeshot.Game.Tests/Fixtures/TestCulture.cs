using System.Globalization;
using System.Runtime.CompilerServices;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Money texts follow the device's number format, and most tests read them with a decimal point:
/// every test runs under the invariant culture whatever the machine's, and a test of another
/// culture sets its own for the while (<see cref="CultureScope"/>).
/// </summary>
internal static class TestCulture
{
#pragma warning disable CA2255 // A test assembly's own set-up: nothing else loads it.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Pin()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }
}
