namespace Triform.Engine.Audio;

/// <summary>One voice the recording backend was asked to play.</summary>
/// <param name="StartTime">Seconds into the clip where it started.</param>
/// <param name="At">Seconds of the backend's clock (its summed update times) when it started.</param>
public readonly record struct AudioPlayRecord(int VoiceId, string ClipName, float Volume, float Pitch, bool Loop, float StartTime, double At);
