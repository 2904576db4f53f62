namespace MeadowRush;

/// <summary>Placeholder entry point until the command line lands.</summary>
public static class Program
{
    public static int Main() => 0;
}
