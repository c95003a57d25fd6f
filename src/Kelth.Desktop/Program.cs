namespace Kelth.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        System.Globalization.CultureInfo.DefaultThreadCurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine("Kelth");
        return 0;
    }
}
