namespace WhiskerHavoc.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        PhysicsStepBench.Run();
        return 0;
    }
}
