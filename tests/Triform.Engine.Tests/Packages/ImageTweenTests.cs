/*
 * Checks that a second fill tween on an Image takes over from a running one: the first is cut off
 * after 0.2 s of 1 s, and 0.4 s later the fill rests at 0.5.
 */
using Triform.Engine.Core;
using Triform.Engine.Packages.Tweening;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.Packages;

public sealed class ImageTweenTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_fill_tween_replaces_the_running_one_and_ends_on_its_value()
    {
        var image = new Entity("bar").AddComponent<Image>();
        image.FillAmount = 1f;
        image.TweenFillAmount(0f, 1f);
        _world.Step(10, 0.02f);
        image.TweenFillAmount(0.5f, 0.2f);
        _world.Step(20, 0.02f);
        Assert.Equal(0.5f, image.FillAmount, 3);
    }
}
