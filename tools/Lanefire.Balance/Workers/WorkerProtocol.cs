/*
 * Turns jobs and results into the single text lines that parent and worker exchange, and back
 * again, using one set of options in both directions.
 */
using System.Text.Json;

namespace Lanefire.Balance.Workers;

/// <summary>The job and result lines: one JSON object per line, camel-case members.</summary>
public static class WorkerProtocol
{
    public const string WorkerFlag = "--worker";

    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);

    public static string Write(Job job) => JsonSerializer.Serialize(job, Options);
    public static string Write(JobResult result) => JsonSerializer.Serialize(result, Options);
    public static Job ReadJob(string line) => JsonSerializer.Deserialize<Job>(line, Options) ?? throw new JsonException("an empty job line");
    /// <summary>
    /// The JSON text null deserializes to a null reference; throwing JsonException makes
    /// WorkerProcess.Do report it like malformed JSON.
    /// </summary>
    public static JobResult ReadResult(string line) => JsonSerializer.Deserialize<JobResult>(line, Options) ?? throw new JsonException("an empty result line");
}
