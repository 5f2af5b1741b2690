namespace App;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("The window arrives with the renderer.");
        return 0;
    }
}
