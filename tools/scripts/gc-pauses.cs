#:property Nullable=enable
#:property ManagePackageVersionsCentrally=false
#:package Microsoft.Diagnostics.NETCore.Client@0.2.661903
#:package Microsoft.Diagnostics.Tracing.TraceEvent@3.1.21
// The benchmark's watch of the server's collector: for SECONDS it listens to the runtime's own events of the process
// PID and prints one JSON object of the collections and of the pauses that stopped every thread of the server, each
// from the suspension of its threads to their restart. Each pause of more than 20 ms is listed under "long" with the
// collection it served (its number, generation, type and reason) and the heap's sizes by generation before it, in MB
// (gen0, gen1, gen2, the large objects' and the pinned objects' heaps, as the last collection before it left them).
// Called by cloud-bench.sh beside each figure:
//   dotnet run gc-pauses.cs -- PID SECONDS
using System.Diagnostics.Tracing;
using System.Globalization;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

int pid = int.Parse(args[0], CultureInfo.InvariantCulture);
double seconds = double.Parse(args[1], CultureInfo.InvariantCulture);

var client = new DiagnosticsClient(pid);
using EventPipeSession session = client.StartEventPipeSession(
    [
        new EventPipeProvider(
            ClrTraceEventParser.ProviderName,
            EventLevel.Informational,
            (long)ClrTraceEventParser.Keywords.GC
        ),
    ],
    requestRundown: false
);
using var source = new EventPipeEventSource(session.EventStream);
var pauses = new List<double>();
var generations = new int[3];
var longPauses = new List<string>();
double suspended = -1;
string heap = "null";
string heapBefore = "null";
string collection = "null";
string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
source.Clr.GCSuspendEEStart += e => suspended = e.TimeStampRelativeMSec;
source.Clr.GCRestartEEStop += e =>
{
    if (suspended >= 0)
    {
        double pause = e.TimeStampRelativeMSec - suspended;
        pauses.Add(pause);
        if (pause > 20)
            longPauses.Add(
                $$"""{"atS":{{(suspended / 1000).ToString("F2", CultureInfo.InvariantCulture)}},"ms":{{pause.ToString("F2", CultureInfo.InvariantCulture)}},"gc":{{collection}},"heapMbBefore":{{heapBefore}}}"""
            );
    }
    suspended = -1;
};
source.Clr.GCStart += e =>
{
    generations[Math.Min(e.Depth, 2)]++;
    heapBefore = heap;
    collection = $$"""{"n":{{e.Count}},"gen":{{e.Depth}},"type":"{{e.Type}}","reason":"{{e.Reason}}"}""";
};
source.Clr.GCHeapStats += e =>
    heap =
        $$"""{"gen0":{{Mb(e.GenerationSize0)}},"gen1":{{Mb(e.GenerationSize1)}},"gen2":{{Mb(e.GenerationSize2)}},"loh":{{Mb(e.GenerationSize3)}},"poh":{{Mb(e.GenerationSize4)}}}""";
var reading = Task.Run(source.Process);

// A server that ends first closes the stream: what was heard until then is still printed.
if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(seconds))) != reading)
{
    try
    {
        session.Stop();
    }
    catch (ServerNotAvailableException) { }
}
await reading;

pauses.Sort();
string Ms(double q) =>
    pauses.Count == 0
        ? "0"
        : pauses[Math.Min(pauses.Count - 1, (int)(q * pauses.Count))].ToString("F2", CultureInfo.InvariantCulture);
Console.WriteLine(
    $$"""{"gen0":{{generations[0]}},"gen1":{{generations[1]}},"gen2":{{generations[2]}},"pauses":{{pauses.Count}},"pauseP50Ms":{{Ms(0.5)}},"pauseP90Ms":{{Ms(0.9)}},"pauseMaxMs":{{Ms(1)}},"pausedShare":{{(pauses.Sum() / (seconds * 1000)).ToString("F3", CultureInfo.InvariantCulture)}},"long":[{{string.Join(",", longPauses)}}]}"""
);
