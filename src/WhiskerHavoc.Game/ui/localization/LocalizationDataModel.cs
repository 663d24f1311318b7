/// <summary>One label's texts: <see cref="TextLanguage"/>[0] the first language (Chinese), [1] the second (English).</summary>
public class LocalizationDataModel
{
    public string TextName = "";
    public string[] TextLanguage = Array.Empty<string>();
}
