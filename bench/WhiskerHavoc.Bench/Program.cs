namespace WhiskerHavoc.Bench;

public static class Program
{
    /// <summary>Runs every case, or only the cases named on the command line (navigation, tweens, ui).</summary>
    public static int Main(string[] args)
    {
        if (Wants(args, "navigation")) NavigationBench.Run();
        if (Wants(args, "tweens")) TweenBench.Run();
        if (Wants(args, "ui")) UIFrameBench.Run();
        return 0;
    }

    private static bool Wants(string[] args, string name) => args.Length == 0 || Array.IndexOf(args, name) >= 0;
}
