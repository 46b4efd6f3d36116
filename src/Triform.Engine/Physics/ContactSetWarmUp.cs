using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;

namespace Triform.Engine.Physics;

/// <summary>
/// A Jitter body makes its set of contacts the first time anything touches it, which for a wall, a cart or a
/// roof can be any frame deep into a level (the robot reaching a house it had not touched yet). The set is
/// sized for a few contacts when the body is made instead; it only grows past that in a pile-up.
/// </summary>
internal static class ContactSetWarmUp
{
    // Room for the robot, a townsperson and a shot at once without growing.
    private const int Contacts = 4;

    /// <summary>A new body of <paramref name="world"/> whose contact set is already made.</summary>
    public static RigidBody NewBody(World world)
    {
        var body = world.CreateRigidBody();
        ContactSet(body).EnsureCapacity(Contacts);
        return body;
    }

    // Jitter 2.13 keeps the set in this field and offers only a read-only view of it.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactSet(RigidBody body);
}
