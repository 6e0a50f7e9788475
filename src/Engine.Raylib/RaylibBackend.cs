using System.Diagnostics;
using System.Numerics;
using System.Text;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Input;
using Emberpath.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// The desktop backend: a Raylib window that draws the 3D scene and the UI, reads keyboard and mouse, plays sounds
/// and saves screenshots. Create it on the thread that runs the engine.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend
{
    private const string NoWindowMessage =
        "The window could not be opened: run in a desktop session (or under xvfb-run), or pass --headless.";

    private const int SceneFlushEvery = 8;

    private static readonly int[] s_keys = BuildKeyList();

    private readonly GpuResourceCache _gpu;
    private readonly FontLibrary _fonts;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly RaylibAudioDevice _audio;
    private readonly FramePacer _pacer;
    private readonly ButtonLatch _leftButton = new();
    private readonly ButtonLatch[] _keyLatches = new ButtonLatch[InputState.KeyCount];
    private readonly bool _hearsMouseButtons;
    private readonly bool _flushesScene;
    private RenderWorld? _lastWorld;
    private RenderTexture2D? _sceneTarget;
    private bool _disposed;
    private int _drawCalls;
    private double _sceneMilliseconds;
    private double _uiMilliseconds;

    /// <exception cref="InvalidOperationException">No window could be opened (no display, or no OpenGL 3.3).</exception>
    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        options ??= new RaylibBackendOptions();
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !HasDisplay())
        {
            // Raylib does not survive a failed start of its window library, so we do not let it try.
            throw new InvalidOperationException(NoWindowMessage);
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // Samples are fixed when a window is made, and only a made window tells its renderer. Raylib keeps the flags
        // of a closed window for the next one, so the probe opens without samples and only a hardware GPU (or one
        // that does not say) gets a second window with them.
        var auto = options.Multisampling == Multisampling.Auto;
        OpenWindow(options, options.Multisampling switch
        {
            Multisampling.On => flags | ConfigFlags.Msaa4xHint,
            Multisampling.Auto => flags | ConfigFlags.HiddenWindow,
            _ => flags,
        });
        Renderer = GlRenderer.Read();
        Multisampled = options.Multisampling == Multisampling.On;
        if (auto && (Renderer is null || !GlRenderer.IsSoftware(Renderer)))
        {
            Rl.CloseWindow();
            OpenWindow(options, flags | ConfigFlags.Msaa4xHint);
            Renderer = GlRenderer.Read() ?? Renderer;
            Multisampled = true;
        }

        if (auto)
        {
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        Graphics = new GraphicsDeviceInfo("OpenGL", Renderer ?? "unknown", GlRenderer.ReadVersion() ?? string.Empty);
        Log.Info($"[Render] OpenGL renderer: {Renderer ?? "unknown"}; multisampling {(Multisampled ? "4x" : "off")}.");
        // Escape is the game's back key, never Raylib's quit key.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 180);
        GlDrawCounter.Install();
        _hearsMouseButtons = GlfwMouseButtons.TryInstall(_leftButton);
        foreach (var key in s_keys)
        {
            _keyLatches[key] = new ButtonLatch();
        }

        _pacer = new FramePacer(options.Paced, options.VSync);
        try
        {
            _gpu = new GpuResourceCache();
            _fonts = new FontLibrary(_gpu.UiAtlas);
            // A software renderer starts filling pixels at each flush: the scene hands it work in parts, and the whole
            // scene before the UI is built.
            var software = Renderer is not null && GlRenderer.IsSoftware(Renderer);
            _flushesScene = software && GlFlush.Install();
            _gpu.PreviewsLagAFrame = software;
            _scene = new SceneRenderer(_gpu, _flushesScene ? SceneFlushEvery : 0);
            _ui = new UiRenderer(_gpu, _fonts, _flushesScene);
            _audio = new RaylibAudioDevice();
        }
        catch
        {
            Rl.CloseWindow();
            throw;
        }
    }

    public string Name => "raylib";

    public bool IsHeadless => false;

    public int ScreenWidth => Rl.GetScreenWidth();

    public int ScreenHeight => Rl.GetScreenHeight();

    public double Now => Rl.GetTime();

    public ITextMeasurer Text => _fonts;

    public IAudioDevice Audio => _audio;

    public int DrawCalls => _drawCalls;

    /// <summary>The OpenGL renderer's name, when the GL loader tells it.</summary>
    public string? Renderer { get; }

    public GraphicsDeviceInfo Graphics { get; }

    /// <summary>Whether the window was made with four-sample anti-aliasing.</summary>
    public bool Multisampled { get; }

    /// <summary>What the last rendered frame cost, stage by stage.</summary>
    public RenderStats Stats { get; private set; }

    public void PollInput(InputState input)
    {
        // Raylib gathers the window's events when a frame is presented; this reads their result.
        input.QuitRequested = Rl.WindowShouldClose();
        input.WindowFocused = Rl.IsWindowFocused();
        input.WindowMinimized = Rl.IsWindowMinimized();
        // A key pressed and released again since the last poll is only in Raylib's queue of pressed keys: it reads
        // as down for one frame and up in the next, as the mouse button does.
        for (var key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            if (key > 0 && key < InputState.KeyCount)
            {
                _keyLatches[key]?.Press();
            }
        }

        foreach (var key in s_keys)
        {
            var latch = _keyLatches[key];
            latch.Set(Rl.IsKeyDown((KeyboardKey)key));
            input.SetKey((KeyCode)key, latch.Next());
        }

        if (!_hearsMouseButtons)
        {
            _leftButton.Set(Rl.IsMouseButtonDown(MouseButton.Left));
        }

        var mouse = Rl.GetMousePosition();
        input.SetPointer(new Vector2(mouse.X, ScreenHeight - mouse.Y), _leftButton.Next());
        input.ScrollDelta = Rl.GetMouseWheelMove();
        Span<char> utf16 = stackalloc char[2];
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune))
            {
                var length = rune.EncodeToUtf16(utf16);
                for (var i = 0; i < length; i++)
                {
                    input.TypedCharacters.Add(utf16[i]);
                }
            }
        }
    }

    // What a warm-up asked for since the last frame goes up now, before anything is drawn.
    private void Upload(GpuPreparations preparations)
    {
        foreach (var mesh in preparations.PendingMeshes)
        {
            _gpu.TryGetMesh(mesh, out _);
        }

        foreach (var texture in preparations.PendingTextures)
        {
            _gpu.GetTexture(texture);
        }

        preparations.TakePending();
    }

    public void Render(RenderWorld world)
    {
        _lastWorld = world;
        _gpu.BeginFrame();
        _scene.ResetCounts();
        GlDrawCounter.Reset();
        Upload(world.Preparations);
        Rl.BeginDrawing();
        DrawFrame(world);
        var presentStart = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        var presentMilliseconds = Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
        _pacer.Presented();
        _gpu.EndFrame();
        _gpu.Sweep(world.Preparations);
        // Without the GL counter, each mesh is one call and the UI at least one more.
        _drawCalls = GlDrawCounter.Installed ? GlDrawCounter.Count : _scene.Drawn + (world.Ui.Items.IsEmpty ? 0 : 1);
        Stats = new RenderStats(_sceneMilliseconds, _uiMilliseconds, presentMilliseconds, _drawCalls, _scene.Drawn,
            _scene.Culled, _scene.Triangles);
    }

    /// <summary>Draws the last frame again and saves it before it is presented, so the file shows exactly that frame.</summary>
    public bool SaveScreenshot(string path)
    {
        if (_lastWorld is null)
        {
            Log.Warning("[Render] No frame has been drawn yet; no screenshot saved.");
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Rl.BeginDrawing();
            DrawFrame(_lastWorld);
            var image = Rl.LoadImageFromScreen();
            Rl.EndDrawing();
            bool saved = Rl.ExportImage(image, path);
            Rl.UnloadImage(image);
            if (!saved)
            {
                Log.Error($"[Render] The screenshot could not be written to {path}.");
            }

            return saved;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Render] The screenshot could not be written to {path}: {ex.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _audio.Dispose();
        if (_sceneTarget is { } target)
        {
            Rl.UnloadRenderTexture(target);
        }

        _ui.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _gpu.Dispose();
        Rl.CloseWindow();
    }

    private void DrawFrame(RenderWorld world)
    {
        var sceneStart = Stopwatch.GetTimestamp();
        // Previews first: cameras that draw into render textures.
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is { } target)
            {
                Rl.BeginTextureMode(_gpu.GetRenderTarget(target));
                Rl.ClearBackground(RaylibFrame.ToRaylib(cameras[i].ClearColor));
                _scene.Draw(world, cameras[i], target.Width / (float)Math.Max(1, target.Height));
                Rl.EndTextureMode();
            }
        }

        var main = world.MainCamera;
        // A window that fills the screen with an opaque backdrop hides the scene and the UI beneath it; the backdrop
        // itself is a clear, which costs a software renderer far less than a quad over every pixel.
        var cover = world.Ui.LastScreenCover(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var items = world.Ui.Items;
        Rl.ClearBackground(RaylibFrame.ToRaylib(cover >= 0 ? items[cover].Color : main?.ClearColor ?? world.BackgroundColor));
        if (main is not null && cover < 0)
        {
            DrawMainCamera(world, main);
        }

        if (_flushesScene)
        {
            GlFlush.Flush();
        }

        var uiStart = Stopwatch.GetTimestamp();
        _sceneMilliseconds = Stopwatch.GetElapsedTime(sceneStart, uiStart).TotalMilliseconds;
        _ui.Draw(world.Ui, cover + 1);
        _uiMilliseconds = Stopwatch.GetElapsedTime(uiStart).TotalMilliseconds;
    }

    // A level below full resolution, or one without anti-aliasing in a multisampled window, draws the scene into a
    // plain texture (no samples) at its share of the resolution and stretches it over the screen.
    private void DrawMainCamera(RenderWorld world, Camera main)
    {
        var width = Rl.GetRenderWidth();
        var height = Rl.GetRenderHeight();
        var aspect = width / (float)Math.Max(1, height);
        var quality = world.Quality;
        if (quality.RenderScale >= 0.999f && (quality.AntiAliasing || !Multisampled))
        {
            _scene.Draw(world, main, aspect);
            return;
        }

        var target = SceneTarget(Math.Max(1, (int)(width * quality.RenderScale)), Math.Max(1, (int)(height * quality.RenderScale)));
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(RaylibFrame.ToRaylib(main.ClearColor));
        _scene.Draw(world, main, aspect);
        Rl.EndTextureMode();
        // Copied as it is: the texture's alpha is what the scene's blending left, not a coverage to blend again.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, Rl.GetScreenWidth(), Rl.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private RenderTexture2D SceneTarget(int width, int height)
    {
        if (_sceneTarget is { } current && current.Texture.Width == width && current.Texture.Height == height)
        {
            return current;
        }

        if (_sceneTarget is { } old)
        {
            Rl.UnloadRenderTexture(old);
        }

        var target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _sceneTarget = target;
        return target;
    }

    private static void OpenWindow(RaylibBackendOptions options, ConfigFlags flags)
    {
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException(NoWindowMessage);
        }
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static int[] BuildKeyList()
    {
        var keys = new List<int>();
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            // Our key numbers are Raylib's (GLFW's) key codes.
            if (key != KeyCode.None)
            {
                keys.Add((int)key);
            }
        }

        return keys.ToArray();
    }
}
