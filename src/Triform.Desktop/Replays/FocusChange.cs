namespace Triform.Desktop.Replays;

/// <summary>The window went to the background (or came back) as frame <paramref name="Frame"/> began: the game pauses on it.</summary>
public readonly record struct FocusChange(int Frame, bool Background);
