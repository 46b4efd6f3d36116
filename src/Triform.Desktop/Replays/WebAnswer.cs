namespace Triform.Desktop.Replays;

/// <summary>
/// What the game's web request number <paramref name="Request"/> (counted from 0 in the order they were
/// made) heard, and when: at once where it was made (<paramref name="AtOnce"/>, a headless run waits for
/// it), or as frame <paramref name="Frame"/> began.
/// </summary>
public readonly record struct WebAnswer(int Frame, int Request, bool AtOnce, string Text, string Error);
