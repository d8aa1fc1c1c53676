using System.Globalization;
using Brimblo;
using Brimblo.LevelTools;

// generate <folder>: writes Level_1.txt .. Level_40.txt and total_level.txt, then checks them.
// check <folder>: checks every level file there and prints each fault with its level and line.
// stretch <level> <times> <folder>: writes that level with a track so many times as long as Level_<level>.txt, then checks it.
const string Usage = "usage: Brimblo.LevelTools generate <folder> | check <folder> | stretch <level> <times> <folder>";
var stage = new LevelStage();
switch (args)
{
    case ["generate", var folder]:
        LevelFolder.Write(folder, new LevelGenerator(stage));
        return LevelFolder.Check(folder, new LevelCheck(stage), Console.Out) ? 0 : 1;
    case ["check", var folder]:
        return LevelFolder.Check(folder, new LevelCheck(stage), Console.Out) ? 0 : 1;
    case ["stretch", var levelText, var timesText, var folder]
        when int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level >= 1 &&
             float.TryParse(timesText, NumberStyles.Float, CultureInfo.InvariantCulture, out float times) && times is >= 1f and <= 256f:
        LevelFolder.WriteStretched(folder, new LevelGenerator(stage), level, times);
        return LevelFolder.Check(folder, new LevelCheck(stage), Console.Out) ? 0 : 1;
    default:
        Console.Error.WriteLine(Usage);
        return 64;
}
