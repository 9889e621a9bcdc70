using MeridianRail.Desktop.Audio;
using MeridianRail.Desktop.Bench;
using MeridianRail.Desktop.Rendering;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Game;
using Raylib_cs;

namespace MeridianRail.Desktop.Host;

/// <summary>The game in a window: reads the devices, steps the world with the real clock, draws it and plays its sound.</summary>
internal sealed class DesktopHost(World world, LaunchOptions options, WavRecorder? recorder)
{
    /// <summary>Told the wall time of each whole frame (update and draw) and what it drew, for the benchmark.</summary>
    public Action<FrameSample>? FrameMeasured { get; init; }

    /// <summary>Run before each frame, outside its measured time: the benchmark drives on between the frames it draws.</summary>
    public Action? BetweenFrames { get; init; }

    /// <summary>Where the game's screenshots (the share button) are saved; none when not given.</summary>
    public WindowCapture? Capture { get; init; }

    /// <summary>Draw only the sky and the pages, for the benchmark's empty frame.</summary>
    public bool SkyAndPagesOnly { get; init; }

    /// <summary>Told, when the run ends, the bytes of meshes and of textures on the card.</summary>
    public Action<long, long>? ResourcesMeasured { get; init; }

    public int Run(Func<bool>? finished = null)
    {
        // The library reports every texture and shader it loads; a player only needs to hear of errors.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.All : TraceLogLevel.Error);
        var comforts = DesktopSettings.Current;
        // A quality asked for on the command line holds for the whole run, whoever made the world.
        if (options.Quality is not null) comforts.QualityForThisRun = options.Quality;
        var quality = new QualityChooser(options.Quality is not null, scripted: options.Frames is not null || FrameMeasured is not null);
        // Measured runs draw as fast as they can; play waits for the display. Smoothed edges cost a fifth of the
        // frame or more, so only high quality has them (a choice made on this run applies from the next start).
        var flags = FrameMeasured is null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow;
        if ((options.Quality ?? comforts.Quality) == DesktopSettings.High) flags |= ConfigFlags.Msaa4xHint;
        var window = new WindowKeeper(options.WindowSize);
        if (!window.Open(comforts.Window, flags))
        {
            Console.Error.WriteLine("meridian-rail: the window could not be opened (no usable OpenGL 3.3 display).");
            return 1;
        }
        // Esc pauses the game; closing is the window's own business.
        Raylib.SetExitKey(KeyboardKey.Null);

        world.ScreenCapture = Capture;
        using var audio = RaylibAudioOutput.TryOpen(world.Audio, options.Verbose);
        var worldRenderer = new WorldRenderer();
        var uiRenderer = new UiRenderer();
        // Scripted runs step a fixed 1/60 s per frame so screenshots and figures repeat run to run.
        var fixedStep = options.Frames is not null;
        var frames = 0;
        var watch = new System.Diagnostics.Stopwatch();
        try
        {
            worldRenderer.SkyOnly = SkyAndPagesOnly;
            while (!Raylib.WindowShouldClose())
            {
                BetweenFrames?.Invoke();
                watch.Restart();
                InputMapper.Read(world.Input);
                window.Update(world.Input.WasKeyPressed(Key.F11));
                worldRenderer.LowQuality = quality.IsLow;
                var frameSeconds = fixedStep ? 1f / 60f : Raylib.GetFrameTime();
                world.Frame(frameSeconds);
                audio?.Pump();
                recorder?.Capture(frameSeconds);

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                worldRenderer.Draw(world);
                uiRenderer.Draw(world);
                Capture?.FrameDrawn();
                frames++;
                var last = options.Frames is { } n && frames >= n || finished?.Invoke() == true;
                if (last && options.Screenshot is { } path && !TrySaveScreenshot(path)) return 1;
                Raylib.EndDrawing();
                FrameMeasured?.Invoke(new FrameSample(watch.Elapsed.TotalMilliseconds, worldRenderer.TrianglesDrawn, worldRenderer.DrawCalls));
                quality.FrameDrawn(watch.Elapsed.TotalMilliseconds, world.Settings);
                if (last) break;
            }
        }
        finally
        {
            if (window.ToRemember is { } placement)
            {
                comforts.Window = placement;
                comforts.Save(world.Settings);
            }
            ResourcesMeasured?.Invoke(worldRenderer.MeshBytesOnCard, uiRenderer.TextureBytes);
            world.ScreenCapture = null;
            uiRenderer.Dispose();
            worldRenderer.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static bool TrySaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"meridian-rail: {ex.Message}");
            return false;
        }
    }
}
