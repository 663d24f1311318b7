using Hearth;

namespace Vantor.Singleton;

/// <summary>Shared instance of a plain object (not a component), made on first use and kept for the whole run.</summary>
public abstract class Singleton2<T> where T : class
{
    private static T? instance;

    static Singleton2()
    {
        Engine.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>The shared object, made with T's parameterless constructor (private ones too) on the first read.</summary>
    public static T Instance => instance ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
}
