using Brimblo;
using Brimblo.LevelTools;

// generate <folder>: writes Level_1.txt .. Level_40.txt and total_level.txt, then checks them.
// check <folder>: checks every level file there and prints each fault with its level and line.
if (args.Length != 2 || args[0] is not ("generate" or "check"))
{
    Console.Error.WriteLine("usage: Brimblo.LevelTools generate <folder> | check <folder>");
    return 64;
}
var stage = new LevelStage();
if (args[0] == "generate") LevelFolder.Write(args[1], new LevelGenerator(stage));
return LevelFolder.Check(args[1], new LevelCheck(stage), Console.Out) ? 0 : 1;
