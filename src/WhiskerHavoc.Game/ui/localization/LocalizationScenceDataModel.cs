/// <summary>One group of the text table; its position in the table is its group number.</summary>
public class LocalizationScenceDataModel
{
    /// <summary>A name for people reading the table; lookups go by group number.</summary>
    public string ScenceName = "";
    public LocalizationDataModel[] Data = Array.Empty<LocalizationDataModel>();
}
