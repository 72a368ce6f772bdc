using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The local age check: the player chooses an age range, one button each (keyed by the range's name), or closes the
/// check with "稍后再说" or Esc, which answers no range.
/// </summary>
public sealed class AgeCheckPage : Component, IClosablePage
{
    private readonly OnceAnswer<AgeRange?> _answer = new();

    /// <summary><paramref name="answered"/> hears the range chosen, or null when the check was closed, once.</summary>
    public void Ask(Action<AgeRange?> answered) => _answer.Expect(answered);

    public void OnRangeClick(AgeRange range) => Answer(range);

    /// <summary>Closes the check without an answer.</summary>
    public void Close() => Answer(null);

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>()!;
        foreach (var range in Enum.GetValues<AgeRange>())
        {
            references.GetPart<Button>(range.ToString()).OnClick += () => OnRangeClick(range);
        }

        references.GetPart<Button>("CloseBtn").OnClick += Close;
    }

    protected override void OnDestroy() => _answer.Give(null);

    private void Answer(AgeRange? range)
    {
        _answer.Give(range);
        Object.Destroy();
    }
}
