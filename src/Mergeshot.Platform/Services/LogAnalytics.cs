using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Services;

/// <summary>The desktop's analytics service: nothing leaves the machine; starting it is logged.</summary>
public sealed class LogAnalytics : IAnalyticsSdk
{
    private readonly ILog log;

    public LogAnalytics(ILog log)
    {
        this.log = log;
    }

    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        log.Line("Analytics initialised (local only: nothing is sent)");
    }
}
