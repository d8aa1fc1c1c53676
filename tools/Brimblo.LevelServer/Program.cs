using Brimblo;
using Brimblo.LevelServer;

// Serves a folder of level files to the game:
//   dotnet run --project tools/Brimblo.LevelServer -- --folder levels [--urls http://127.0.0.1:8080] [--log-requests]
var options = ServerOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}

var check = new SerialLevelCheck(new LevelCheck(new LevelStage()));
var folder = new LevelFolder(options.Folder);
var app = LevelServerApp.Build(folder, options.Url, check.Check, Console.WriteLine, options.LogEveryRequest);
await app.StartAsync();
Console.WriteLine($"Serving {folder.Root} at {string.Join(", ", app.Urls)}");
await app.WaitForShutdownAsync();
return 0;
