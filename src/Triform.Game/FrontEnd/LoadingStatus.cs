using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.UI;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The line under the loading bar: what the load sets up next and how far it is, written only when either
/// changed. Sits on the bar's entity, so the screens reach it through the bar they already fill.
/// </summary>
public sealed class LoadingStatus : Component
{
    public const string Starting = "Starting";

    public Text? Label;

    private string? _step;
    private int _percent = -1;

    public void Show(SceneLoadOperation operation, float shown)
    {
        if (Label is null)
        {
            return;
        }
        var percent = (int)MathF.Round(shown * 100f);
        if (percent == _percent && ReferenceEquals(operation.StepName, _step))
        {
            return;
        }
        _percent = percent;
        _step = operation.StepName;
        var number = percent.ToString(CultureInfo.InvariantCulture) + " %";
        Label.Value = shown >= 1f ? Starting + " · " + number : _step.Length > 0 ? _step + " · " + number : number;
    }
}
