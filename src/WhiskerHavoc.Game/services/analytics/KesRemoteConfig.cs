using Hearth;

/// <summary>One remotely configurable switch: whether the app-open ad is used.</summary>
public class KesRemoteConfig : Behaviour
{
    public static bool Use_AppOpen_Ad = true;

    static KesRemoteConfig() => Engine.RegisterStaticReset(static () => Use_AppOpen_Ad = true);

    /// <summary>An <see cref="KesAnalysisManager.CloudRemoteData.onFetched"/> listener for the key that carries the switch.</summary>
    public void Fetch_Use_AppOpen_Ad_Value(KesAnalysisManager.CloudRemoteData data)
    {
        if (data == null) return;
        Use_AppOpen_Ad = data.DefaultValue_Boolean;
    }
}
