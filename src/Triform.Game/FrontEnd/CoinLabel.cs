using Triform.Engine.UI;

namespace Triform.Game.FrontEnd;

/// <summary>Writes the coin balance into a text widget, formatting only when the balance changed.</summary>
public sealed class CoinLabel
{
    private Text? _text;
    private int _shown;

    public void Show(Text? text)
    {
        if (text is null)
        {
            return;
        }
        var coins = SaveLoadingStep.Record.Coins;
        if (ReferenceEquals(text, _text) && coins == _shown)
        {
            return;
        }
        _text = text;
        _shown = coins;
        text.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
