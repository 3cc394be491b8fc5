namespace Kettlemoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Kettlemoor");
        return 0;
    }
}
