namespace WhiskerHavoc.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("tweens"))
        {
            TweenBench.Run();
            return 0;
        }
        if (args.Contains("ui"))
        {
            UIFrameBench.Run();
            return 0;
        }
        Console.WriteLine("bench: nothing measured yet (cases: tweens, ui)");
        return 0;
    }
}
