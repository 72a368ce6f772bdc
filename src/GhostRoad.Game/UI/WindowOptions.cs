using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The desktop's own part of the settings: full screen on or off ("FullScreenBtn" with its tick "FullScreenGou") and
/// three window sizes ("SmallBtn", "MediumBtn", "LargeBtn"), the window's size now shown on "WindowSizeText". It shows
/// the window as it is every frame, since F11 or a drag of the window's edge may change it while the page is open;
/// keeping the choice across restarts is the game's <see cref="Settings.WindowSettings"/>'s.
/// </summary>
public sealed class WindowOptions : Component
{
    /// <summary>A window size is offered only where the screen has this much of its height for it (the rest is the title bar and the task bar).</summary>
    public const float ScreenRoom = 0.9f;

    public const string TooBig = "屏幕放不下这么大的窗口";

    /// <summary>The sizes offered, by the key of their button, smallest first.</summary>
    public static readonly IReadOnlyList<(string Key, WindowSize Size)> Choices =
    [
        ("SmallBtn", new WindowSize(540, 960)),
        ("MediumBtn", new WindowSize(720, 1280)),
        ("LargeBtn", new WindowSize(900, 1600)),
    ];

    private static readonly Color ChosenColor = new(232 / 255f, 197 / 255f, 71 / 255f);
    private static readonly Color ChosenTextColor = new(58 / 255f, 33 / 255f, 35 / 255f);
    private static readonly Color OtherColor = new(1, 1, 1, 0.18f);
    private static readonly Color OtherTextColor = new(243 / 255f, 235 / 255f, 211 / 255f);

    private readonly List<(Button Button, WindowSize Size)> _sizeButtons = new();
    private SceneObject _fullScreenGou = null!;
    private Text _sizeText = null!;

    private IPlatform Platform => World.Services.Platform;

    /// <summary>Whether the screen has room for a window of the size.</summary>
    public static bool Fits(WindowSize size, WindowSize screen) => size.Width <= screen.Width && size.Height <= screen.Height * ScreenRoom;

    public void OnFullScreenClick() => Platform.FullScreen = !Platform.FullScreen;

    /// <summary>The window takes the size, leaving full screen; a size the screen has no room for is refused and said so.</summary>
    public void Choose(WindowSize size)
    {
        if (!Fits(size, Platform.ScreenSize))
        {
            MainController.Instance!.Toast.Show(TooBig);
            return;
        }

        Platform.WindowSize = size;
        Platform.FullScreen = false;
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"WindowOptions on '{Name}' needs a ReferenceCollector");
        rc.GetPart<Button>("FullScreenBtn").OnClick += OnFullScreenClick;
        _fullScreenGou = rc.GetObject<SceneObject>("FullScreenGou") ?? throw new InvalidOperationException("WindowOptions has no 'FullScreenGou'");
        _sizeText = rc.GetPart<Text>("WindowSizeText");
        foreach (var (key, size) in Choices)
        {
            var button = rc.GetPart<Button>(key);
            button.OnClick += () => Choose(size);
            _sizeButtons.Add((button, size));
        }

        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var platform = Platform;
        _fullScreenGou.SetActive(platform.FullScreen);
        var size = platform.WindowSize;
        _sizeText.Content = platform.FullScreen ? "全屏" : size.ToString();
        foreach (var (button, choice) in _sizeButtons)
        {
            var chosen = !platform.FullScreen && choice == size;
            if (button.GetComponent<Image>() is { } image)
            {
                image.Color = chosen ? ChosenColor : OtherColor;
            }

            if (button.Object.GetComponentInChildren<Text>() is { } text)
            {
                text.Color = chosen ? ChosenTextColor : OtherTextColor;
            }
        }
    }
}
