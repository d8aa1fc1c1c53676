using Brimblo.Desktop;
using Brimblo.Platform;

using var log = new FileLog(new SystemLocalClock());
var settings = GameSettingsLoader.Load(args, log);
using var services = RealServices.Create(settings, log);
return GameRunner.Run(services.Services);
