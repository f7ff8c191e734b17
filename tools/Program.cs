namespace PuzzleRooms.Tools;

static class Program
{
    static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == RouteTableCommand.Name) return RouteTableCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == BenchCommand.Name) return BenchCommand.Run(args[1..]);
        Console.Error.WriteLine("usage: tools <command>");
        return args.Length == 0 ? 2 : 0;
    }
}
