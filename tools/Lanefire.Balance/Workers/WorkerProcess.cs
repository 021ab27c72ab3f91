using System.Diagnostics;

namespace Lanefire.Balance.Workers;

/// <summary>
/// One worker process seen from the parent: send a job line, wait for its result line with a
/// time limit. Its standard error is passed on line by line and its last lines are kept, so a
/// worker that dies can be reported with what it said last.
/// </summary>
public sealed class WorkerProcess : IDisposable
{
    private const int KeptLines = 12;

    public readonly int Number;
    private readonly Process _process;
    private readonly Queue<string> _lastLines = new();
    private readonly Action<int, string> _errorLine;

    public WorkerProcess(int number, WorkerCommand command, Action<int, string> errorLine)
    {
        Number = number;
        _errorLine = errorLine;
        _process = new Process { StartInfo = command.StartInfo(), EnableRaisingEvents = true };
        _process.ErrorDataReceived += OnErrorData;
        if (!_process.Start()) throw new InvalidOperationException($"worker {number} could not be started ({command.FileName})");
        _process.BeginErrorReadLine();
    }

    private void OnErrorData(object sender, DataReceivedEventArgs e)
    {
        if (e.Data == null) return;
        lock (_lastLines)
        {
            _lastLines.Enqueue(e.Data);
            while (_lastLines.Count > KeptLines) _lastLines.Dequeue();
        }
        _errorLine(Number, e.Data);
    }

    /// <summary>What the worker last wrote to standard error, newest last.</summary>
    public string LastWords()
    {
        lock (_lastLines) return _lastLines.Count == 0 ? "(nothing on standard error)" : string.Join(" | ", _lastLines);
    }

    /// <summary>Sends <paramref name="job"/> and waits for its result; null with <paramref name="why"/> when the worker died, hung or answered nonsense.</summary>
    public JobResult? Do(Job job, TimeSpan limit, out string why)
    {
        why = "";
        try
        {
            _process.StandardInput.WriteLine(WorkerProtocol.Write(job));
            _process.StandardInput.Flush();
        }
        catch (IOException e)
        {
            why = $"worker {Number} could not take the job (it had exited: {e.Message}); it last said: {LastWords()}";
            return null;
        }
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(limit))
        {
            why = $"worker {Number} gave no result within {limit.TotalSeconds:0} s (hung); it last said: {LastWords()}";
            return null;
        }
        string? line = read.Result;
        if (line == null)
        {
            // The untimed wait also lets the last standard-error lines arrive.
            if (_process.WaitForExit(2000)) _process.WaitForExit();
            string code = _process.HasExited ? _process.ExitCode.ToString() : "unknown";
            why = $"worker {Number} died (exit code {code}); it last said: {LastWords()}";
            return null;
        }
        try
        {
            var result = WorkerProtocol.ReadResult(line);
            if (result.Id != job.Id)
            {
                why = $"worker {Number} answered job {result.Id} to job {job.Id}";
                return null;
            }
            return result;
        }
        catch (System.Text.Json.JsonException e)
        {
            why = $"worker {Number} wrote a line that is not a result ({e.Message}): {Shorten(line)}; it last said: {LastWords()}";
            return null;
        }
    }

    private static string Shorten(string s) => s.Length <= 200 ? s : s[..200] + "…";

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                // Closing its input ends a healthy worker; one that does not end is stopped.
                try { _process.StandardInput.Close(); } catch (IOException) { }
                if (!_process.WaitForExit(3000)) _process.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }

    /// <summary>Stops the worker at once (it hung or misbehaved).</summary>
    public void Kill()
    {
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
    }
}
