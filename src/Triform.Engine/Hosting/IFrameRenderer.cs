namespace Triform.Engine.Core;

/// <summary>Draws a frame of the world; the desktop host provides one, headless runs have none.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the world as it stands at the end of the frame; called from <see cref="Runtime.Step"/>.</summary>
    void Render(Runtime runtime);

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>; failures are logged.</summary>
    void RequestScreenshot(string path);
}
