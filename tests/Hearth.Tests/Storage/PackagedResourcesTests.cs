/*
 * Checks that resources packaged in a registered assembly can be read as text or bytes by path,
 * and that a missing one gives null and a warning instead of an exception.
 */
namespace Hearth.Tests.Storage;

public class PackagedResourcesTests
{
    public PackagedResourcesTests()
    {
        _ = new HeadlessHost();
        // Lookups only search added assemblies, so the one holding the test data is registered
        // first.
        PackagedResources.AddAssembly(typeof(PackagedResourcesTests).Assembly);
    }

    [Theory]
    [InlineData("Texts/Greeting.json")]
    [InlineData("Texts\\Greeting.json")]
    [InlineData("/Texts/Greeting.json")]
    public void Text_loads_by_path_with_either_separator(string path)
    {
        Assert.True(PackagedResources.Exists(path));
        Assert.Equal("{\"greeting\":\"喵\"}", PackagedResources.LoadText(path));
    }

    [Fact]
    public void Bytes_load_unchanged()
    {
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, PackagedResources.LoadBytes("Data/blob.bin"));
    }

    /// <summary>
    /// The lower-case path shows that lookups are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Texts/Missing.json")]
    [InlineData("texts/greeting.json")]
    [InlineData("")]
    public void A_missing_path_is_a_warning_and_null(string path)
    {
        Assert.False(PackagedResources.Exists(path));
        Assert.Null(PackagedResources.LoadText(path));
        Assert.Null(PackagedResources.LoadBytes(path));
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith("PackagedResources:"));
    }
}
