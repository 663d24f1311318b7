using System.Globalization;
using System.Text;

namespace WhiskerHavoc.App.Bench;

/// <summary>
/// The bench's figures per named part of the run, in the order the parts first came: the game's frames,
/// the bare loop's frames taken during the part, and the mesh draws of its frames.
/// </summary>
public sealed class BenchSegments
{
    private sealed class Part
    {
        public readonly FrameStats game = new();
        public readonly FrameStats bare = new();
        public long draws;
    }

    private readonly List<(string name, Part part)> parts = new();

    public int Count => parts.Count;

    private Part Get(string name)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].name == name) return parts[i].part;
        var part = new Part();
        parts.Add((name, part));
        return part;
    }

    public void AddFrame(string name, double milliseconds, long allocated, int drawCalls)
    {
        var part = Get(name);
        part.game.Add(milliseconds, allocated);
        part.draws += drawCalls;
    }

    /// <summary>The bare loop's frames go to the part whose frame they replay.</summary>
    public FrameStats BareOf(string name) => Get(name).bare;

    /// <summary>One field per part: " seg_NAME=median ms/mean draws/render overhead" (overhead "n/a" without bare frames).</summary>
    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        var line = new StringBuilder();
        foreach (var (name, part) in parts)
        {
            if (part.game.Count == 0) continue;
            double bareMedian = part.bare.Percentile(0.5);
            string overhead = bareMedian <= 0 ? "n/a" : (part.game.Percentile(0.5) / bareMedian).ToString("0.00", c);
            line.Append(c, $" seg_{name}={part.game.Percentile(0.5):0.00}ms/{(double)part.draws / part.game.Count:0}draws/{overhead}");
        }
        return line.ToString();
    }
}
