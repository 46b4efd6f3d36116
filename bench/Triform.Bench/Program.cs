namespace Triform.Bench;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Triform benchmarks");
        return 0;
    }
}
