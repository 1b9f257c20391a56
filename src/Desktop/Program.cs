namespace Holdout.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("holdout: the window is not built yet");
        return 1;
    }
}
