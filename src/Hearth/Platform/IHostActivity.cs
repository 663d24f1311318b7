namespace Hearth;

/// <summary>
/// The activity that hosts the game: methods called by name with string arguments. The host answers later
/// by calling a named public handler on a named scene object (see <see cref="Platform.Answer"/>).
/// </summary>
public interface IHostActivity
{
    /// <summary>Calls the host method <paramref name="method"/>; returns nothing to the game.</summary>
    void Call(string method, params string[] arguments);

    /// <summary>
    /// Calls a rewarded placement. <paramref name="onSuccess"/> is the caller's own success handler: a host
    /// that cannot address an object by name may run it once the reward has been earned, and never otherwise.
    /// </summary>
    void CallRewarded(string method, Action? onSuccess, params string[] arguments);
}
