using Stopwatch = System.Diagnostics.Stopwatch;
using Quarry.Engine;
using Quarry.Platform.Raylib;
using RaylibApi = Raylib_cs.Raylib;
using RCamera = Raylib_cs.Camera3D;
using RColor = Raylib_cs.Color;

namespace Quarry.Benchmarks;

/// <summary>
/// A drawn frame of 1,000 cubes through our renderer (scene, camera, light, CPU flat shading) against a bare
/// Raylib loop drawing the same cubes with DrawCube from the same viewpoint, in one window, one run.
/// A plain stopwatch harness: a window and a GL context don't fit BenchmarkDotNet's child processes.
/// Needs a display (run under xvfb-run). Target: ours ≤ 1.3 × bare.
/// </summary>
public static class RenderBenchmark
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 300;
        Debug.WriteToConsole = false;
        using var platform = new RaylibPlatform();
        platform.Open(540, 960, "Quarry render benchmark", Path.Combine(AppContext.BaseDirectory, "content", "Fonts"), withAudio: false);
        using var host = new GameHost(platform);
        // No frame cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 100000;

        var eye = new Vector3(12f, 30f, -14f);
        var target = new Vector3(12f, 0f, 12f);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.transform.position = eye;
        cam.transform.LookAt(target);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var cubes = new List<(Vector3 p, Color c)>();
        for (var i = 0; i < 1000; i++)
        {
            var p = new Vector3(i % 40 * 0.62f, 0.5f + i % 3 * 0.3f, i / 40 * 1.05f);
            var c = Color.HSVToRGB(i % 37 / 37f, 0.6f, 0.9f);
            var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
            go.transform.position = p;
            go.transform.localScale = Vector3.one * 0.5f;
            go.GetComponent<ShapeRenderer>()!.color = c;
            cubes.Add((p, c));
        }
        platform.BeginFrame(0f);
        host.Step(1f / 60f);

        var ours = Measure(frames, () =>
        {
            platform.BeginFrame(0f);
            host.Render();
        });
        var triangles = platform.Drawing.World.TrianglesDrawn;

        var fwd = (target - eye).normalized;
        var rcam = new RCamera
        {
            Position = SpaceConversion.ToRaylib(eye),
            Target = SpaceConversion.ToRaylib(eye + fwd),
            Up = SpaceConversion.ToRaylib(cam.transform.up),
            FovY = cam.fieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
        var rcolors = cubes.Select(c => ColorConversion.ToRaylib(c.c)).ToArray();
        var rpos = cubes.Select(c => SpaceConversion.ToRaylib(c.p)).ToArray();
        var bare = Measure(frames, () =>
        {
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(new RColor(48, 76, 120, 255));
            RaylibApi.BeginMode3D(rcam);
            for (var i = 0; i < rpos.Length; i++) RaylibApi.DrawCube(rpos[i], 0.5f, 0.5f, 0.5f, rcolors[i]);
            RaylibApi.EndMode3D();
            RaylibApi.EndDrawing();
        });

        Console.WriteLine($"Render benchmark: 1,000 cubes, 540x960 window, {frames} frames each after 30 warm-up frames");
        Console.WriteLine($"  ours (scene + camera + flat shading): mean {ours.mean:0.000} ms, median {ours.median:0.000} ms ({triangles} triangles after back-face skipping)");
        Console.WriteLine($"  bare Raylib DrawCube loop:            mean {bare.mean:0.000} ms, median {bare.median:0.000} ms");
        Console.WriteLine($"  ratio ours / bare (mean):             {ours.mean / bare.mean:0.00}");
        return 0;
    }

    private static (double mean, double median) Measure(int frames, Action frame)
    {
        for (var i = 0; i < 30; i++) frame();
        var times = new double[frames];
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return (times.Average(), times[frames / 2]);
    }
}
