namespace WhiskerHavoc.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || Array.IndexOf(args, "navigation") >= 0) NavigationBench.Run();
        if (args.Length == 0 || Array.IndexOf(args, "tweens") >= 0) TweenBench.Run();
        return 0;
    }
}
