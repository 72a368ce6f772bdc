using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The first start's introduction: the story types itself out on "Text" over two seconds, and its button ("Btn")
/// comes after one, while the text may still be typing. The button starts the tutorial (its step is saved) and shows
/// the hub. Both run on real time, so nothing that holds the game can keep the player here.
/// </summary>
public sealed class ProloguePage : Component
{
    public const string Story = "2027年，\n灵异事件频发，\n大量鬼物出现在各地，\n世界面临重大危机";

    /// <summary>Real seconds the story takes to type out.</summary>
    public const float TypingSeconds = 2f;

    /// <summary>Real seconds before the button shows.</summary>
    public const float ButtonSeconds = 1f;

    private Text _text = null!;
    private SceneObject _btn = null!;
    private bool _pressed;

    public void OnBtnClick()
    {
        if (_pressed)
        {
            return;
        }

        _pressed = true;
        var root = MainController.Instance!;
        root.PlayerData.AdvanceGuide(save: true);
        root.GameManager.ChangeToMainSceneObject();
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ProloguePage on '{Name}' needs a ReferenceCollector");
        _text = rc.GetPart<Text>("Text");
        _btn = rc.GetObject<SceneObject>("Btn") ?? throw new InvalidOperationException("ProloguePage has no 'Btn'");
        rc.GetPart<Button>("Btn").OnClick += OnBtnClick;
    }

    protected override void Start() => StartRoutine(Tell());

    private IEnumerator Tell()
    {
        _btn.SetActive(false);
        _text.Content = "";
        var length = RichTextParser.VisibleLength(Story);
        World.Tweens.Number(Object, 0, length, TypingSeconds, v => _text.Content = RichTextParser.Prefix(Story, (int)v)).SetRealTime();
        yield return Wait.RealSeconds(ButtonSeconds);
        _btn.SetActive(true);
    }
}
