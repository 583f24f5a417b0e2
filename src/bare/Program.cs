// A bare raylib program, the floor the game's start-up and memory are measured against: it opens the same
// 1280 x 720 window and draws what the game's first frame shows (a letterboxed loading panel with a line of
// text in raylib's own font), for --frames N frames (1 by default), then closes. It says on its output when the
// first frame has been shown.
using System.Globalization;
using Raylib_cs;

var frames = 1;
if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) frames = n;
else if (args.Length > 0)
{
    Console.Error.WriteLine("Usage: stopline-bare [--frames N]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Stopline");
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(0x1F, 0x2A, 0x3A, 0xFF));
    Raylib.DrawRectangleRounded(new Rectangle(440, 300, 400, 120), 0.2f, 8, new Color(0x24, 0x30, 0x42, 0xFF));
    Raylib.DrawText("Loading", 580, 345, 30, Color.White);
    Raylib.EndDrawing();
    // As the game says it, so that the benchmark times both to the same moment.
    if (i == 0) Console.WriteLine("First frame shown");
}
Raylib.CloseWindow();
return 0;
