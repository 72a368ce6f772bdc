using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Previews;

/// <summary>
/// Dragging a card from the hand onto the field: from the press until the pointer is let go the game runs at a fifth
/// of its speed and the preview follows the pointer; letting go drops the card where the preview stands, or tells the
/// player the spot is wrong. A drag is dropped without effect when something else holds the game still meanwhile
/// (the pause, or a page opened over the battle), so nothing is played behind a cover.
/// </summary>
public abstract class PlacementPreview : Component
{
    public const float DragTimeScale = 0.2f;

    public const string WrongSpot = "位置不合法";

    /// <summary>Letting go now would play the card.</summary>
    public bool CanCall { get; protected set; }

    /// <summary>The battle whose field this preview lies on.</summary>
    protected FightManager? Fight { get; private set; }

    /// <summary>Starts the drag: the slow-down and the preview; the card's own setup follows.</summary>
    protected void Begin()
    {
        HoldTimeScale(DragTimeScale);
        CanCall = false;
        Object.SetActive(true);
    }

    /// <summary>Where the preview stands now, and whether letting go here would play the card.</summary>
    protected abstract void Follow(Vector3 point);

    /// <summary>Hides what the drag showed (the ghost, the areas, hints).</summary>
    protected abstract void Hide();

    /// <summary>Plays the card where the preview stands; the fight checks and pays.</summary>
    protected abstract void Drop();

    protected override void Awake() => Fight = Object.GetComponentInParent<FightManager>();

    protected override void Update()
    {
        // Only this drag asks for the slow-down, so a still game means a pause or a page over the battle.
        if (World.Clock.TimeScale == 0)
        {
            End();
            return;
        }

        if (PointerOnField.WorldPoint(World) is { } point)
        {
            Object.Position = point;
            Follow(point);
        }
        else
        {
            CanCall = false;
        }

        // A held button means the drag goes on; the press that began it may have been let go in the same frame.
        if (World.Services.Input.PointerHeld)
        {
            return;
        }

        End();
        if (CanCall)
        {
            Drop();
        }
        else
        {
            MainController.Instance!.Toast.Show(WrongSpot);
        }
    }

    private void End()
    {
        Hide();
        Object.SetActive(false);
        ReleaseTimeScale();
    }
}
