using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Services;
using Triform.Game.Persistence;
using Triform.Game.Player;

namespace Triform.Game;

/// <summary>
/// A digest of where a run ended: every rigid body's pose (in creation order), the player's health and the
/// save file, so two replays of one script can be compared by a single line.
/// </summary>
public static class GameStateHash
{
    /// <summary>Lowercase hexadecimal SHA-256 of the runtime's end state.</summary>
    public static string Of(Runtime runtime)
    {
        var previous = Runtime.Current;
        Runtime.Current = runtime;
        try
        {
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            Span<byte> bits = stackalloc byte[4];
            foreach (var body in Entity.FindAll<Rigidbody>())
            {
                var p = body.Position;
                var q = body.Rotation;
                foreach (var value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
                {
                    BinaryPrimitives.WriteSingleLittleEndian(bits, value);
                    hash.AppendData(bits);
                }
            }
            BinaryPrimitives.WriteSingleLittleEndian(bits, HealthManager.Instance?.currentHealth ?? float.NaN);
            hash.AppendData(bits);
            var read = FileStore.TryReadAllText(GSF_SaveLoad.GetSavePath(), GSF_SaveLoad.MaxFileBytes, out var save, out _);
            hash.AppendData(Encoding.UTF8.GetBytes(read == FileReadStatus.Read ? save : "no save"));
            return Convert.ToHexStringLower(hash.GetHashAndReset());
        }
        finally
        {
            Runtime.Current = previous;
        }
    }
}
