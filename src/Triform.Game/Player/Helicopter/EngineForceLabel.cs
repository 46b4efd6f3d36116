/*
 * Compares the engine force in whole tenths each frame, so a new string is built only when the
 * visible number would differ.
 */
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Player.Helicopter;

/// <summary>Writes the helicopter's engine force into a label, only when its shown tenth changes.</summary>
public sealed class EngineForceLabel : Behaviour
{
    public HelicopterController? Helicopter;
    public Text? Label;

    /// <summary>
    /// Starts at a value no ordinary force rounds to, so the first comparison writes the label.
    /// </summary>
    private int _shownTenths = int.MinValue;

    protected override void Update()
    {
        if (Helicopter is null || Label is null)
        {
            return;
        }
        // 12.34 becomes 123 and shows as 12.3.
        var tenths = (int)MathF.Round(Helicopter.EngineForce * 10f);
        if (tenths == _shownTenths)
        {
            return;
        }
        _shownTenths = tenths;
        Label.Value = "Engine force: " + (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
