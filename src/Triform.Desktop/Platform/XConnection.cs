namespace Triform.Desktop.Platform;

/// <summary>
/// A busy X server now and then refuses a connection that it takes a moment later (seen with Xvfb under load,
/// about one in forty), so a refusal is tried again a few times before it counts.
/// </summary>
internal static class XConnection
{
    private const int Retries = 4;

    /// <summary>What <paramref name="open"/> returns once it gives a connection, or 0 after the last refusal.</summary>
    public static nint Open(Func<nint> open)
    {
        for (var attempt = 0; ; attempt++)
        {
            var connection = open();
            if (connection != 0 || attempt == Retries)
            {
                return connection;
            }
            Thread.Sleep(20);
        }
    }
}
