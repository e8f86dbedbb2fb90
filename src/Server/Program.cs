using Server;

var app = GameServer.Build(args);
if (app == null)
{
    return 1;
}
try
{
    await app.RunAsync();
}
catch (Server.Storage.StartRefusedException e)
{
    // Already logged by the host; a refusal is the operator's to mend, not a crash with a core dump.
    Console.Error.WriteLine("server not started: " + e.Message);
    return 2;
}
return 0;

/// <summary>The entry point, visible to the tests' WebApplicationFactory.</summary>
public partial class Program;
