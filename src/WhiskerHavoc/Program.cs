/*
 * Prints the game's title and exits with code 0, whatever the arguments.
 */
namespace WhiskerHavoc.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Whisker Havoc");
        return 0;
    }
}
