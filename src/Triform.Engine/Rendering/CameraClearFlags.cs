namespace Triform.Engine.Rendering;

/// <summary>What a camera paints behind the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The current sky (<see cref="RenderSettings.Skybox"/>), or the clear colour when there is none.</summary>
    Skybox = 0,

    /// <summary>The camera's <see cref="Camera.ClearColor"/>.</summary>
    SolidColor = 1,
}
