using System.Text.Json.Serialization;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Data;

/// <summary>
/// One follower, owned or enemy. Records are shared by reference: the same record sits in the collection, in a run's
/// lists and behind a battle unit, so a change through any of them changes the follower. Saved as JSON with the keys
/// below, in this order; the current health is saved under "name", which old saves depend on.
/// </summary>
public sealed class FollowerData : IJsonOnDeserialized
{
    /// <summary>Attacks per second of a normal follower; rarer ones are faster.</summary>
    public const float BaseAttackSpeed = 0.75f;

    /// <summary>The most abilities one follower holds.</summary>
    public const int MaxAbilities = 4;

    private List<AbilityType> _abilities = new();

    /// <summary>An empty record (all numbers 0, normal attack speed), which the JSON reader then fills.</summary>
    public FollowerData()
    {
    }

    /// <summary>A fresh follower of a kind. The ability list is used as given (not copied); none gives an empty list.</summary>
    public FollowerData(FollowerConfig config, bool isPlayer, Rarity rarity, List<AbilityType>? abilities)
    {
        Id = config.Id;
        Health = MaxHealth = config.MaxHealth;
        Attack = config.Attack;
        Range = config.Range;
        Speed = config.Speed;
        Critical = config.Critical;
        Cost = config.Cost;
        IsPlayer = isPlayer;
        Rarity = rarity;
        _abilities = abilities ?? new List<AbilityType>();
        TrainState = new Dictionary<TrainType, bool> { [TrainType.Primary] = false, [TrainType.Middle] = false, [TrainType.Advanced] = false };
        AttackSpeed = BaseAttackSpeed + rarity switch
        {
            Rarity.Rare => 0.4f,
            Rarity.Epic => 0.8f,
            _ => 0f,
        };
    }

    /// <summary>The kind: <see cref="FollowerConfig.Id"/>.</summary>
    [JsonPropertyName("id")]
    [JsonPropertyOrder(0)]
    public int Id { get; set; }

    /// <summary>Current health; damage carries over between the battles of a run.</summary>
    [JsonPropertyName("name")]
    [JsonPropertyOrder(1)]
    public int Health { get; set; }

    [JsonPropertyName("maxHealth")]
    [JsonPropertyOrder(2)]
    public int MaxHealth { get; set; }

    [JsonPropertyName("attack")]
    [JsonPropertyOrder(3)]
    public int Attack { get; set; }

    /// <summary>Attacks per second.</summary>
    [JsonPropertyName("attackSpeed")]
    [JsonPropertyOrder(4)]
    public float AttackSpeed { get; set; } = BaseAttackSpeed;

    [JsonPropertyName("range")]
    [JsonPropertyOrder(5)]
    public float Range { get; set; }

    [JsonPropertyName("speed")]
    [JsonPropertyOrder(6)]
    public float Speed { get; set; }

    /// <summary>Critical-hit chance as a fraction.</summary>
    [JsonPropertyName("critical")]
    [JsonPropertyOrder(7)]
    public float Critical { get; set; }

    /// <summary>Mana needed to summon it.</summary>
    [JsonPropertyName("cost")]
    [JsonPropertyOrder(8)]
    public int Cost { get; set; }

    [JsonPropertyName("strengthType")]
    [JsonPropertyOrder(9)]
    public StrengthType StrengthType { get; set; }

    [JsonPropertyName("isPlayer")]
    [JsonPropertyOrder(10)]
    public bool IsPlayer { get; set; }

    /// <summary>A copy made by an ability during a battle; it does not outlive the battle.</summary>
    [JsonPropertyName("isDerivative")]
    [JsonPropertyOrder(11)]
    public bool IsDerivative { get; set; }

    /// <summary>Marked by the bait ability: enemies target it first.</summary>
    [JsonPropertyName("isBaited")]
    [JsonPropertyOrder(12)]
    public bool IsBaited { get; set; }

    /// <summary>Which training tiers the follower has completed.</summary>
    [JsonPropertyName("TrainState")]
    [JsonPropertyOrder(13)]
    public Dictionary<TrainType, bool> TrainState { get; set; } = new();

    /// <summary>Its abilities in order, the default one first. Change them only through <see cref="AddAbility"/>.</summary>
    [JsonIgnore]
    public IReadOnlyList<AbilityType> Abilities => _abilities;

    [JsonPropertyName("Rarity")]
    [JsonPropertyOrder(15)]
    public Rarity Rarity { get; set; }

    [JsonInclude]
    [JsonPropertyName("abilities")]
    [JsonPropertyOrder(14)]
    private List<AbilityType> SavedAbilities
    {
        get => _abilities;
        set => _abilities = value;
    }

    /// <summary>A new record with every member copied, the ability list and training state into new containers.</summary>
    public static FollowerData DeepClone(FollowerData old) => new()
    {
        Id = old.Id,
        Health = old.Health,
        MaxHealth = old.MaxHealth,
        Attack = old.Attack,
        AttackSpeed = old.AttackSpeed,
        Range = old.Range,
        Speed = old.Speed,
        Critical = old.Critical,
        Cost = old.Cost,
        StrengthType = old.StrengthType,
        IsPlayer = old.IsPlayer,
        IsDerivative = old.IsDerivative,
        IsBaited = old.IsBaited,
        TrainState = new Dictionary<TrainType, bool>(old.TrainState),
        Rarity = old.Rarity,
        _abilities = old.GetAbilitiesClone(),
    };

    /// <summary>Appends the ability unless the follower already has it or already holds four.</summary>
    public void AddAbility(AbilityType ability)
    {
        if (_abilities.Count < MaxAbilities && !_abilities.Contains(ability))
        {
            _abilities.Add(ability);
        }
    }

    /// <summary>A new list of the abilities, in order.</summary>
    public List<AbilityType> GetAbilitiesClone() => new(_abilities);

    /// <summary>Puts a mended list in the place of saved abilities the game cannot use (see <see cref="SavedRecords"/>).</summary>
    internal void ReplaceAbilities(List<AbilityType> abilities) => _abilities = abilities;

    /// <summary>A saved "abilities" or "TrainState" of null reads as empty, like a missing one.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        _abilities ??= new List<AbilityType>();
        TrainState ??= new Dictionary<TrainType, bool>();
    }
}
