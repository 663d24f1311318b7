namespace WhiskerHavoc.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        UIFrameBench.Run();
        return 0;
    }
}
