using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// The medical kit: the follower pressed gains 4 health (also past its maximum) and the page closes. It is left by
/// healing one; only a run with no followers gets a back button.
/// </summary>
public sealed class RecoverPage : RoadEventPage
{
    public const int Heal = 4;

    public const string ChooseOne = "请选择一个鬼物使用医疗包";

    private SceneObject _backBtn = null!;

    public override PickupType Type => PickupType.Recover;

    public bool CanGoBack => _backBtn.ActiveSelf;

    public void Back() => Finish();

    protected override void Leave()
    {
        if (Cards.Count > 0)
        {
            Recover(Cards[0]);
        }
        else
        {
            Back();
        }
    }

    protected override void OnEscape()
    {
        if (CanGoBack)
        {
            Back();
        }
        else
        {
            ShowToast(ChooseOne);
        }
    }

    protected override void OnAwake()
    {
        var back = References.GetPart<Button>("BackBtn");
        back.OnClick += Back;
        _backBtn = back.Object;
        _backBtn.SetActive(false);
    }

    protected override void OnFirstFrame() => _backBtn.SetActive(Game.CurFollowerData.Count == 0);

    protected override void OnCardPressed(FollowerCard card) => Recover(card);

    private void Recover(FollowerCard card)
    {
        card.Data.Health += Heal;
        GameUI.Current?.UpdateCards();
        var name = Root.ConfigManager.FollowerConfigs.Get(card.Data.Id)?.FollowerName ?? "鬼物";
        ShowToast(string.Format(CultureInfo.InvariantCulture, "{0}的生命+{1}", name, Heal));
        Finish();
    }
}
