namespace Triform.Engine.UI;

/// <summary>How an image shows only <see cref="Image.FillAmount"/> of itself.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None = 0,

    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre; origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
