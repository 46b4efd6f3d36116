/*
 * Holds the colours and body settings that PedestrianModel turns into a figure, with a ready list
 * of townspeople to pick from. The default Height of 1.75 is the one for which the model's scale
 * is exactly 1.
 */
using Triform.Engine.Rendering;

namespace Triform.Game.Content.Art.Models;

/// <summary>How a townsperson looks: clothes, skin and hair colours and height in metres.</summary>
public sealed record PedestrianLook(string Name, Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes, float Height = 1.75f, bool LongHair = false)
{
    /// <summary>
    /// Order matters: ModelCatalog takes index 0 for its pedestrian and index 1 for its cyclist, so
    /// moving entries changes those models.
    /// </summary>
    public static readonly PedestrianLook[] All =
    [
        new("Ana", Color.FromHex("#E8B894"), Color.FromHex("#3B2417"), Color.FromHex("#E63946"), Color.FromHex("#2B2D42"), Color.FromHex("#1B1B1B"), 1.68f, true),
        new("Ben", Color.FromHex("#C68642"), Color.FromHex("#1B1B1B"), Color.FromHex("#2A9D8F"), Color.FromHex("#4A4E69"), Color.FromHex("#5C3D2E"), 1.8f),
        new("Cleo", Color.FromHex("#8D5524"), Color.FromHex("#0F0A05"), Color.FromHex("#F4A261"), Color.FromHex("#264653"), Color.FromHex("#EDEDED"), 1.7f, true),
        new("Dev", Color.FromHex("#F1C27D"), Color.FromHex("#A0522D"), Color.FromHex("#457B9D"), Color.FromHex("#6B705C"), Color.FromHex("#2F2F2F"), 1.77f),
        new("Eli", Color.FromHex("#FFDBAC"), Color.FromHex("#E0B050"), Color.FromHex("#F1FAEE"), Color.FromHex("#1D3557"), Color.FromHex("#8B0000"), 1.72f),
        new("Fay", Color.FromHex("#E0AC69"), Color.FromHex("#6F3B1E"), Color.FromHex("#9B5DE5"), Color.FromHex("#3C3C3C"), Color.FromHex("#F15BB5"), 1.64f, true),
    ];
}
