/*
 * Opens the window and either hands it to the city benchmark or times its own scene in three
 * variants: the renderer, the renderer with widgets, and bare raylib. A round goes through three
 * shadow settings and runs the variants one after another, so that slow drift of the machine
 * touches them alike. The drawing callback reads flags set by the loop and adds its two partial
 * times to shared sums. Medians, 95th percentiles and bytes gather by variant and setting until
 * the final table. GL objects are created after the window opens and released before it closes.
 */
using System.Diagnostics;
using System.Numerics;
using Brimblo.Bench.Render;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Hosting;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.Scene;
using Brimblo.Platform.Services;
using Raylib_cs;
using Color = Raylib_cs.Color;

// Frame cost of the scene renderer (and the UI renderer) beside a bare raylib program drawing the same meshes.
// Run under xvfb-run; "--screenshot FILE" also saves one frame of the renderer with shadows and widgets;
// "--width N --height N" sets the window (540 x 960 unless given), as the game's own options do.
const int WarmupFrames = 60;
const int MeasuredFrames = 500;
// "city" first measures the city scene instead (CityBench).
bool city = args.Length > 0 && args[0] == "city";
// Drops the leading word so that both modes read the rest alike: "city 5 --width 800" leaves 5
// rounds and the width.
string[] options = city ? args[1..] : args;
// The round count must come first; if the first option is a flag or not a number, 3 rounds are
// run.
int rounds = options.Length > 0 && int.TryParse(options[0], out var r) ? r : 3;
// Takes the argument after the flag; it is null when the flag is absent or stands last.
string? screenshot = options.SkipWhile(a => a != "--screenshot").Skip(1).FirstOrDefault();
// A missing, unreadable, zero or negative value gives the fallback, so "--width 0" still opens a
// window 540 wide.
int Option(string name, int fallback) =>
    int.TryParse(options.SkipWhile(a => a != name).Skip(1).FirstOrDefault(), out var value) && value > 0 ? value : fallback;
int width = Option("--width", 540);
int height = Option("--height", 960);

// Comes before the window opens, so the thresholds are in place when the GL driver starts
// allocating.
CAllocator.KeepHeapForGl();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "Brimblo render bench");
if (city)
{
    // The renderers inside are disposed when this returns, while the window they need is still
    // open.
    CityBench.Run(rounds, screenshot);
    Raylib.CloseWindow();
    return;
}

var host = new HeadlessHost();
var objects = BenchScene.Layout();
var materials = BenchScene.CreateMaterials();
GameObject canvas = null!;
// The canvas is assigned when Load runs this callback; until then it is null.
host.Register("Bench", world => canvas = BenchScene.Build(world, objects, materials)).Load("Bench");
var world = host.World;
world.ScreenSize = new Vector2(width, height);
var log = host.Fakes.Log;

var scene = new SceneRenderer(world, log);
var ui = new UiRenderer(world, log, scene.Textures);
// Items keep the order of the objects, so one index serves for the object, its item and its model
// matrix.
var bare = new BareRenderer([.. objects.Select(o => new BareItem(o.Shape, o.MaterialIndex))], materials, world,
    BareView.Of(world.FindComponent<Camera>()!, world.FindComponent<DirectionalLight>()!));
// Places all objects once at angle 0. Later frames rewrite just the spinning ones, so the others
// rely on this loop.
for (int i = 0; i < objects.Length; i++) bare.Models[i] = BenchScene.Model(objects[i], 0f);
int bareFrame = 0;
var sky = world.Rendering.SkyColor;
var skyColor = new Color((byte)(sky.R * 255), (byte)(sky.G * 255), (byte)(sky.B * 255), (byte)255);
bool drawUi = false;
bool capture = false;
// Inside the frame: the time handing the draw calls over (until raylib's batch is flushed) and the time in
// EndDrawing (the driver finishing the picture, the swap), summed to show where a frame goes.
double submitMs = 0;
double endMs = 0;
// Runs as part of a world step, so the measured frame covers the world's update as well as the
// drawing.
world.Draw = () =>
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(skyColor);
    scene.Draw();
    if (drawUi) ui.Draw();
    if (capture) Capture(screenshot!);
    // Without this flush EndDrawing would send the queued batch itself, and that work would count
    // as finishing the picture.
    Rlgl.DrawRenderBatchActive();
    submitMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    long end = Stopwatch.GetTimestamp();
    Raylib.EndDrawing();
    endMs += Stopwatch.GetElapsedTime(end).TotalMilliseconds;
};

ShadowQuality[] qualities = [ShadowQuality.Off, ShadowQuality.HardOnly, ShadowQuality.All];
string[] variants = ["renderer", "renderer + 50 widgets", "bare raylib"];
// Indexed by variant, then shadow setting; a cell gets one value per round.
var medians = new List<double>[variants.Length, qualities.Length];
var p95s = new List<double>[variants.Length, qualities.Length];
var bytes = new List<double>[variants.Length, qualities.Length];
foreach (var list in new[] { medians, p95s, bytes })
{
    for (int v = 0; v < variants.Length; v++)
    {
        for (int q = 0; q < qualities.Length; q++) list[v, q] = [];
    }
}
var times = new FrameTimes(MeasuredFrames);

// Steps five frames with everything switched on before the sixth is saved. The settings changed
// here are set again by the loop below.
if (screenshot is not null)
{
    world.Rendering.Shadows = ShadowQuality.All;
    drawUi = true;
    canvas.SetActive(true);
    for (int i = 0; i < 5; i++) world.Step(1f / 60f);
    capture = true;
    world.Step(1f / 60f);
    capture = false;
}

for (int round = 0; round < rounds; round++)
{
    for (int q = 0; q < qualities.Length; q++)
    {
        world.Rendering.Shadows = qualities[q];
        for (int v = 0; v < variants.Length; v++)
        {
            drawUi = v == 1;
            // The canvas follows the flag, so the other variants do not carry active widgets
            // through the world's step.
            canvas.SetActive(drawUi);
            // The delegate is made before the allocation count starts. It reads the loop variables
            // when called, which is fine as it is not used after its own pass.
            Action frame = v == 2 ? () => DrawBare(qualities[q]) : () => world.Step(1f / 60f);
            for (int i = 0; i < WarmupFrames; i++) frame();
            times.Clear();
            // Clears what the warm-up frames added, so the averages divide the sums of the
            // measured frames alone.
            submitMs = endMs = 0;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                frame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            // Read before the line below, whose formatting allocates.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // Bare runs do not go through the world's drawing callback, so they have no partial
            // times to show.
            if (v != 2) Console.WriteLine($"  round {round + 1} {qualities[q]} {variants[v]}: submitting {submitMs / MeasuredFrames:F2} ms, EndDrawing {endMs / MeasuredFrames:F2} ms");
            medians[v, q].Add(times.Percentile(0.5));
            p95s[v, q].Add(times.Percentile(0.95));
            bytes[v, q].Add((double)allocated / MeasuredFrames);
        }
    }
}

Console.WriteLine($"{width} x {height}, {BenchScene.RendererCount} mesh renderers, {MeasuredFrames} frames per run, {rounds} rounds");
Console.WriteLine("ms per frame: median of the rounds' medians (each round's median) | median of the rounds' 95th percentiles | bytes allocated per frame");
for (int q = 0; q < qualities.Length; q++)
{
    for (int v = 0; v < variants.Length; v++)
    {
        Console.WriteLine($"{qualities[q],-8} {variants[v],-22} median {Median(medians[v, q]):F2} ({string.Join(" / ", medians[v, q].Select(m => m.ToString("F2")))})" +
                          $"  p95 {Median(p95s[v, q]):F2}  bytes/frame {bytes[v, q].Max():F1}");
    }
    // Compares the renderer without widgets, variant 0, with bare raylib, variant 2, since the
    // bare program draws no widgets.
    Console.WriteLine($"{qualities[q],-8} renderer / bare        {Median(medians[0, q]) / Median(medians[2, q]):F2}");
}
foreach (var line in log.Lines)
{
    if (line.Level == LogLevel.Error) Console.WriteLine("log: " + line.Text);
}
// The UI renderer borrows the scene renderer's textures, so it goes first; the GL context must
// last until all three are gone.
bare.Dispose(); ui.Dispose(); scene.Dispose();
Raylib.CloseWindow();
return;

// The bare program turns the same objects as the world does, by its own frame count.
void DrawBare(ShadowQuality quality)
{
    // Counted before use and never reset, so warm-up frames turn the objects too: the third call
    // ever made draws them at 3 * Spin.DegreesPerFrame.
    bareFrame++;
    for (int i = 0; i < objects.Length; i++)
    {
        if (objects[i].Spins) bare.Models[i] = BenchScene.Model(objects[i], bareFrame * Spin.DegreesPerFrame);
    }
    bare.Draw(quality, new Vector3(sky.R, sky.G, sky.B));
}

static double Median(List<double> values)
{
    var sorted = values.OrderBy(x => x).ToArray();
    // With three rounds the middle one counts, so 4, 9, 5 gives 5; with an even number the two
    // middle values are averaged.
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

static void Capture(string file)
{
    // Brings queued drawing into the framebuffer before it is read back; the image is a copy in
    // main memory and has to be unloaded.
    Rlgl.DrawRenderBatchActive();
    var image = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(image, file);
    Raylib.UnloadImage(image);
}
