using Hearth;

public partial class KesAnalysisManager
{
    /// <summary>The event a remote-configuration key raises with itself once its value has been fetched.</summary>
    public sealed class RemoteEvent : SceneEvent<CloudRemoteData>
    {
    }
}
