using System.Collections;
using Hearth;

/// <summary>
/// The whole-second countdown behind Granny's chase and reaction cooldowns, run on the shared routine
/// runner so it goes on whatever happens to her own object. The check comes before each wait, so a
/// cooldown of N calls back after N + 1 waits of one scaled second (a negative N calls back at once).
/// </summary>
internal static class GrannyCoolDown
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public static IEnumerator Count(int coolDownTime, Action onCoolDown, bool logTicks)
    {
        int chaseTime = 0;
        while (coolDownTime >= chaseTime)
        {
            yield return OneSecond;
            chaseTime++;
            if (logTicks) Log.Info("chase time : " + chaseTime);
        }
        onCoolDown();
    }

    /// <summary>Stops the earlier routine behind <paramref name="handle"/>, if any, and starts a fresh one in its place.</summary>
    public static void Restart(ref RoutineHandle? handle, IEnumerator routine)
    {
        var runner = RoutineRunner.Instance;
        if (runner == null)
        {
            Log.Warning("Granny: no routine runner in the scene; the cooldown does not run");
            handle = null;
            return;
        }
        if (handle != null) runner.StopCor(handle);
        handle = runner.StartCor(routine);
    }
}
