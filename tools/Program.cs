namespace PuzzleRooms.Tools;

static class Program
{
    static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: tools <command>");
        return args.Length == 0 ? 2 : 0;
    }
}
