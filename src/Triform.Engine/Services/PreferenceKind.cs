/*
 * Tags a preference value's type, which getters must match.
 */
namespace Triform.Engine.Services;

internal enum PreferenceKind
{
    Int,
    Float,
    /// <summary>
    /// TryWrite handles this in its default branch.
    /// </summary>
    String,
}
