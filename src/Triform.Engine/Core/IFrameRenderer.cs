namespace Triform.Engine.Core;

/// <summary>Draws a frame of the world; the desktop host provides one, headless runs have none.</summary>
public interface IFrameRenderer
{
    void Render(Runtime runtime);
}
