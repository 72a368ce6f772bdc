using System.Text;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Collection;

/// <summary>
/// The maker's page: a follower of any ordinary kind and rarity with up to four chosen abilities (the kind's own is not
/// added by itself) and a bonus, which may be negative, to its attack and health; and currency, talismans and item
/// cards at will. No page opens it; <c>UIManager.OpenCreatePage</c> does.
/// </summary>
public sealed class CreatePage : Component, IClosablePage
{
    public const int MaxAbilities = FollowerData.MaxAbilities;

    public const int TalismansGiven = 10;

    public const int SpiritGiven = 100;

    public const int ItemsGiven = 100;

    private readonly List<CreateFollowerItem> _followerItems = new();
    private readonly List<AbilityItem> _abilityItems = new();
    private readonly List<RarityItem> _rarityItems = new();
    private readonly List<AbilityConfig> _selectAbilitys = new();
    private ObjectTemplate _followerItem = null!;
    private ObjectTemplate _abilityItem = null!;
    private ObjectTemplate _rarityItem = null!;
    private SceneObject _followerContent = null!;
    private SceneObject _abilityContent = null!;
    private SceneObject _rarityContent = null!;
    private InputField _inputField = null!;

    public FollowerConfig? SelectFollower { get; private set; }

    /// <summary>The chosen abilities, oldest first.</summary>
    public IReadOnlyList<AbilityConfig> SelectAbilitys => _selectAbilitys;

    public Rarity SelectRarity { get; private set; }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    public void OnSelectFollower(CreateFollowerItem obj)
    {
        SelectFollower = obj.Config;
        UpdateSelect();
    }

    /// <summary>A chosen ability is taken off; another is added, and a fifth pushes out the one chosen first.</summary>
    public void OnSelectAbility(AbilityItem obj)
    {
        if (!_selectAbilitys.Remove(obj.Config))
        {
            _selectAbilitys.Add(obj.Config);
            if (_selectAbilitys.Count > MaxAbilities)
            {
                _selectAbilitys.RemoveAt(0);
            }
        }

        UpdateSelect();
    }

    public void OnSelectRarity(RarityItem obj)
    {
        SelectRarity = obj.Rarity;
        UpdateSelect();
    }

    public void UpdateSelect()
    {
        _followerItems.ForEach(t => t.CheckSelect(t.Config == SelectFollower));
        _abilityItems.ForEach(t => t.CheckSelect(_selectAbilitys.Contains(t.Config)));
        _rarityItems.ForEach(t => t.CheckSelect(t.Rarity == SelectRarity));
    }

    /// <summary>
    /// The chosen follower, its attack and health raised (or lowered) by the bonus: "获得[遗泽] [灵泉] -[小纸人]". A bonus
    /// that would take attack below 0 or health below 1 stops there, so no follower is made dead or with negative numbers.
    /// </summary>
    public void Create()
    {
        if (SelectFollower is not { } kind)
        {
            return;
        }

        var bonus = _inputField.Value;
        var follower = new FollowerData(kind, isPlayer: true, SelectRarity, _selectAbilitys.Select(a => a.Type).ToList());
        follower.Attack = Raised(follower.Attack, bonus, 0);
        follower.MaxHealth = Raised(follower.MaxHealth, bonus, 1);
        follower.Health = Raised(follower.Health, bonus, 1);
        Root.PlayerData.AddFollower(follower);

        var message = new StringBuilder("获得");
        foreach (var ability in _selectAbilitys)
        {
            message.Append('[').Append(ability.Name).Append("] ");
        }

        Root.Toast.Show(message.Append("-[").Append(kind.FollowerName).Append(']').ToString());
    }

    /// <summary>Ten talismans of each level and 100 Spirit, saved as one change.</summary>
    public void Add()
    {
        var player = Root.PlayerData;
        using (player.Transaction())
        {
            foreach (var level in new[] { TalismanStock.Low, TalismanStock.Normal, TalismanStock.Advanced })
            {
                TalismanStock.Add(player, level, TalismansGiven);
            }

            player.Spirit += SpiritGiven;
        }

        Root.Toast.Show("获得10点各类符咒和100点精魄");
    }

    /// <summary>A hundred random item cards, saved as one change.</summary>
    public void AddItem()
    {
        var player = Root.PlayerData;
        using (player.Transaction())
        {
            for (var i = 0; i < ItemsGiven; i++)
            {
                player.AddItem(GameManager.GetRandomItem());
            }
        }

        Root.Toast.Show("获得100张随机道具卡");
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"CreatePage on '{Name}' needs a ReferenceCollector");
        _followerItem = rc.Require<ObjectTemplate>("FollowerItem");
        _abilityItem = rc.Require<ObjectTemplate>("AbilityItem");
        _rarityItem = rc.Require<ObjectTemplate>("RarityItem");
        _followerContent = rc.Require<SceneObject>("FollowerContent");
        _abilityContent = rc.Require<SceneObject>("AbilityContent");
        _rarityContent = rc.Require<SceneObject>("RarityContent");
        _inputField = rc.GetPart<InputField>("InputField");
        rc.GetPart<Button>("CreateBtn").OnClick += Create;
        rc.GetPart<Button>("AddBtn").OnClick += Add;
        rc.GetPart<Button>("ItemBtn").OnClick += AddItem;
        rc.GetPart<Button>("Mask").OnClick += Close;
        rc.GetPart<Button>("CloseBtn").OnClick += Close;
    }

    protected override void Start()
    {
        var configs = Root.ConfigManager;
        _inputField.Text = "0";
        foreach (var kind in configs.FollowerConfigs.GetNormalFollowerConfigs())
        {
            Tile<CreateFollowerItem>(_followerItem, _followerContent, _followerItems).Set(kind, OnSelectFollower);
        }

        foreach (var ability in configs.AbilityConfigs.Rows)
        {
            Tile<AbilityItem>(_abilityItem, _abilityContent, _abilityItems).Set(ability, OnSelectAbility);
        }

        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            Tile<RarityItem>(_rarityItem, _rarityContent, _rarityItems).Set(rarity, OnSelectRarity);
        }

        SelectFollower = _followerItems.FirstOrDefault()?.Config;
        if (_abilityItems.FirstOrDefault() is { } first)
        {
            _selectAbilitys.Add(first.Config);
        }

        SelectRarity = Rarity.Normal;
        UpdateSelect();
    }

    private static int Raised(int value, long bonus, int lowest) => (int)Math.Clamp(value + bonus, lowest, int.MaxValue);

    private T Tile<T>(ObjectTemplate template, SceneObject content, List<T> tiles)
        where T : ChoiceTile
    {
        var tile = World.Instantiate(template, content).GetComponent<T>() ?? throw new InvalidOperationException($"the template '{template.Name}' has no {typeof(T).Name}");
        tiles.Add(tile);
        return tile;
    }
}
