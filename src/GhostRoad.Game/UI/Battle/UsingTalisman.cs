using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Previews;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI.Battle;

/// <summary>
/// The talisman being aimed: from the press on a talisman button until the pointer is let go, the talisman's picture
/// follows the pointer, the game runs at a fifth of its speed, and the enemy unit under the pointer (on the field, or
/// through its tile on the battle screen) is marked. Letting go throws the talisman at that unit; the super talisman
/// first asks on its own page. Nothing is spent while aiming, and an aim is called off when something else holds the
/// game still meanwhile (the pause, or a page over the battle), so nothing is thrown behind a cover.
/// </summary>
public sealed class UsingTalisman : Component
{
    public const float AimTimeScale = 0.2f;

    /// <summary>The talisman level being aimed, 1 to 4.</summary>
    public int Type { get; private set; }

    /// <summary>The talisman's picture that follows the pointer.</summary>
    public Image Image { get; private set; } = null!;

    /// <summary>The enemy unit under the pointer this frame, or null.</summary>
    public Follower? TargetFollower { get; private set; }

    public bool IsAiming => Object.ActiveSelf;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Starts aiming a talisman of the level: its picture shows under the pointer and the game slows down.</summary>
    public void Set(int type)
    {
        Type = type;
        Image.Sprite = Root.ConfigManager.BasicConfig.GetTalismanIcon(type);
        Object.SetActive(true);
        HoldTimeScale(AimTimeScale);
        Aim();
    }

    protected override void Awake() =>
        Image = GetComponent<Image>() ?? throw new InvalidOperationException($"UsingTalisman on '{Object.Path}' needs an Image");

    protected override void Update()
    {
        // Only the aim asks for the slow-down, so a still game means a pause or a page over the battle.
        if (World.Clock.TimeScale == 0)
        {
            End();
            return;
        }

        Aim();

        // A held button means the aim goes on; the press that began it may have been let go in the same frame.
        if (World.Services.Input.PointerHeld)
        {
            return;
        }

        var target = TargetFollower;
        End();
        Throw(target);
    }

    /// <summary>Follows the pointer and marks the enemy unit under it.</summary>
    private void Aim()
    {
        var fight = FightManager.Instance;
        TargetFollower = PointerOnField.UnitUnderPointer(World, fight, isPlayer: false);
        if (World.Services.Input.Pointer is { } point)
        {
            Object.Position = new Vector3(point, 0);
        }

        fight?.SetSelectFollower(TargetFollower?.Data);
    }

    private void End()
    {
        Object.SetActive(false);
        ReleaseTimeScale();
        FightManager.Instance?.SetSelectFollower(null);
        TargetFollower = null;
    }

    /// <summary>Throws at the unit let go over, once the fight agrees it can be caught: the super talisman asks first.</summary>
    private void Throw(Follower? target)
    {
        var refusal = FightManager.Instance?.Catching.Check(target) ?? CatchOutcome.BattleOver;
        if (refusal != CatchOutcome.None)
        {
            Root.Toast.Show(CatchOutcomeText.Of(refusal));
            return;
        }

        if (Type == TalismanStock.Super)
        {
            Root.UIManager.OpenSuperTipPage(target!);
        }
        else
        {
            Object.GetComponentInParent<GameUI>()?.UseTalisman(Type, target!);
        }
    }
}
