namespace Hearth;

/// <summary>
/// The members a runtime system steps each frame (animators, directors, effects), in the order they were
/// enabled. Members may leave while the system runs (a state behaviour or a signal may disable one): the
/// slot is emptied and the list compacted when the run ends, so the walk by index stays valid and nothing
/// is allocated.
/// </summary>
internal sealed class SystemMemberList<T> where T : class
{
    private readonly List<T?> items = new();
    private bool running;
    private bool holes;

    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        int index = items.IndexOf(item);
        if (index < 0) return;
        if (running)
        {
            items[index] = null;
            holes = true;
        }
        else items.RemoveAt(index);
    }

    public void BeginRun() => running = true;

    public void EndRun()
    {
        running = false;
        if (!holes) return;
        holes = false;
        items.RemoveAll(static item => item is null);
    }
}
