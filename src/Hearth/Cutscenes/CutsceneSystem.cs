namespace Hearth;

/// <summary>
/// Advances every enabled cutscene director in <see cref="FramePhase.Cutscenes"/>: after animators and
/// tweens, before LateUpdates. One per world, made on first use after a reset.
/// </summary>
internal sealed class CutsceneSystem : IFrameSystem
{
    private static readonly WorldSystem<CutsceneSystem> world = new(FramePhase.Cutscenes, static () => new CutsceneSystem());

    private readonly SystemMemberList<CutsceneDirector> directors = new();

    public static CutsceneSystem Instance => world.Get();

    public void Add(CutsceneDirector director) => directors.Add(director);

    public void Remove(CutsceneDirector director) => directors.Remove(director);

    // Runs once a frame after tweens: playing directors move on, pose their tracks and fire their markers.
    public void Run()
    {
        directors.BeginRun();
        try
        {
            for (int i = 0; i < directors.Count; i++)
            {
                var director = directors[i];
                if (director == null) continue;
                try { director.Tick(); }
                catch (Exception e) { Log.Exception(e, $"CutsceneDirector on {director.name}"); }
            }
        }
        finally
        {
            directors.EndRun();
        }
    }
}
