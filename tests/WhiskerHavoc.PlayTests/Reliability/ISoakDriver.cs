namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// Something that plays during a soak run: called once before every frame. Random input is one; the
/// playthrough bot with random bursts mixed in is another.
/// </summary>
public interface ISoakDriver
{
    /// <summary>Runs before frame <paramref name="frame"/> (from 0) is stepped.</summary>
    void BeforeFrame(int frame);
}
