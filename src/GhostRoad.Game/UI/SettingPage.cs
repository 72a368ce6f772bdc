using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>The settings: one switch for music and sounds, its tick ("Gou") shown while they are on. The mask around the panel and the close button close it.</summary>
public sealed class SettingPage : Component, IClosablePage
{
    private SceneObject _gou = null!;

    public void OnMusicClick()
    {
        var audio = MainController.Instance!.AudioManager;
        audio.Mute(!audio.IsMute);
        Refresh();
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>()!;
        references.GetPart<Button>("Mask").OnClick += Close;
        references.GetPart<Button>("MusicBtn").OnClick += OnMusicClick;
        references.GetPart<Button>("CloseBtn").OnClick += Close;
        _gou = references.GetObject<SceneObject>("Gou")!;
        Refresh();
    }

    private void Refresh() => _gou.SetActive(!MainController.Instance!.AudioManager.IsMute);
}
