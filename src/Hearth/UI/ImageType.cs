namespace Hearth;

public enum ImageType
{
    /// <summary>The whole sprite over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by <see cref="Image.fillAmount"/>, cut by <see cref="Image.fillMethod"/>.</summary>
    Filled,
    /// <summary>
    /// Nine slices: the sprite's four quarters keep <see cref="Image.sliceBorder"/> at the corners and its
    /// middle lines stretch along the edges and across the middle, so a disc makes a rounded box of any
    /// size in one draw, each pixel painted once.
    /// </summary>
    Sliced,
}
