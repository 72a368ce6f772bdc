using System.Globalization;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.Battle;

/// <summary>
/// A unit's overhead display: its health and attack (with the battle's bonus) and a row of its ability marks, on a
/// small world canvas that moves and scales with the unit. On the first frame the unit has data it also gives the unit
/// its ability objects, once. The unit turns by a negative x-scale; the display undoes that so it never reads mirrored.
/// </summary>
public sealed class FollowerCanvas : Component
{
    private Follower? _follower;
    private Text _hp = null!;
    private Text _attack = null!;
    private ObjectTemplate? _abilityIcon;
    private SceneObject? _abilityRow;
    private bool _isInitAbility;
    private int? _shownHp;
    private int? _shownAttack;

    protected override void Awake()
    {
        _follower = Object.Parent?.GetComponentInParent<Follower>();
        if (_follower == null)
        {
            World.Log.Error($"FollowerCanvas on '{Object.Path}' is not under a unit");
        }

        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FollowerCanvas on '{Object.Path}' needs a ReferenceCollector");
        _hp = rc.GetPart<Text>("Hp");
        _attack = rc.GetPart<Text>("Attack");
        _abilityIcon = rc.GetObject<ObjectTemplate>("Ability");
        _abilityRow = rc.GetObject<SceneObject>("AbilityRow");
    }

    /// <summary>Late, so the numbers show the frame's outcome and the turn the unit took this frame is already undone.</summary>
    protected override void LateUpdate()
    {
        KeepUnmirrored();
        if (_follower?.Data is not { } data)
        {
            return;
        }

        Show(_hp, data.Health, ref _shownHp);
        Show(_attack, data.Attack + _follower.AdditionalData.Attack, ref _shownAttack);
        if (!_isInitAbility)
        {
            _isInitAbility = true;
            AttachAbilities(_follower, data);
        }
    }

    private static void Show(Text text, int value, ref int? shown)
    {
        if (shown != value)
        {
            shown = value;
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void KeepUnmirrored()
    {
        if (Object.LossyScale.X < 0)
        {
            var scale = Object.LocalScale;
            Object.LocalScale = scale with { X = -scale.X };
        }
    }

    /// <summary>One ability object under the unit's root and one mark in the row per ability, in the list's order.</summary>
    private void AttachAbilities(Follower follower, FollowerData data)
    {
        var configs = MainController.Instance!.ConfigManager;
        foreach (var type in data.GetAbilitiesClone())
        {
            if (configs.AbilityConfigs.Get(type) is not { } row)
            {
                World.Log.Error($"FollowerCanvas on '{Object.Path}': the ability table has no row for {type}");
                continue;
            }

            if (configs.Templates.TryGet(row.Template, out var template))
            {
                var ability = World.Instantiate(template, Object);
                ability.SetParent(follower.Object);
                ability.LocalPosition = Vector3.Zero;
                ability.LocalScale = Vector3.One;
            }
            else
            {
                World.Log.Warning($"FollowerCanvas on '{Object.Path}': there is no template named '{row.Template}' for the ability {type}");
            }

            if (_abilityIcon != null && _abilityRow != null)
            {
                var icon = World.Instantiate(_abilityIcon, _abilityRow);
                icon.SetActive(true);
                if (icon.GetComponent<Image>() is { } picture)
                {
                    picture.Sprite = row.Icon;
                }
            }
        }
    }
}
