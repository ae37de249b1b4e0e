using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Quarry.Benchmarks;

/// <summary>
/// Names the methods the runtime compiles, from its own event source (JIT keyword), with the time each
/// compile finished. The events arrive on the listener's thread a little later; a caller waits a moment
/// before reading them. Used by the map-flight trace to list what a slow frame compiled.
/// </summary>
public sealed class JitListener : EventListener
{
    private const EventKeywords Jit = (EventKeywords)0x10;

    /// <summary>Every compiled method seen: when it loaded, on which thread, and its full name.</summary>
    public readonly ConcurrentQueue<(DateTime at, long thread, string name)> Compiled = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "MethodLoadVerbose_V1" && e.EventName != "MethodLoadVerbose_V2" && e.EventName != "MethodLoadVerbose") return;
        if (e.Payload is null || e.PayloadNames is null) return;
        string Field(string name)
        {
            var i = e.PayloadNames.IndexOf(name);
            return i >= 0 ? e.Payload[i]?.ToString() ?? "" : "";
        }
        Compiled.Enqueue((e.TimeStamp.ToUniversalTime(), e.OSThreadId, $"{Field("MethodNamespace")}::{Field("MethodName")} {Field("MethodSignature")} flags {Field("MethodFlags")}"));
    }
}
