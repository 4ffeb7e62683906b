using System.Diagnostics;
using Raylib_cs;

// Opens a 540 × 960 window, draws one frame and exits: the least a Raylib-cs game does to show
// something. With a number of seconds as argument it keeps drawing frames that long (for memory).
double hold = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(540, 960, "bare");
var clock = Stopwatch.StartNew();
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(41, 69, 92, 255));
    Raylib.EndDrawing();
}
while (clock.Elapsed.TotalSeconds < hold && !Raylib.WindowShouldClose());

Raylib.CloseWindow();
