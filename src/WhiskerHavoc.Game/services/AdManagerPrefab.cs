using Hearth;

/// <summary>The "ADManager" asset: the object the home page makes once per run; its presence marks later home-page entries as returns.</summary>
public static class AdManagerPrefab
{
    public const string AssetName = "ADManager";

    public static readonly Prefab Prefab = new(AssetName, static root =>
    {
        root.AddComponent<AdsManager>();
        root.AddComponent<ShowBoxTimer>();
    });
}
