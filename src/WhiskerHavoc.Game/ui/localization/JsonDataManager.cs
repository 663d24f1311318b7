using Hearth;
using Vantor.Singleton;

/// <summary>
/// The UI text table, loaded once per run on the first label that asks, and indexed by group number and
/// key. Within a group the first entry of a name wins.
/// </summary>
public class JsonDataManager : Singleton2<JsonDataManager>
{
    /// <summary>Where the "UILanguageTextConfig" table is packaged.</summary>
    public const string TablePath = "Texts/UILanguageTextConfig.json";

    public JsonLocalizationModel LocalizationData = new();
    public readonly Dictionary<int, Dictionary<string, string[]>> LocalizationDic = new();

    private JsonDataManager() => ParseLocalizationData();

    public void ParseLocalizationData()
    {
        var text = AssetsManager.Instance.GetAsset(TablePath) as string;
        if (text == null)
        {
            Log.Error($"JsonDataManager: the text table {TablePath} is not packaged; labels keep their own texts");
            Index(new JsonLocalizationModel());
            return;
        }
        ParseLocalizationData(text);
    }

    /// <summary>Loads the table from its JSON text; unreadable text is logged and leaves an empty table.</summary>
    public void ParseLocalizationData(string json)
    {
        if (!Json.TryDeserialize<JsonLocalizationModel>(json, out var model, out var error))
        {
            Log.Error($"JsonDataManager: the text table is unreadable ({error}); labels keep their own texts");
            model = new JsonLocalizationModel();
        }
        Index(model!);
    }

    /// <summary>The texts of <paramref name="TextName"/> in group <paramref name="scenceID"/>, or null.</summary>
    public string[]? FindLocalizationText(string TextName, int scenceID)
    {
        if (TextName == null) return null;
        if (!LocalizationDic.TryGetValue(scenceID, out var group)) return null;
        return group.TryGetValue(TextName, out var texts) ? texts : null;
    }

    private void Index(JsonLocalizationModel model)
    {
        LocalizationData = model;
        LocalizationDic.Clear();
        var groups = model.AllData ?? Array.Empty<LocalizationScenceDataModel>();
        for (int i = 0; i < groups.Length; i++)
        {
            var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var entry in groups[i]?.Data ?? Array.Empty<LocalizationDataModel>())
            {
                if (entry?.TextName == null || entry.TextLanguage == null) continue;
                table.TryAdd(entry.TextName, entry.TextLanguage);
            }
            LocalizationDic[i] = table;
        }
    }
}
