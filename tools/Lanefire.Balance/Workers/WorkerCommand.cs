using System.Diagnostics;

namespace Lanefire.Balance.Workers;

/// <summary>How to start this tool again as a worker: its own executable, or the runtime with its assembly.</summary>
public sealed record WorkerCommand(string FileName, IReadOnlyList<string> Arguments)
{
    /// <summary>The tool's built assembly beside this one (its apphost when there is one).</summary>
    public static WorkerCommand ForThisTool()
    {
        string dll = typeof(WorkerCommand).Assembly.Location;
        string host = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        if (File.Exists(host)) return new WorkerCommand(host, new[] { WorkerProtocol.WorkerFlag });
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
        return new WorkerCommand(dotnet, new[] { dll, WorkerProtocol.WorkerFlag });
    }

    public ProcessStartInfo StartInfo()
    {
        var info = new ProcessStartInfo(FileName)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (string a in Arguments) info.ArgumentList.Add(a);
        return info;
    }
}
