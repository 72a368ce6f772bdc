namespace GhostRoad.Game.UI;

/// <summary>A page the Esc key may close, as its own close button would.</summary>
public interface IClosablePage
{
    void Close();
}
