/*
 * Console entry point that prints the title and returns exit code 0.
 */
namespace StormSoldier.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Storm Soldier");
        return 0;
    }
}
