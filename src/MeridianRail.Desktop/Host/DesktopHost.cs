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

    /// <summary>What a frame draws: everything, or less for the benchmark's frames to compare against.</summary>
    public FrameContent Content { get; init; }

    /// <summary>Told, when the run ends, the bytes of meshes and of textures on the card.</summary>
    public Action<long, long>? ResourcesMeasured { get; init; }

    /// <summary>Let the quality adapt even in a run of counted frames (the benchmark's drive).</summary>
    public bool AdaptsQuality { get; init; }

    /// <summary>Draw every frame at this quality, whatever is chosen (the benchmark's frames to compare against).</summary>
    public DrawQuality? FixedQuality { get; init; }

    /// <summary>The quality of the run, once the window is open.</summary>
    public QualityChooser Quality { get; private set; } = null!;

    /// <summary>The OpenGL renderer the window draws with, once it is open.</summary>
    public string Renderer { get; private set; } = "";

    public int Run(Func<bool>? finished = null)
    {
        // The library reports every texture and shader it loads; a player only needs to hear of errors.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.All : TraceLogLevel.Error);
        var comforts = DesktopSettings.Current;
        // A quality asked for on the command line holds for the whole run, whoever made the world.
        if (options.Quality is not null) comforts.QualityForThisRun = options.Quality;
        // Measured runs draw as fast as they can; play waits for the display.
        var waitsForDisplay = FrameMeasured is null;
        var flags = waitsForDisplay ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow;
        var chosen = options.Quality ?? comforts.Quality;
        // Without a choice, edges are smoothed only on a renderer known from an earlier start to fill pixels on a
        // graphics card: a software renderer pays for every sample, and a window cannot gain them once open.
        var antialias = FixedQuality?.Antialias ?? chosen switch
        {
            DesktopSettings.High => true,
            DesktopSettings.Low => false,
            _ => comforts.Renderer is { } known && !GraphicsDevice.IsSoftware(known),
        };
        var window = new WindowKeeper(options.WindowSize);
        if (!window.Open(comforts.Window, antialias ? flags | ConfigFlags.Msaa4xHint : flags))
        {
            Console.Error.WriteLine("meridian-rail: the window could not be opened (no usable OpenGL 3.3 display).");
            return 1;
        }
        Renderer = GraphicsDevice.RendererName();
        if (Renderer.Length > 0 && Renderer != comforts.Renderer)
        {
            comforts.Renderer = Renderer;
            comforts.Save(world.Settings);
        }
        Quality = new QualityChooser(options.Quality, adapts: options.Frames is null || AdaptsQuality, antialias, waitsForDisplay);
        // Esc pauses the game; closing is the window's own business.
        Raylib.SetExitKey(KeyboardKey.Null);

        world.ScreenCapture = Capture;
        world.Render.Drawn = true;
        using var audio = RaylibAudioOutput.TryOpen(world.Audio, options.Verbose);
        using var presses = X11PointerPresses.TryOpen();
        var worldRenderer = new WorldRenderer();
        var uiRenderer = new UiRenderer();
        // Scripted runs step a fixed 1/60 s per frame so screenshots and figures repeat run to run.
        var fixedStep = options.Frames is not null;
        var frames = 0;
        var watch = new System.Diagnostics.Stopwatch();
        var multisampling = antialias;
        try
        {
            while (!Raylib.WindowShouldClose() && !world.QuitRequested)
            {
                BetweenFrames?.Invoke();
                watch.Restart();
                InputMapper.Read(world.Input, presses);
                window.Update(world.Input.WasKeyPressed(Key.F11));
                var drawQuality = FixedQuality ?? Quality.Current;
                worldRenderer.Quality = drawQuality;
                if (drawQuality.Antialias != multisampling && antialias) multisampling = GraphicsDevice.SetMultisample(drawQuality.Antialias) && drawQuality.Antialias;
                var frameSeconds = fixedStep ? 1f / 60f : Raylib.GetFrameTime();
                world.Frame(frameSeconds);
                audio?.Pump();
                recorder?.Capture(frameSeconds);

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                var allocatedBeforeDrawing = GC.GetAllocatedBytesForCurrentThread();
                if (Content == FrameContent.Everything) worldRenderer.Draw(world);
                else if (Content == FrameContent.SkyAndPages) worldRenderer.DrawSky(world);
                if (Content != FrameContent.ClearOnly) uiRenderer.Draw(world);
                var drawingAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDrawing;
                Capture?.FrameDrawn();
                frames++;
                var last = options.Frames is { } n && frames >= n || finished?.Invoke() == true;
                if (last && options.Screenshot is { } path && !TrySaveScreenshot(path)) return 1;
                var workMs = watch.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                var frameMs = watch.Elapsed.TotalMilliseconds;
                FrameMeasured?.Invoke(new FrameSample(frameMs, worldRenderer.TrianglesDrawn, worldRenderer.DrawCalls, drawQuality.Name, drawingAllocated));
                Quality.FrameDrawn(frameMs, waitsForDisplay ? workMs : frameMs);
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
            world.Render.Drawn = false;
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
