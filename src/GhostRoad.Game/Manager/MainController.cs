using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Manager;

/// <summary>
/// The root of the game's scene and its one global entry point: every part of the game reaches a manager as
/// <c>MainController.Instance.&lt;Manager&gt;</c>. A second root destroys itself on creation.
/// </summary>
public sealed class MainController : Component
{
    /// <summary>Frames per second the game asks the platform for.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>The live root; set once, when the first root is created.</summary>
    public static MainController? Instance { get; private set; }

    /// <summary>True once <see cref="Init"/> has run; it runs at most once per process.</summary>
    public static bool IsInit { get; private set; }

    public PlayerData PlayerData { get; private set; } = null!;

    public GameManager GameManager { get; private set; } = null!;

    public ConfigManager ConfigManager { get; private set; } = null!;

    public UIManager UIManager { get; private set; } = null!;

    public AdManager AdManager { get; private set; } = null!;

    public Toast Toast { get; private set; } = null!;

    public TrainManager TrainManager { get; private set; } = null!;

    public TaskManager TaskManager { get; private set; } = null!;

    public AudioManager AudioManager { get; private set; } = null!;

    /// <summary>Shuffles the list in place (Fisher–Yates) with the game's random source, so a seeded run repeats.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = Instance?.World.Services.Random ?? throw new InvalidOperationException("Shuffle needs the game's root to exist");
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Forgets the previous root. Only a host that boots a new game in the same process (the test host) calls this.</summary>
    internal static void ResetForNewBoot()
    {
        Instance = null;
        IsInit = false;
    }

    protected override void Awake()
    {
        if (Instance is { } existing && existing.IsActiveAndLive)
        {
            Object.Destroy();
        }
        else
        {
            Instance = this;
        }

        Init();
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            UIManager.OpenLoginPage();
            if (SaveOpeningMessage.For(World.Services.SaveOpening) is { } message)
            {
                Toast.Show(message);
            }
        }
    }

    private void Init()
    {
        if (IsInit)
        {
            return;
        }

        IsInit = true;
        PlayerData = Find<PlayerData>();
        GameManager = Find<GameManager>();
        ConfigManager = Find<ConfigManager>();
        UIManager = Find<UIManager>();
        Toast = Find<Toast>();
        TrainManager = Find<TrainManager>();
        TaskManager = Find<TaskManager>();
        AdManager = Find<AdManager>();
        AudioManager = Find<AudioManager>();
        PlayerData.Host = new RootPlayerDataHost(this);
        World.Services.Platform.TargetFrameRate = TargetFrameRate;
        World.Services.Platform.KeepScreenAwake = true;
    }

    private T Find<T>()
        where T : Component =>
        Object.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"the game's root '{Name}' has no {typeof(T).Name} below it");
}
