/*
 * Runs the command named by the first argument with the arguments after it, and passes the
 * command's return value on as the exit code.
 */
namespace PuzzleRooms.Tools;

static class Program
{
    static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case RouteTableCommand.Name: return RouteTableCommand.Run(args[1..]);
            case BenchCommand.Name: return BenchCommand.Run(args[1..]);
            case "crypt-levels": return CryptLevelsCommand.Run(args[1..]);
            case "solve": return SolveCommand.Run(args[1..]);
            case "ball-levels": return BallLevelsCommand.Run(args[1..]);
            case BeamLevelsCommand.Name: return BeamLevelsCommand.Run(args[1..]);
            case SoundsCommand.Name: return SoundsCommand.Run();
            case FuzzCommand.Name: return FuzzCommand.Run(args[1..]);
            case SoakCommand.Name: return SoakCommand.Run(args[1..]);
            // An empty command line lands here too, because FirstOrDefault gives null; args[1..]
            // is therefore evaluated only when there is a first argument to cut off.
            default:
                Console.Error.WriteLine("usage: tools route-table | bench | crypt-levels [room ...] | ball-levels | beam-levels [room ...] | sounds | solve LEVEL.txt [--write] | fuzz N [--seed S] | soak N [--seed S]");
                return 2;
        }
    }
}
