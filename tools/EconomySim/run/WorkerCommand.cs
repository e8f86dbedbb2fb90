using System.Reflection;

namespace EconomySim.Run;

/// <summary>The program and leading arguments that start a worker: by default this very program again.</summary>
public sealed record WorkerCommand(string FileName, IReadOnlyList<string> LeadingArgs)
{
    /// <summary>This process's program; started as "dotnet EconomySim.dll" the host needs the assembly again.</summary>
    public static WorkerCommand Current()
    {
        var path = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? new WorkerCommand(path, [Assembly.GetEntryAssembly()!.Location])
            : new WorkerCommand(path, []);
    }
}
