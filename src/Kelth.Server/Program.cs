namespace Kelth.Server;

public static class Program
{
    public static int Main(string[] args)
    {
        System.Globalization.CultureInfo.DefaultThreadCurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine("Kelth server: not yet runnable standalone.");
        return 0;
    }
}
