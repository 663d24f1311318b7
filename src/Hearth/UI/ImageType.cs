namespace Hearth;

public enum ImageType
{
    /// <summary>The whole sprite over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by <see cref="Image.fillAmount"/>, cut by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
