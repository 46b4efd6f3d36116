namespace Triform.Engine.Scenes;

/// <summary>
/// One named part of a scene's set-up. A staged load runs a scene's steps over several frames and counts
/// their <see cref="Weight"/> into its progress; other loads run them one after the other in one build.
/// </summary>
/// <param name="Name">What the step sets up, for the loading screen and the log.</param>
/// <param name="Run">Creates the step's entities; runs with the runtime current, inside a build.</param>
/// <param name="Weight">The step's share of the load's progress relative to the others; above 0. Default 1.</param>
public sealed record SceneStep(string Name, Action Run, float Weight = 1f);
