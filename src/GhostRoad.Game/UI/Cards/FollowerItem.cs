using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Cards;

/// <summary>A bare tile of one follower for reward and enemy previews: its icon in the rarity frame, with its ability seals.</summary>
public sealed class FollowerItem : Component
{
    private Image _icon = null!;
    private Image _bg = null!;
    private Image _line = null!;
    private SceneObject _abilityIcon = null!;

    public FollowerData? Data { get; private set; }

    /// <summary>The frame pictures of each rarity; the template lists one entry per rarity.</summary>
    public List<RaritySprite> RaritySprites { get; set; } = new();

    /// <summary>Draws the follower; the tile is filled once.</summary>
    public void Set(FollowerData data)
    {
        Data = data;
        var kind = CardKinds.Follower(this, data.Id);
        _icon.Sprite = kind.Icon;
        if (RaritySprite.For(RaritySprites, data.Rarity, this) is { } frame)
        {
            _bg.Sprite = frame.Bg;
            _line.Sprite = frame.Line;
        }

        AbilitySeals.Add(_abilityIcon, _abilityIcon.Parent!, data.Abilities);
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FollowerItem on '{Name}' needs a ReferenceCollector");
        _icon = rc.GetPart<Image>("Icon");
        _bg = rc.GetPart<Image>("Bg");
        _line = rc.GetPart<Image>("Line");
        _abilityIcon = rc.GetPart<UiRect>("AbilityIcon").Object;
        _abilityIcon.SetActive(false);
    }
}
