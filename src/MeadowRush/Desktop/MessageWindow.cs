using System.Diagnostics;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// A small window that tells a player who started the game from the desktop, and sees no
/// terminal, why it ends before its own window opens. It stays until the player closes it,
/// presses a key or clicks, or <see cref="Seconds"/> pass; without a display it shows nothing.
/// </summary>
internal static class MessageWindow
{
    /// <summary>Real seconds the window stays up when nobody closes it.</summary>
    public const double Seconds = 60;

    private const int Width = 720;
    private const int Height = 240;
    private const int Margin = 28;
    private const int HeadingSize = 28;
    private const int TextSize = 20;
    private const int LineGap = 6;
    private const string Hint = "Press any key or close this window.";

    private static readonly Color Background = new(250, 243, 224, 255);
    private static readonly Color Ink = new(74, 52, 32, 255);

    public static void Show(string heading, string message)
    {
        using (var display = DisplayLease.Acquire())
        {
            if (display is null)
            {
                return;
            }

            RaylibTraceLog.SendToStandardError();
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
            Raylib.InitWindow(Width, Height, RaylibHost.Title);
        }

        if (!Raylib.IsWindowReady())
        {
            return;
        }

        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            var lines = Wrap(message, Width - (2 * Margin));
            var shown = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && shown.Elapsed.TotalSeconds < Seconds && !Answered())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                var y = Margin;
                Raylib.DrawText(heading, Margin, y, HeadingSize, Ink);
                y += HeadingSize + (2 * LineGap);
                foreach (var line in lines)
                {
                    Raylib.DrawText(line, Margin, y, TextSize, Ink);
                    y += TextSize + LineGap;
                }

                Raylib.DrawText(Hint, Margin, Height - Margin - TextSize, TextSize, Ink);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Answered() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right);

    /// <summary>The text in lines no wider than <paramref name="width"/> pixels; a word too long for a line (a path) is cut where it must.</summary>
    internal static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = word;
            while (rest.Length > 0)
            {
                var joined = line.Length == 0 ? rest : line + " " + rest;
                if (Raylib.MeasureText(joined, TextSize) <= width)
                {
                    line = joined;
                    break;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                    line = "";
                    continue;
                }

                var fits = 1;
                while (fits < rest.Length && Raylib.MeasureText(rest[..(fits + 1)], TextSize) <= width)
                {
                    fits++;
                }

                lines.Add(rest[..fits]);
                rest = rest[fits..];
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
