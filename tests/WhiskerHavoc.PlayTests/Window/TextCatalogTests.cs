using Hearth.Raylib;
using WhiskerHavoc.Content;

namespace WhiskerHavoc.PlayTests.Window;

public class TextCatalogTests
{
    [Fact]
    public void Literals_and_text_resources_are_both_gathered()
    {
        const string ownLiteral = "一句只在这个测试里出现的话";
        var texts = new List<string>();
        TextCatalog.Collect(typeof(TextCatalogTests).Assembly, texts);
        Assert.Contains(ownLiteral, texts);

        texts.Clear();
        TextCatalog.Collect(typeof(GameScenes).Assembly, texts);
        // A dialogue line that lives only in the embedded text table, not in code.
        Assert.Contains(texts, t => t.Contains("我最爱的节目"));
        Assert.Contains(texts, t => t.Contains("关卡"));
    }
}
