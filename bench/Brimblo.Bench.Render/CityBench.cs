/*
 * Measures frame time, CPU time and allocations of the fully owned city and of plain raylib
 * drawing the same meshes. One world is set up and warmed up, and its visible meshes are then
 * copied into a bare renderer with the same camera and sun. A round times both at two shadow
 * settings, then the widgets alone, the world alone and an empty window. The drawing callback and
 * the measuring code share a few captured flags and a byte counter, so a run must set the flags
 * before it starts. Results gather by run name and are printed at the end. The raylib window must
 * already be open.
 */
using System.Diagnostics;
using System.Numerics;
using Brimblo.City;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Hosting;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.Scene;
using Brimblo.Platform.Services;
using Brimblo.Platform.Testing;
using Raylib_cs;
using Camera = Brimblo.Platform.Rendering.Camera;
using Color = Raylib_cs.Color;
using GameMaterial = Brimblo.Platform.Rendering.Material;

namespace Brimblo.Bench.Render;

/// <summary>
/// The city with every plot and prop group owned (the water animated, the timers, counter and labels running,
/// the device clock moving with the frames) drawn by the scene and UI renderers, beside the bare program
/// drawing the same meshes from the same view; in the same window and run.
/// </summary>
internal static class CityBench
{
    /// <summary>
    /// Run before the picture and again before each measurement, so that start-up work and the
    /// switch from the previous setup stay out of the numbers.
    /// </summary>
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 500;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Without a screenshot path no picture is taken; with zero or fewer rounds the method ends
    /// before the measuring part.
    /// </summary>
    public static void Run(int rounds, string? screenshot)
    {
        var host = new HeadlessHost(new TestServices { DeviceMemoryMb = 8192 });
        BrimbloGame.Install(host.World);
        // The preferences are filled before the scene is loaded, so that it already finds the
        // purchases while it starts.
        OwnEverything(host.Fakes.Prefs);
        var world = host.World;
        world.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.Load(SceneNames.City);

        var log = host.Fakes.Log;
        using var scene = new SceneRenderer(world, log);
        // Uses the scene renderer's textures. The using declarations dispose in reverse order, so
        // this one goes before the renderer it borrows from.
        using var ui = new UiRenderer(world, log, scene.Textures);
        var sky = world.Rendering.SkyColor;
        var skyColor = new Color((byte)(sky.R * 255), (byte)(sky.G * 255), (byte)(sky.B * 255), (byte)255);
        bool capture = false;
        // Bytes allocated inside the drawing callback alone; the report sets them beside the bytes
        // of the whole frame, which include the world's own step.
        long drawBytes = 0;
        // The parts of the frame: the whole city, the city without its widgets, only the widgets over the sky.
        bool drawScene = true;
        bool drawUi = true;
        world.Draw = () =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(skyColor);
            // As the game does: the world is not shaded under opaque panels.
            if (drawScene) scene.Draw(hidden: drawUi ? ui.OpaqueCovers() : default);
            if (drawUi) ui.Draw();
            // Must come before EndDrawing, which swaps the buffers and so takes away the finished
            // picture.
            if (capture) Capture(screenshot!);
            Raylib.EndDrawing();
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        };
        void Frame()
        {
            // Moves the device clock by the same 1/60 s as the world, so timers that read it
            // advance too: the 120 warm-up frames pass 2 seconds.
            host.Fakes.Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            world.Step(FrameSeconds);
        }
        for (int i = 0; i < WarmupFrames; i++) Frame();
        if (screenshot is not null)
        {
            capture = true;
            Frame();
            capture = false;
        }
        // "city 0 --screenshot FILE" only saves the picture.
        if (rounds <= 0) return;

        // A snapshot taken after the warm-up; renderers that appear or become visible later are
        // missing from the bare side.
        var renderers = world.Components.OfType<MeshRenderer>().Where(r => r.IsVisible).ToArray();
        // One shared instance, so that renderers without a material fall into the same group
        // instead of getting a material apiece.
        var fallback = new GameMaterial("default");
        var materials = renderers.Select(r => r.DrawnMaterial ?? fallback).Distinct().ToArray();
        // The lookup cannot miss, because the material list was built from the same expression.
        var items = renderers.Select(r => new BareItem(r.Shape, Array.IndexOf(materials, r.DrawnMaterial ?? fallback))).ToArray();
        using var bare = new BareRenderer(items, materials, world,
            BareView.Of(Camera.Main(world)!, world.FindComponent<DirectionalLight>()!));
        void Empty()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(skyColor);
            Raylib.EndDrawing();
        }
        void Bare(ShadowQuality quality)
        {
            // The world is not stepped in bare runs, so objects stand where the last city run left
            // them. Reading and converting the matrices counts towards the bare time.
            for (int i = 0; i < renderers.Length; i++) bare.Models[i] = BareView.Model(renderers[i].Transform.LocalToWorld);
            bare.Draw(quality, new Vector3(sky.R, sky.G, sky.B));
        }

        // The first entry is also the setting for the runs that split the frame into parts.
        ShadowQuality[] qualities = [ShadowQuality.All, ShadowQuality.Off];
        var results = new Dictionary<string, List<(double Median, double P95, double Bytes, double Cpu)>>();
        // Highest drawing bytes per frame over the rounds. Bare and empty runs bypass the drawing
        // callback and stay at 0.
        var drawn = new Dictionary<string, double>();
        var allocating = new Dictionary<string, int>();
        var times = new FrameTimes(MeasuredFrames);
        for (int round = 0; round < rounds; round++)
        {
            foreach (var quality in qualities)
            {
                world.Rendering.Shadows = quality;
                // The name is the key under which the rounds are gathered and the ratio is looked
                // up later, so its padding must match there exactly.
                Measure($"{quality,-4} city", Frame);
                Measure($"{quality,-4} bare", () => Bare(quality));
            }
            // Where a frame goes: the widgets alone, the world alone, and the floor of any frame in this window,
            // clearing it and showing it.
            world.Rendering.Shadows = qualities[0];
            (drawScene, drawUi) = (false, true);
            Measure("widgets only", Frame);
            (drawScene, drawUi) = (true, false);
            Measure("no widgets", Frame);
            (drawScene, drawUi) = (true, true);
            // Both flags are back to true by now, so the next round starts with the whole city
            // again.
            Measure("empty window", Empty);
        }

        Console.WriteLine($"city: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, {renderers.Length} visible mesh renderers, " +
                          $"{MeasuredFrames} frames per run, {rounds} rounds");
        foreach (var (name, runs) in results)
        {
            // Times are the median over the rounds, which one disturbed round hardly moves, while
            // bytes show the worst round.
            Console.WriteLine($"{name}  median {Median(runs.Select(r => r.Median)):F2} ({string.Join(" / ", runs.Select(r => r.Median.ToString("F2")))})"
                + $"  p95 {Median(runs.Select(r => r.P95)):F2}  cpu {Median(runs.Select(r => r.Cpu)):F1}  bytes/frame {runs.Max(r => r.Bytes):F1} (drawing {drawn[name]:F1})"
                + $"  frames that allocated {allocating[name]} of {MeasuredFrames}");
        }
        foreach (var quality in qualities)
        {
            // Above 1 the city takes longer than the bare program; 6 ms against 4 ms prints 1.50.
            double ratio = Median(results[$"{quality,-4} city"].Select(r => r.Median)) / Median(results[$"{quality,-4} bare"].Select(r => r.Median));
            Console.WriteLine($"{quality,-4} city / bare {ratio:F2}");
        }

        void Measure(string name, Action frame)
        {
            for (int i = 0; i < WarmupFrames; i++) frame();
            times.Clear();
            // Cleared after the warm-up, whose drawing has already added to it.
            drawBytes = 0;
            int frames = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long frameStart = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                frame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                // Counts frames, not bytes: a single frame that allocates 50,000 bytes adds 1.
                // Allocations on other threads are not seen.
                if (GC.GetAllocatedBytesForCurrentThread() != frameStart) frames++;
            }
            // Process time adds up the threads, including those of a software GL driver, so it can
            // exceed the wall time of a frame. For example, 5,000 ms over 500 frames gives 10 ms.
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
            double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
            // Keeps the worst round; a name seen for the first time starts from 0.
            drawn[name] = Math.Max(drawn.GetValueOrDefault(name), (double)drawBytes / MeasuredFrames);
            allocating[name] = Math.Max(allocating.GetValueOrDefault(name), frames);
            if (!results.TryGetValue(name, out var runs)) results[name] = runs = [];
            runs.Add((times.Percentile(0.5), times.Percentile(0.95), bytes, cpu));
        }
    }

    private static void OwnEverything(IPreferenceStore prefs)
    {
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
        {
            // The stored value is the plot's own index, not a flag: plot 3 writes 3 and plot 0
            // writes 0.
            prefs.SetInt(PrefKeys.PlotPurchased(plot), plot);
            prefs.SetInt(PrefKeys.TimerForPlotReady(plot), 1);
        }
        for (int group = 0; group < PropGroupIndex.Count; group++) prefs.SetInt(Statics.GetKey(group), 0);
        prefs.SetInt(PrefKeys.TotalCoins, 250_000);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(x => x).ToArray();
        // An even count averages the middle two: 1, 2, 3, 10 gives 2.5. The sequence must not be
        // empty, which holds because measuring needs at least one round.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static void Capture(string file)
    {
        // Draws what raylib still holds in its batch, or the last widgets would be missing from
        // the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }
}
