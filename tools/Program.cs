namespace PuzzleRooms.Tools;

static class Program
{
    static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "ball-levels") return BallLevelsCommand.Run(args[1..]);
        Console.Error.WriteLine("usage: tools <command>");
        return args.Length == 0 ? 2 : 0;
    }
}
