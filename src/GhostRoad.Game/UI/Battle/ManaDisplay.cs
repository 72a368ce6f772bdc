using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.UI.Battle;

/// <summary>The mana display's warning when a card costs more than there is: it swells, turns red and shakes twice.</summary>
public sealed class ManaDisplay
{
    private readonly SceneObject _display;
    private readonly Text _number;
    private readonly Vector3 _normalScale;

    public ManaDisplay(SceneObject display, Text number)
    {
        _display = display;
        _number = number;
        _normalScale = display.LocalScale;
    }

    public void TipNotEnough()
    {
        var tweens = _display.World.Tweens;
        tweens.KillAll(_display, complete: true);
        _number.Color = new Color(1, 0, 0, 1);
        _display.ScaleTo(_normalScale * 2, 0.2f);
        _display.Shake(0.5f, 30, 10).SetLoops(2).OnComplete(() =>
        {
            _number.Color = Color.White;
            _display.ScaleTo(_normalScale, 0.2f);
        });
    }
}
