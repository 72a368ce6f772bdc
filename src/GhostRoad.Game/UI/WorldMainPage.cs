using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The hub's world page, laid over the hub's buildings: setting out from the van ("StartBtn" opens the line-up page),
/// the spirit shop, the training firm, the game room and the ad page. Each of the last four wears a "new" marker until
/// its feature has first been opened; a press hides it at once, and the page opened saves that it was seen (the firm's
/// marker stays until the furnace, which lives there too, has been opened as well).
/// </summary>
public sealed class WorldMainPage : Component
{
    private SceneObject _adTip = null!;
    private SceneObject _gameRoomTip = null!;
    private SceneObject _spiritShopTip = null!;
    private SceneObject _firmTip = null!;

    private static UIManager Pages => MainController.Instance!.UIManager;

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"WorldMainPage on '{Name}' needs a ReferenceCollector");
        _adTip = Required(rc, "AdTip");
        _gameRoomTip = Required(rc, "GameRoomTip");
        _spiritShopTip = Required(rc, "SpiritShopTip");
        _firmTip = Required(rc, "FirmTip");
        rc.GetPart<Button>("StartBtn").OnClick += () => Pages.OpenChangeFollower();
        Bind(rc, "SpiritShopBtn", _spiritShopTip, () => Pages.OpenSpiritShop());
        Bind(rc, "FirmBtn", _firmTip, () => Pages.OpenFirmPage());
        Bind(rc, "GameRoomBtn", _gameRoomTip, () => Pages.OpenSlotMachines());
        Bind(rc, "AdBtn", _adTip, () => Pages.OpenAdPage());
    }

    protected override void Start()
    {
        var player = MainController.Instance!.PlayerData;
        _adTip.SetActive(!player.AdOpened);
        _gameRoomTip.SetActive(!player.GameRoomOpened);
        _spiritShopTip.SetActive(!player.SpiritShopOpened);
        _firmTip.SetActive(!(player.FirmOpened && player.FurnaceOpened));
    }

    private static void Bind(ReferenceCollector rc, string key, SceneObject tip, Action open) =>
        rc.GetPart<Button>(key).OnClick += () =>
        {
            open();
            tip.SetActive(false);
        };

    private static SceneObject Required(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"WorldMainPage has no '{key}'");
}
