namespace Triform.Engine.Core;

/// <summary>Draws a frame of the world; the desktop host provides one, headless runs have none.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the world as it stands at the end of the frame; called from <see cref="Runtime.Step"/>.</summary>
    void Render(Runtime runtime);

    /// <summary>
    /// Uploads what the tree under <paramref name="root"/> draws, its inactive parts included, so the first
    /// frame that shows it does not wait for them; the tree may still be asleep in a staged scene load.
    /// </summary>
    void Prepare(Entity root);

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>; failures are logged.</summary>
    void RequestScreenshot(string path);
}
