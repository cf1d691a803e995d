namespace Yardwork.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite (or colour) over the rectangle.</summary>
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of it, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
