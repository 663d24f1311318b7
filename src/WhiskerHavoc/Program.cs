/*
 * Passes the arguments and GameRunner.Run to GameCommandLine.Run, whose result becomes the process
 * exit status.
 */
namespace WhiskerHavoc.App;

public static class Program
{
    public static int Main(string[] args) => GameCommandLine.Run(args, GameRunner.Run);
}
