using Brimblo.Desktop.Window;
using Brimblo.Desktop;
using Brimblo.Platform.Services;

if (LevelFileOption.Apply(ref args) is { } refused) return refused;
using var log = new FileLog(new SystemLocalClock());
var settings = GameSettingsLoader.Load(args, log, out var problems);
if (problems.Count > 0) return Usage.Refuse(problems, Console.Error);
using var services = RealServices.Create(settings, log);
return settings.Headless ? HeadlessRunner.Run(services.Services) : WindowHost.Run(services.Services);
