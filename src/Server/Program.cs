using Server;

var app = GameServer.Build(args);
if (app == null)
{
    return 1;
}
await app.RunAsync();
return 0;

/// <summary>The entry point, visible to the tests' WebApplicationFactory.</summary>
public partial class Program;
