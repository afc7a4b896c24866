namespace UfoClaw.Server;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("UfoClaw local backend: not built yet.");
        return 0;
    }
}
