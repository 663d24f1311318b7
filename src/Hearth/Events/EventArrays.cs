namespace Hearth;

/// <summary>Copy-on-write listener arrays: changing the list makes a new array, so a raising in progress keeps its snapshot.</summary>
internal static class EventArrays
{
    public static T[] Add<T>(T[] current, T item)
    {
        var next = new T[current.Length + 1];
        Array.Copy(current, next, current.Length);
        next[^1] = item;
        return next;
    }

    /// <summary>Removes the last occurrence, as delegate removal does.</summary>
    public static T[] Remove<T>(T[] current, T item)
    {
        int index = Array.LastIndexOf(current, item);
        if (index < 0) return current;
        var next = new T[current.Length - 1];
        Array.Copy(current, 0, next, 0, index);
        Array.Copy(current, index + 1, next, index, current.Length - index - 1);
        return next;
    }
}
