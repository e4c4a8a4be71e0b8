using System.Diagnostics;
using System.Threading;
using Raylib_cs;
using Skyhop.Game;
using Skyhop.Game.Core;
using Skyhop.Game.Host;

namespace Skyhop.Desktop;

/// <summary>
/// The game in a raylib window: 60 frames a second, no MSAA (Skia already smooths the art).
/// Escape does nothing (children press it); closing the window quits at once, as does a quit a
/// grown-up confirmed. F11 full screen (unless a grown-up holds it), M mutes; both are kept.
/// Minimised, the game stands still and is silent.
/// </summary>
public static class WindowRunner
{
    private const double FrameSeconds = 1.0 / 60.0;
    /// <summary>How long the first frame may wait for the backdrop, counted from process start.</summary>
    private const double BackdropWaitMs = 650;
    private const float FirstFrameDetail = 0.5f;
    private const int MinWidth = 640;
    private const int MinHeight = 400;
    /// <summary>
    /// A frame that painted nothing is not presented (the window already shows it), but the
    /// window is presented at least this often, in case the system lost what it showed.
    /// </summary>
    private const int PresentAtLeastEvery = 30;
    /// <summary>How often a minimised window looks for being restored or closed.</summary>
    private const int MinimisedPollMs = 50;

    public static int Run(AppOptions options)
    {
        var shots = options.ShotsDir is { } dir ? new ShotTaker(dir, options.ShotEvery) : null;
        if (shots != null && !shots.Prepare(out var error))
        {
            Console.Error.WriteLine($"skyhop: {error}");
            return 1;
        }
        // All but the window is made on two workers while the window opens: the art's caches on one
        // (finding the picture folder loads Skia; the raster threads start), the game on the other.
        // So each starts its threads and libraries early, mostly before the window loads its GL
        // driver, which holds the loader's lock for 20-30 ms: a thread started or a library
        // function first called meanwhile waits for it (reading the settings file waited 20 ms).
        var drawing = Task.Run(StartDrawing);
        var making = Task.Run(() => Start(options, drawing));
        SoftwareGl.Tune();
        // X's input method reads the locale's compose table (thousands of lines, twice) as the
        // window opens, 15-20 ms, to combine keys into accented letters; the game takes keys, never text.
        NativeEnvironment.SetDefault("XCOMPOSEFILE", "/dev/null");
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Always run: minimised, raylib would otherwise wait inside its input poll, and the game
        // could neither silence itself nor hear a close request.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        using (var display = DisplayProbe.Open())
            if (display.CanOpen) Raylib.InitWindow(options.Width, options.Height, "Skyhop");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("skyhop: no window could be opened (is there a display?); try --headless");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // Smaller than this, a drag would fling things far off and the screens stop being playable.
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Started started;
        try
        {
            started = making.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"error: the game could not start: {ex}");
            Raylib.CloseWindow();
            return 1;
        }
        int code;
        // Textures go while GL still has its window, however the loop ends.
        try
        {
            code = Loop(started.Game, options, started.Art.Renderer, started.Art.Cache, shots);
        }
        finally
        {
            started.Art.Cache.Dispose();
        }
        Raylib.CloseWindow();
        return code;
    }

    /// <summary>
    /// The picture cache, the texture cache and its raster threads, and the renderer. Until the
    /// game's worker takes them, only this touches them.
    /// </summary>
    private static Drawing StartDrawing()
    {
        SvgRasterizer.Cache = PictureCache.ForUser();
        // Kept pictures load in tens of microseconds: the workers load each as they draw it, so
        // nothing competes with the window as it opens (12 ms sooner) and only what is being drawn
        // is held. Parsing is slow, so without kept pictures all are parsed from the start.
        var kept = SvgRasterizer.Cache?.HasPictures == true;
        var cache = new TextureCache();
        return new Drawing(cache, new Renderer(cache) { Detail = FirstFrameDetail }, kept);
    }

    /// <summary>
    /// Builds the scene, starts parsing its art and asks for the menu's backdrop. Until it returns,
    /// only it touches the renderer and the cache, once <paramref name="drawing"/> has made them.
    /// </summary>
    private static Started Start(AppOptions options, Task<Drawing> drawing)
    {
        // The menu's pictures are asked for as soon as they are in the scene: made while the
        // stations are built, they are ready when the window is (first paint 20-40 ms sooner).
        var game = Program.CreateGame(options, world =>
        {
            if (world.SceneLoads > 1) return;
            world.Camera.SetScreen(options.Width, options.Height);
            drawing.GetAwaiter().GetResult().Renderer.Request(world);
        });
        var art = drawing.GetAwaiter().GetResult();
        if (!art.KeptPictures) SvgRasterizer.Preload(Renderer.SpriteNames(game.World));
        art.Renderer.Request(game.World);
        return new Started(game, art);
    }

    private sealed record Drawing(TextureCache Cache, Renderer Renderer, bool KeptPictures);

    private sealed record Started(SkyhopGame Game, Drawing Art);

    private static int Loop(SkyhopGame game, AppOptions options, Renderer renderer, TextureCache cache, ShotTaker? shots)
    {
        var world = game.World;
        var settings = GrownUpSettings.Of(world);
        var host = HostApp.Of(world);
        // The command line asks for this run only; F11 and the corner change what is kept.
        var screen = new ScreenMode(settings, options.Fullscreen, options.WindowGiven);
        Follow(screen);
        var close = new CloseLatch();
        var bench = new Bench();
        var speed = options.Speed ?? 1.0;
        var mouse = new MousePointer();
        if (!options.Autoplay) world.PointerSource = mouse;
        var keys = new KeyLatch();
        // Partial repaints only where the back buffer is seen to keep the last frame.
        var probe = options.FullRedraw ? null : new BackBufferProbe();
        var check = options.CheckRepaint ? new RepaintCheck() : null;
        int width = 0, height = 0;
        FollowWindowSize(world, cache, ref width, ref height);
        var firstFrameMs = PresentFirstFrame(world, renderer, cache);
        MemoryTrim.AfterFirstFrame();
        WindowIcon.Set();
        if (SvgRasterizer.Cache is { } pictures) Task.Run(pictures.ForgetOtherVersions);
        // --mute silences the whole run (M cannot lift it), so no sound device is opened nor looked for.
        using var audio = options.Mute
            ? new AudioOutput(static _ => { })
            : new AudioOutput(ClipLibrary.Of(world), settings.Muted, message => Console.Error.WriteLine($"warning: {message}"));
        var wall = Stopwatch.StartNew();
        var last = Stopwatch.GetTimestamp();
        var unshown = 0;
        close.AfterPoll();
        // Between frames input is read every millisecond (and minimised, every few), so a tap shorter
        // than a frame still lands and no close request is lost.
        void Poll()
        {
            Raylib.PollInputEvents();
            close.AfterPoll();
            mouse.Latch();
            keys.Poll();
        }
        while (!close.Requested && !host.QuitRequested)
        {
            if (Raylib.IsWindowMinimized())
            {
                // Nothing moves and nothing sounds until the window is back; the clock skips the gap.
                audio.Suspended = true;
                Thread.Sleep(MinimisedPollMs);
                Poll();
                last = Stopwatch.GetTimestamp();
                continue;
            }
            audio.Suspended = false;
            var start = Stopwatch.GetTimestamp();
            var realDt = Stopwatch.GetElapsedTime(last, start).TotalSeconds;
            last = start;
            keys.Poll();
            if (keys.Take(KeyboardKey.F11)) screen.Toggle();
            if (keys.Take(KeyboardKey.M)) settings.Muted = !settings.Muted;
            var toggled = Follow(screen);
            audio.Muted = options.Mute || settings.Muted;
            audio.Mix(settings.MusicOn, settings.SoundsOn);
            if (FollowWindowSize(world, cache, ref width, ref height) || toggled) probe?.Restart();

            bench.BeginUpdate();
            Program.Step(game, (float)(realDt * speed), bench);
            bench.EndUpdate(world.SceneLoads);
            audio.Update(world);

            cache.BeginFrame();
            Raylib.BeginDrawing();
            bench.BeginDraw();
            probe?.BeforeDraw();
            renderer.Draw(world, probe?.Preserved == true);
            bench.EndDraw();
            check?.AfterDraw(world, renderer);
            shots?.TakeIfDue(world.Clock.Time);
            probe?.AfterDraw();
            if (renderer.Painted || ++unshown >= PresentAtLeastEvery)
            {
                Raylib.EndDrawing();
                unshown = 0;
            }
            else Raylib.PollInputEvents();
            renderer.CompileNextState();
            close.AfterPoll();
            bench.AddFrame(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            if (options.ExitAfter is { } exit && world.Clock.Time >= exit - 1e-9) break;
            while (FrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds > 0.0015)
            {
                Thread.Sleep(1);
                Poll();
            }
        }
        shots?.Finish();
        if (check != null) Console.Out.WriteLine($"repaint check: {check.Checked} frames compared");
        if (options.Bench)
        {
            bench.Print(Console.Out, world.Clock.Time, wall.Elapsed.TotalSeconds, firstFrameMs);
            var frames = Math.Max(1, renderer.FullFrames + renderer.PartialFrames + renderer.EmptyFrames);
            var screens = (double)renderer.PaintedPixels / frames / Math.Max(1, width * height);
            Console.Out.WriteLine($"painted: {renderer.FullFrames} whole, {renderer.PartialFrames} in parts, {renderer.EmptyFrames} not at all; {screens:0.00} screens a frame; back buffer kept: {(probe?.Preserved == true ? "yes" : "no")}");
            Console.Out.WriteLine($"textures: {cache.Bytes >> 20} MB loaded, {cache.Uploads} made");
        }
        return world.Log.ErrorCount > 0 ? 1 : 0;
    }

    /// <summary>
    /// Shows the menu at time zero once its backdrop is rasterised, or at the deadline with
    /// whatever is ready; the rest of the art comes in over the next frames.
    /// </summary>
    private static double PresentFirstFrame(Platform.World world, Renderer renderer, TextureCache cache)
    {
        while (true)
        {
            cache.BeginFrame();
            renderer.Request(world);
            if (renderer.MissingBackdrop == 0 || SinceProcessStart() > BackdropWaitMs) break;
            Thread.Sleep(2);
        }
        Raylib.BeginDrawing();
        renderer.Draw(world, kept: false);
        Raylib.EndDrawing();
        renderer.Detail = 1f;
        return SinceProcessStart();
    }

    /// <summary>Puts the window in or out of full screen; true when it changed.</summary>
    private static bool Follow(ScreenMode screen)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) == screen.Full) return false;
        Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static bool FollowWindowSize(Platform.World world, TextureCache cache, ref int width, ref int height)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w == width && h == height) return false;
        width = w;
        height = h;
        // Without a window manager nothing holds the minimum size: ask once for it back after each change.
        if ((w < MinWidth || h < MinHeight) && !Raylib.IsWindowMinimized() && !Raylib.IsWindowFullscreen())
            Raylib.SetWindowSize(Math.Max(w, MinWidth), Math.Max(h, MinHeight));
        world.Camera.SetScreen(w, h);
        cache.Invalidate();
        return true;
    }
}
