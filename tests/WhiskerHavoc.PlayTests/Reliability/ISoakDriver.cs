namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// Something that plays during a soak run: called once before every frame. The random input below is one;
/// the playthrough bot plugs in here beside it once it exists.
/// </summary>
public interface ISoakDriver
{
    /// <summary>Runs before frame <paramref name="frame"/> (from 0) is stepped.</summary>
    void BeforeFrame(int frame);
}
