using Raylib_cs;

namespace MeadowRush.Bench;

/// <summary>
/// The yardstick for the game's start-up: the least a raylib program can do to show a frame.
/// The bench starts itself in this mode as a child process and times it to <see cref="DrawnLine"/>.
/// </summary>
public static class BareWindow
{
    public const string DrawnLine = "BARE-WINDOW first frame drawn";

    public static int Run()
    {
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(DrawnLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
