using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orvane.Desktop;
using Orvane.Engine.RaylibBackend;
using Raylib_cs;

// Raylib alone drawing what a game frame hands it: every frame clears the window and draws N textured quads
// (one small texture, alpha-blended, each tinted) of a given mean area, spread over the window, with no frame
// cap; then prints the frame rate and frame times as the game's window benchmarks do, so that the game's frame
// can be set beside the cost of its quads alone. --draws splits the quads into that many runs, one texture after
// another of two alike (the renderer's draws a frame, as the game's texture switches make them), and --hand-overs
// hands raylib's batch to the renderer that many times a frame before its end, evenly spread.
//   QuadBaseline --quads N --mean-area PIXELS [--draws D] [--hand-overs H] [--seconds S] [--width W] [--height H]

var quads = 1900;
var meanArea = 900.0;
var seconds = 20.0;
var draws = 1;
var handOvers = 0;
int width = 540, height = 960; // the game's window
const double WarmUpSeconds = 1;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var value = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--quads": quads = (int)value; break;
        case "--mean-area": meanArea = value; break;
        case "--seconds": seconds = value; break;
        case "--draws": draws = (int)value; break;
        case "--hand-overs": handOvers = (int)value; break;
        case "--width": width = (int)value; break;
        case "--height": height = (int)value; break;
        default: Console.Error.WriteLine($"QuadBaseline: unknown option {args[i]}"); return 2;
    }
}
if (quads <= 0 || meanArea <= 0 || seconds <= 0 || draws <= 0 || handOvers < 0)
{
    Console.Error.WriteLine("QuadBaseline: --quads, --mean-area, --seconds and --draws must be positive, --hand-overs not negative.");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "QuadBaseline");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("QuadBaseline: could not open a window (is a display with OpenGL available?).");
    return 1;
}
var renderer = GlRenderer.Name();
Raylib.SetTargetFPS(0);

// A 16x16 soft disc: edges of every alpha, like the game's shape and figure atlases.
var image = Raylib.GenImageGradientRadial(16, 16, 0.6f, Color.White, Color.Blank);
var texture = Raylib.LoadTextureFromImage(image);
var other = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
Raylib.SetTextureFilter(other, TextureFilter.Bilinear);
var source = new Rectangle(0, 0, texture.Width, texture.Height);

// Squares of the mean area, at fixed places over the window (each wholly inside it while it fits), tints from a
// small palette at part opacity.
var side = (float)Math.Sqrt(meanArea);
var random = new Random(3);
var places = new Rectangle[quads];
var tints = new Color[quads];
Color[] palette = [new(230, 80, 60, 220), new(90, 200, 120, 255), new(70, 120, 230, 180), new(240, 220, 90, 240)];
for (var i = 0; i < quads; i++)
{
    var x = (float)random.NextDouble() * Math.Max(0, width - side);
    var y = (float)random.NextDouble() * Math.Max(0, height - side);
    places[i] = new Rectangle(x, y, side, side);
    tints[i] = palette[i % palette.Length];
}

var frames = new List<double>((int)(seconds * 4000));
var watch = Stopwatch.StartNew();
var start = Raylib.GetTime();
while (!Raylib.WindowShouldClose() && Raylib.GetTime() - start < seconds + WarmUpSeconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    for (var i = 0; i < quads; i++)
    {
        // Quad i is in run i * draws / quads; hand-overs fall after the quads that end each stretch of the frame.
        if (handOvers > 0 && i > 0 && i * (long)(handOvers + 1) / quads != (i - 1) * (long)(handOvers + 1) / quads) Rlgl.DrawRenderBatchActive();
        var run = i * (long)draws / quads;
        Raylib.DrawTexturePro(run % 2 == 0 ? texture : other, source, places[i], Vector2.Zero, 0, tints[i]);
    }
    Raylib.EndDrawing();
    var ms = watch.Elapsed.TotalMilliseconds;
    watch.Restart();
    if (Raylib.GetTime() - start > WarmUpSeconds) frames.Add(ms);
}
Raylib.UnloadTexture(texture);
Raylib.UnloadTexture(other);
Raylib.CloseWindow();

var f = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(f, "QuadBaseline, raylib alone: {0} textured quads a frame of {1:0} pixels each ({2:0} pixels) in {6} draws, the batch handed over {7} times before the frame's end, in a {3}x{4} window, no frame cap, {5}, no multisampling",
    quads, meanArea, quads * meanArea, width, height, renderer ?? "unknown renderer", draws, handOvers));
if (frames.Count == 0)
{
    Console.WriteLine("  no frame measured");
    return 1;
}
var total = frames.Sum() / 1000;
Console.WriteLine(string.Format(f, "  {0} frames in {1:0.0} s after {2:0} s warm-up: {3:0.0} frames per second", frames.Count, total, WarmUpSeconds, frames.Count / total));
Console.WriteLine("  frame time: " + Benchmark.Stats(frames.ToArray()));
return 0;
