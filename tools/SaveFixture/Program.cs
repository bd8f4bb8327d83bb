using Game;

namespace SaveFixture;

/// <summary>Writes a prepared player state as the save of a data folder: `SaveFixture NAME DIR`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !PreparedStates.Names.Contains(args[0]))
        {
            Console.Error.WriteLine("usage: SaveFixture " + string.Join("|", PreparedStates.Names) + " DATA-DIR");
            return 2;
        }
        Directory.CreateDirectory(args[1]);
        if (!PreparedStates.WriteSave(args[0], args[1]))
        {
            Console.Error.WriteLine("the " + args[0] + " state could not be written to " + args[1]);
            return 1;
        }
        Console.WriteLine("wrote the " + args[0] + " state to " + args[1]);
        return 0;
    }
}
