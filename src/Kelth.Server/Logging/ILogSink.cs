using Microsoft.Extensions.Logging;

namespace Kelth.Server.Logging;

/// <summary>Where the server's log lines go, already scrubbed.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string category, string message);
}
