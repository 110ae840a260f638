namespace Kivo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Kivo");
        return 0;
    }
}
