using Vantor.Singleton;

/// <summary>Shared language flag: true shows the table's first language (Chinese), false its second (English).</summary>
public class CommonConst : Singleton2<CommonConst>
{
    public bool isChinesization;

    private CommonConst() => isChinesization = LanguageSettings.IsChinese;
}
