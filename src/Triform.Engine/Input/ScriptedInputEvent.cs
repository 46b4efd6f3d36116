namespace Triform.Engine.Input;

/// <summary>One step of an input script, applied when the source takes sample number <paramref name="Frame"/>.</summary>
internal readonly record struct ScriptedInputEvent(int Frame, ScriptedInputKind Kind, int Code = 0, float X = 0f, float Y = 0f, string? Name = null);
