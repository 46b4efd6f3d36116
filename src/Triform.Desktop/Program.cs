/*
 * Prints the program name and exits with code 0.
 */
namespace Triform.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Triform");
        return 0;
    }
}
