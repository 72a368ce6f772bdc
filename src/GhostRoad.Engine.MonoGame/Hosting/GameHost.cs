using System.Diagnostics;
using GhostRoad.Engine.Art;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.MonoGame.Drawing;
using GhostRoad.Engine.MonoGame.Input;
using GhostRoad.Engine.MonoGame.Platform;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Scripting;
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Key = GhostRoad.Engine.Input.Key;

namespace GhostRoad.Engine.MonoGame.Hosting;

/// <summary>
/// The desktop window. Each frame it takes the window's input events since the last, steps the world once with the
/// frame's real time, draws the world into a canvas-sized target and letterboxes that target into the window. One per
/// process, and all of it on the thread that made it: MonoGame's GL work cannot move between threads or survive a
/// second Game. A driver (a script) may take the place of the mouse and keyboard and ask for screenshots of chosen frames.
/// </summary>
public sealed class GameHost : Game, IScreenshotTaker
{
    private readonly HostOptions _options;
    private readonly Log _log;
    private readonly GraphicsDeviceManager _graphics;
    private readonly ITextDrawer? _text;
    private readonly SceneRenderer _sceneRenderer = new();
    private readonly Engine.Input.InputState _screenInput = new();
    private readonly FrameStats? _frameStats;
    private World? _world;
    private IFrameDriver? _driver;
    private (string Path, Action<string?> Done)? _requestedShot;
    private ArtLibrary? _art;
    private RenderList? _problemScreen;
    private InputReader? _input;
    private RenderTarget2D? _shot;
    private RenderListDrawer? _drawer;
    private AtlasTextures? _atlas;
    private SpriteBatch? _present;
    private Letterbox _letterbox;
    private WindowSize _windowedSize;
    private bool _startFullScreen;
    private bool _initialized;
    private int _framesDrawn;
    private bool _firstFramePresented;

    public GameHost(HostOptions options, Log log, ITextDrawer? text)
    {
        _options = options;
        _log = log;
        _text = text;
        _frameStats = options is { ScreenshotPath: not null, FrameStatsFrames: > 0 } ? new FrameStats(options.ScreenshotFrames, options.FrameStatsFrames) : null;

        // A timed run must not wait between frames, neither for vsync nor for the fixed step's next sixtieth of a
        // second; its world still advances a sixtieth per frame, so N frames always reach the same moment of the game.
        //
        // No depth buffer: nothing the game draws tests depth, and one would keep a software rasteriser off its fast
        // path for screen-aligned rectangles.
        var measuring = _frameStats != null;
        _graphics = new GraphicsDeviceManager(this) { HardwareModeSwitch = false, SynchronizeWithVerticalRetrace = !measuring, PreferredDepthStencilFormat = DepthFormat.None };
        IsFixedTimeStep = !measuring;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        _windowedSize = new WindowSize(options.WindowWidth, options.WindowHeight);
        Platform = new DesktopPlatform(this, log);
    }

    public DesktopPlatform Platform { get; }

    /// <summary>Raised once, on the game thread, when the first frame is on the screen: for work the start need not wait for.</summary>
    public event Action? FirstFramePresented;

    /// <summary>
    /// How many pixels of art one canvas pixel needs at most on this display: the window can never be taller than the
    /// screen, so art rasterised finer than that is never seen.
    /// </summary>
    public float ArtScale => Math.Clamp(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height / (float)Engine.Ui.Canvas.ReferenceHeight, 0.25f, 1f);

    /// <summary>Whether the window fills the screen (or will, when it opens).</summary>
    public bool IsFullScreen => _initialized ? _graphics.IsFullScreen : _startFullScreen;

    /// <summary>The window's size when it is not full screen: its inner size now, or the one it returns to.</summary>
    public WindowSize WindowedSize
    {
        get
        {
            if (!_initialized || _graphics.IsFullScreen)
            {
                return _windowedSize;
            }

            var bounds = Window.ClientBounds;
            return new WindowSize(bounds.Width, bounds.Height);
        }
    }

    /// <summary>The screen's whole size.</summary>
    public static WindowSize ScreenSize
    {
        get
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return new WindowSize(mode.Width, mode.Height);
        }
    }

    /// <summary>
    /// Fills the screen or goes back to the window. Before the window opens this only says how it opens; a run that
    /// takes a screenshot always opens in a window.
    /// </summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (!_initialized)
        {
            _startFullScreen = fullScreen && _options.ScreenshotPath == null;
            return;
        }

        if (fullScreen == _graphics.IsFullScreen)
        {
            return;
        }

        if (fullScreen)
        {
            _windowedSize = WindowedSize;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.Width;
            _graphics.PreferredBackBufferHeight = _windowedSize.Height;
        }

        _graphics.IsFullScreen = fullScreen;
        _graphics.ApplyChanges();
        UpdateLetterbox();
    }

    /// <summary>
    /// Gives the window this inner size; while full screen, the size it returns to. Before the window opens it is the
    /// size the window opens at, unless the command line chose that.
    /// </summary>
    public void ResizeWindow(WindowSize size)
    {
        if (!_initialized)
        {
            if (!_options.SizeFromCommandLine)
            {
                _windowedSize = size;
            }

            return;
        }

        _windowedSize = size;
        if (_graphics.IsFullScreen)
        {
            return;
        }

        _graphics.PreferredBackBufferWidth = size.Width;
        _graphics.PreferredBackBufferHeight = size.Height;
        _graphics.ApplyChanges();
        UpdateLetterbox();
    }

    /// <summary>
    /// Makes the graphics device now, on this thread, instead of when <see cref="Game.Run()"/> begins: the window stays
    /// hidden until the run, and the time the device takes passes while other threads are still loading.
    /// </summary>
    public void OpenDevice()
    {
        _graphics.PreferredBackBufferWidth = _windowedSize.Width;
        _graphics.PreferredBackBufferHeight = _windowedSize.Height;
        ((IGraphicsDeviceManager)_graphics).CreateDevice();
    }

    /// <summary>Puts the art's atlas on the graphics card now (after <see cref="OpenDevice"/>), while the rest of the start is still being made.</summary>
    public void UploadArt(ArtLibrary art)
    {
        _art = art;
        _atlas ??= Upload(art);
    }

    /// <summary>Runs this world, its input read from the window or, given a driver, filled by it: call before <see cref="Game.Run()"/>.</summary>
    public void ShowWorld(World world, ArtLibrary art, IFrameDriver? driver = null)
    {
        _world = world;
        _art = art;
        _driver = driver;
    }

    /// <summary>The world holds still until the next frame is drawn and saved.</summary>
    public void TakeScreenshot(string path, Action<string?> done) => _requestedShot = (path, done);

    /// <summary>Shows the content problems instead of a game.</summary>
    public void ShowProblems(IReadOnlyList<string> problems, ITextMeasurer measurer) => _problemScreen = ProblemScreen.Build(problems, measurer);

    protected override void Initialize()
    {
        Window.Title = _options.Title;
        Window.AllowUserResizing = true;
        _graphics.PreferredBackBufferWidth = _windowedSize.Width;
        _graphics.PreferredBackBufferHeight = _windowedSize.Height;
        _graphics.ApplyChanges();
        Window.ClientSizeChanged += (_, _) => UpdateLetterbox();
        _input = new InputReader();
        _initialized = true;
        UpdateLetterbox();
        if (_startFullScreen)
        {
            SetFullScreen(true);
        }

        base.Initialize();
    }

    protected override void LoadContent()
    {
        if (_atlas == null && _art != null)
        {
            _atlas = Upload(_art);
        }

        _drawer = new RenderListDrawer(GraphicsDevice, Canvas.ReferenceWidth, Canvas.ReferenceHeight, _atlas, _text, _log);
        _present = new SpriteBatch(GraphicsDevice);
    }

    /// <summary>The atlas on the card, with the room its last page leaves given to the glyphs.</summary>
    private AtlasTextures Upload(ArtLibrary art)
    {
        var atlas = new AtlasTextures(GraphicsDevice, art);
        if (atlas.GlyphRoom is { } room)
        {
            _text?.PlaceGlyphsOn(room.Texture, room.Top);
        }

        return atlas;
    }

    protected override void UnloadContent()
    {
        _drawer?.Dispose();
        _atlas?.Dispose();
        _present?.Dispose();
        _shot?.Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        // Before MonoGame shuts SDL down: the input's event watch must not outlive what it is handed.
        if (disposing)
        {
            _input?.Dispose();
            _input = null;
        }

        base.Dispose(disposing);
    }

    protected override void Update(GameTime gameTime)
    {
        _frameStats?.FrameStarts();
        if (_frameStats is not { IsEmptyFrame: true })
        {
            UpdateWorld(gameTime);
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        if (_frameStats is { IsEmptyFrame: true })
        {
            device.Clear(Color.Black);
            base.Draw(gameTime);
            return;
        }

        var shot = (_options.ScreenshotPath != null && _framesDrawn + 1 == _options.ScreenshotFrames) || _requestedShot != null;
        device.SetRenderTarget(null);
        device.Clear(Color.Black);
        if (shot)
        {
            // The frame a screenshot saves is drawn at the canvas's full 1080 × 1920 and then shown scaled.
            var canvas = _shot ??= new RenderTarget2D(device, Canvas.ReferenceWidth, Canvas.ReferenceHeight, false, SurfaceFormat.Color, DepthFormat.None);
            device.SetRenderTarget(canvas);
            DrawFrame();
            device.SetRenderTarget(null);
            Present(canvas);
        }
        else if (!_letterbox.IsEmpty)
        {
            // Every other frame goes straight into the window's letterboxed area, at the size it shows there.
            device.Viewport = new Viewport(_letterbox.X, _letterbox.Y, _letterbox.Width, _letterbox.Height);
            DrawFrame();
            device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        }

        _framesDrawn++;
        if (_requestedShot is { } request)
        {
            _requestedShot = null;
            request.Done(TrySaveCanvas(request.Path));
        }

        if (_options.ScreenshotPath is { } path && _framesDrawn == _options.ScreenshotFrames)
        {
            // A timed run goes on past its screenshot until its timing is over.
            SaveCanvas(path);
            if (_frameStats == null)
            {
                Exit();
            }
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_frameStats is { } stats)
        {
            stats.FramePresented();
            if (stats.Finished)
            {
                stats.Print(Console.Out);
                Exit();
            }
        }

        if (_framesDrawn > 0 && !_firstFramePresented)
        {
            _firstFramePresented = true;
            if (_options.PrintStartup)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.Out.WriteLine($"desktop_first_frame: {sinceStart.TotalMilliseconds:F0} ms");
                Console.Out.Flush();
            }

            FirstFramePresented?.Invoke();
        }
    }

    private void UpdateWorld(GameTime gameTime)
    {
        if (_driver != null)
        {
            // The driver owns the game's input; the window's own events are taken and let go, so none pile up.
            _input!.Read(_screenInput, _letterbox);
            DriveWorld(gameTime);
            return;
        }

        var input = _world?.Services.Input ?? _screenInput;
        _input!.Read(input, _letterbox);
        if (input.WasPressed(Key.F11))
        {
            SetFullScreen(!_graphics.IsFullScreen);
        }

        var elapsed = _frameStats == null ? gameTime.ElapsedGameTime : TargetElapsedTime;
        _world?.Step((float)elapsed.TotalSeconds);
    }

    /// <summary>
    /// A driven world steps only when its driver lets it, and never while a screenshot it asked for is still to be
    /// drawn. It is the same game frame for frame as one driven without a window: a sixtieth of a second a frame, and
    /// nothing at the zero-length update MonoGame makes before its loop begins.
    /// </summary>
    private void DriveWorld(GameTime gameTime)
    {
        if (gameTime.ElapsedGameTime > TimeSpan.Zero && _requestedShot == null && _driver!.BeforeStep() && _requestedShot == null)
        {
            _world!.Step(HeadlessHost.FrameDelta);
        }
    }

    private string? TrySaveCanvas(string path)
    {
        try
        {
            SaveCanvas(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void SaveCanvas(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var file = File.Create(path))
        {
            _shot!.SaveAsPng(file, _shot.Width, _shot.Height);
        }

        _log.Info($"screenshot of frame {_framesDrawn} saved to {path}");
    }

    /// <summary>Only recomputes where the canvas goes: MonoGame has already resized the back buffer when the window changes.</summary>
    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _letterbox = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>The world, or the problem screen, over the background colour of the current viewport.</summary>
    private void DrawFrame()
    {
        if (_world is { } world)
        {
            var list = _sceneRenderer.Render(world);
            _drawer!.Fill(_sceneRenderer.Background);
            _drawer.Draw(list);
            _frameStats?.LastDrawn = _drawer.LastDrawn;
        }
        else
        {
            _drawer!.Fill(ProblemScreen.Background);
            if (_problemScreen != null)
            {
                _drawer.Draw(_problemScreen);
            }
        }
    }

    private void Present(RenderTarget2D canvas)
    {
        if (_letterbox.IsEmpty)
        {
            return;
        }

        _present!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(canvas, new Rectangle(_letterbox.X, _letterbox.Y, _letterbox.Width, _letterbox.Height), Color.White);
        _present.End();
    }
}
