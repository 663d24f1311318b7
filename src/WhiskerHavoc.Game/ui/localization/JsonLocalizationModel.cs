/// <summary>The UI text table as packaged.</summary>
public class JsonLocalizationModel
{
    public LocalizationScenceDataModel[] AllData = Array.Empty<LocalizationScenceDataModel>();
}
