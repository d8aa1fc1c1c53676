using Brimblo;
using Brimblo.Desktop;
using Brimblo.Desktop.Window;
using Brimblo.Platform.Services;

if (Usage.HelpRequested(args)) return Usage.Print(Console.Out);
if (VersionOption.Requested(args)) return VersionOption.Print(Console.Out);
if (LevelFileOption.Apply(ref args, out var levelText) is { } refused) return refused;
using var log = new FileLog(new SystemLocalClock());
// A fault nothing catches ends the program; its stack trace goes to the log too, not only to a terminal that may not be there.
AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Error($"The game stopped on a fault: {e.ExceptionObject}");
var settings = GameSettingsLoader.Load(args, log, out var problems, GameOptions.Declared);
if (problems.Count > 0) return Usage.Refuse(problems, Console.Error);
if (levelText is not null) settings = settings.With(GameOptions.Names.LevelText, levelText);
if (SaveTransfer.Requested(settings)) return SaveTransfer.Run(settings, log, Console.Out, Console.Error);
if (!settings.Headless) return WindowHost.Run(settings, log, () => RealServices.Create(settings, log));
using var services = RealServices.Create(settings, log);
return HeadlessRunner.Run(services.Services);
